using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Tweens;

/// <summary>
/// Plays the tweens of one world. Tweens made during a frame join on the next <see cref="Tick"/>;
/// each then advances by the frame's game time, or its real time when it asked for unscaled time.
/// Killed and finished tweens leave the list in the same tick.
/// </summary>
public sealed class TweenManager
{
    private readonly Clock clock;
    private readonly CallbackErrors errors;
    private readonly List<Tween> running = new();
    private readonly List<Tween> joining = new();

    internal TweenManager(Clock clock, CallbackErrors errors)
    {
        this.clock = clock;
        this.errors = errors;
    }

    /// <summary>Tweens this manager plays that have not been killed, including those that join on the next tick.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++) if (IsOwned(running[i])) count++;
            for (int i = 0; i < joining.Count; i++) if (IsOwned(joining[i])) count++;
            return count;
        }
    }

    internal void Add(Tween tween) => joining.Add(tween);

    internal void Tick()
    {
        for (int i = 0; i < joining.Count; i++) running.Add(joining[i]);
        joining.Clear();

        float scaled = clock.DeltaTime;
        float unscaled = clock.UnscaledDeltaTime;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!IsOwned(tween)) continue;
            try
            {
                tween.Advance(scaled, unscaled);
            }
            catch (Exception e)
            {
                tween.Abandon();
                errors.Report(tween.Target, "tween", e, $"A tween on {tween.Target?.ToString() ?? "no target"} failed and was dropped: {e}");
            }
        }

        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (IsOwned(tween)) running[kept++] = tween;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>
    /// Kills every tween aimed at <paramref name="target"/> (a transform, an object, a UI element, or
    /// whatever was given to <c>SetTarget</c>); with <paramref name="complete"/> each first jumps to its end.
    /// Returns how many were killed.
    /// </summary>
    public int KillTarget(object target, bool complete = false) =>
        KillTargetIn(running, target, complete) + KillTargetIn(joining, target, complete);

    private static int KillTargetIn(List<Tween> tweens, object target, bool complete)
    {
        int killed = 0;
        // Completion callbacks may add tweens; those made now are left alone.
        for (int i = 0, n = tweens.Count; i < n; i++)
        {
            var tween = tweens[i];
            if (!IsOwned(tween) || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool IsOwned(Tween tween) => tween.IsActive && tween.Parent is null;
}
