using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs routines: iterator methods that yield <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForRealSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, an
/// <see cref="IAsyncOperation"/>, another <see cref="Routine"/> (wait for it to end) or an
/// <see cref="IEnumerator"/> (run it inline as a nested routine). Every routine belongs to a
/// component and stops when that component's object goes inactive or is destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Clock clock;
    private readonly CallbackErrors errors;
    private readonly List<Routine> running = new();
    private bool hasStopped;

    internal RoutineScheduler(Clock clock, CallbackErrors errors)
    {
        this.clock = clock;
        this.errors = errors;
    }

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"{owner}: a routine cannot start while the object is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        routine.Stack.Add(body);
        owner.RunningRoutines++;
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Owner.RunningRoutines--;
        routine.Stack.Clear();
        routine.WaitTarget = null;
        hasStopped = true;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0) return;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner) Stop(running[i]);
        }
    }

    internal void Tick()
    {
        // Routines started during this pass already ran up to their first yield.
        for (int i = 0, n = running.Count; i < n; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.WaitFrame < clock.FrameCount && IsReady(routine)) Advance(routine);
        }
        if (hasStopped)
        {
            running.RemoveAll(static r => !r.IsRunning);
            hasStopped = false;
        }
    }

    private bool IsReady(Routine r) => r.Wait switch
    {
        Routine.WaitKind.NextFrame => true,
        Routine.WaitKind.GameTime => clock.Time >= r.ResumeAt,
        Routine.WaitKind.RealTime => clock.RealTime >= r.ResumeAt,
        Routine.WaitKind.Until => ((WaitUntil)r.WaitTarget!).Condition(),
        Routine.WaitKind.While => !((WaitWhile)r.WaitTarget!).Condition(),
        Routine.WaitKind.Operation => ((IAsyncOperation)r.WaitTarget!).IsDone,
        Routine.WaitKind.OtherRoutine => !((Routine)r.WaitTarget!).IsRunning,
        _ => true,
    };

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                errors.Report(routine.Owner, "routine", e, $"{routine.Owner}: routine failed: {e}");
                Stop(routine);
                return;
            }
            if (!routine.IsRunning) return; // the routine stopped itself

            if (!more)
            {
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }
                continue; // the parent resumes in the same frame
            }

            if (SetWait(routine, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine was pushed).</summary>
    private bool SetWait(Routine routine, object? yielded)
    {
        routine.WaitTarget = null;
        routine.WaitFrame = clock.FrameCount; // a wait always lasts at least until the next frame
        switch (yielded)
        {
            case null:
                routine.Wait = Routine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds wait:
                routine.Wait = Routine.WaitKind.GameTime;
                routine.ResumeAt = clock.Time + wait.Seconds;
                return true;
            case WaitForRealSeconds wait:
                routine.Wait = Routine.WaitKind.RealTime;
                routine.ResumeAt = clock.RealTime + wait.Seconds;
                return true;
            case WaitUntil:
                routine.Wait = Routine.WaitKind.Until;
                routine.WaitTarget = yielded;
                return true;
            case WaitWhile:
                routine.Wait = Routine.WaitKind.While;
                routine.WaitTarget = yielded;
                return true;
            case IAsyncOperation:
                routine.Wait = Routine.WaitKind.Operation;
                routine.WaitTarget = yielded;
                return true;
            case Routine other:
                routine.Wait = Routine.WaitKind.OtherRoutine;
                routine.WaitTarget = other;
                return true;
            case IEnumerator nested:
                routine.Stack.Add(nested);
                return false;
            default:
                // Anything else (a number, a string) counts as "next frame".
                routine.Wait = Routine.WaitKind.NextFrame;
                return true;
        }
    }
}
