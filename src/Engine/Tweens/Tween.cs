using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween or a <see cref="Sequence"/>. A tween belongs to
/// the <see cref="TweenManager"/> of the world that was current when it was made and starts
/// advancing on that manager's next tick. Its lifecycle: waiting out its delay, then started (start
/// values read from the target), playing its loops, complete, and finally killed, which removes it.
/// A finished tween kills itself; a tween whose target is destroyed stops without touching it again.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for frame times that add up to a hair below a whole duration.</summary>
    private protected const double Epsilon = 1e-5;

    private object? target;
    private IAliveObject? aliveTarget;
    private double elapsed;

    private protected Tween(float duration)
    {
        Length = Math.Max(0f, duration);
        var world = World.Current ?? throw new InvalidOperationException("No world is running on this thread; create a World before making tweens.");
        world.Tweens.Add(this);
    }

    /// <summary>The object this tween animates, used by <see cref="TweenManager.KillTarget"/>; null for free-standing value tweens.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            target = value;
            aliveTarget = value switch
            {
                Transform transform => transform.GameObject,
                IAliveObject alive => alive,
                _ => null,
            };
        }
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)Length;

    /// <summary>False once killed (also after it completes on its own).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once every loop has played.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while alive, not paused and not complete (also during the delay).</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    public bool IsPaused { get; private set; }

    internal float Delay { get; set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    internal bool Unscaled { get; set; }

    internal bool Relative { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>The sequence that plays this tween, or null when its manager does.</summary>
    internal Sequence? Parent { get; set; }

    private bool HasStarted { get; set; }

    internal bool HasAdvanced => elapsed > 0 || HasStarted;

    /// <summary>Time from the start of the delay to the end of the last loop; infinite for endless loops.</summary>
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + Length * Loops;

    private protected double Length { get; set; }

    // ---- making tweens -----------------------------------------------------------------------

    /// <summary>Tweens a float reached through a getter and a setter, from its value when the tween starts to <paramref name="end"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration);

    /// <summary>Tweens a 2D value reached through a getter and a setter, from its value when the tween starts to <paramref name="end"/>.</summary>
    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration);

    /// <summary>Calls <paramref name="onUpdate"/> every frame with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static FloatTween Float(float from, float to, float duration, Action<float> onUpdate) =>
        new(() => from, onUpdate, to, duration);

    /// <summary>An empty sequence to fill with appended, joined and inserted tweens and callbacks.</summary>
    public static Sequence Sequence() => new();

    // ---- control -----------------------------------------------------------------------------

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Seek(Span, forceFinish: true);
        if (!IsActive) return;
        IsActive = false;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Takes the tween out without any callback, after one of its callbacks failed.</summary>
    internal void Abandon() => IsActive = false;

    /// <summary>Puts a tween that a sequence plays back where it began, for the sequence's next restart loop.</summary>
    internal void Rewind()
    {
        elapsed = 0;
        IsComplete = false;
        if (HasStarted) ShowStart();
    }

    /// <summary>Advances a tween that its manager plays by one frame.</summary>
    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (StoppedForGoneTarget() || IsPaused) return;
        Seek(elapsed + (Unscaled ? unscaledDeltaTime : scaledDeltaTime), forceFinish: false);
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after it began (its delay included).
    /// Sequences move their tweens backward as well as forward through this.
    /// </summary>
    internal void Seek(double time, bool forceFinish)
    {
        if (StoppedForGoneTarget()) return;
        elapsed = time;
        double local = time - Delay;
        if (local < 0 && !forceFinish)
        {
            if (HasStarted) ShowStart();
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }

        bool finished = forceFinish || Length <= 0 || (Loops >= 0 && local >= Length * Loops - Epsilon);
        long loop;
        double position;
        if (finished)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            position = IsBackward(loop) ? 0 : Length;
        }
        else
        {
            loop = (long)Math.Floor(local / Length);
            position = local - loop * Length;
            if (IsBackward(loop)) position = Length - position;
        }

        Render(loop, position);
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (!IsActive) return;

        if (!finished)
        {
            IsComplete = false;
            return;
        }
        if (IsComplete) return;
        IsComplete = true;
        CompleteCallback?.Invoke();
        if (Parent is null) Kill();
    }

    /// <summary>Reads the start values from the target, once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at <paramref name="position"/> seconds into one loop (already reversed for backward yoyo loops).</summary>
    private protected abstract void Render(long loop, double position);

    /// <summary>Shows the start of the first loop, calling nothing, as before the tween began playing.</summary>
    private protected abstract void ShowStart();

    private protected virtual void OnKilled() { }

    /// <summary>Eased progress through one loop at <paramref name="position"/> seconds.</summary>
    private protected float EasedProgress(double position) =>
        Easing.Evaluate(Ease, Length <= 0 ? 1f : (float)(position / Length));

    /// <summary>Kills the tween, without touching the target, once the target has been destroyed.</summary>
    private bool StoppedForGoneTarget()
    {
        if (aliveTarget is not { IsAlive: false }) return false;
        Kill();
        return true;
    }

    private bool IsBackward(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;
}
