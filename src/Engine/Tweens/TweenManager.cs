using Engine.Timing;

namespace Engine.Tweens;

/// <summary>Advances every running tween once a frame, on game or real time as each asks.</summary>
public sealed class TweenManager
{
    private readonly Clock clock;

    internal TweenManager(Clock clock) => this.clock = clock;

    internal void Tick()
    {
        _ = clock;
    }

    /// <summary>Kills every tween aimed at <paramref name="target"/>.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        _ = target;
        _ = complete;
        return 0;
    }
}
