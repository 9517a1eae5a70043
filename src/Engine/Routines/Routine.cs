using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>Handle of a running routine; keep it to stop that one routine later.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double ResumeAt;
    internal long WaitFrame;
    internal object? WaitTarget;

    internal Routine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Until,
        While,
        Operation,
        OtherRoutine,
    }
}
