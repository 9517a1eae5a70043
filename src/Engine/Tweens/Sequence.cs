namespace Engine.Tweens;

/// <summary>
/// Plays tweens and callbacks on one timeline. <see cref="Append"/> places a tween after everything
/// so far, <see cref="Join"/> alongside the last placed tween, <see cref="Insert"/> at a given time.
/// The tweens in it read their start values when the timeline first reaches them. A callback fires
/// once each time the playhead passes it. The timeline is fixed once the sequence starts playing,
/// and a tween's delay and loops count as they were when it was placed.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>Playhead position before the timeline has been entered, so callbacks at 0 still fire.</summary>
    private const double BeforeStart = -1;

    private readonly List<Entry> entries = new();
    private double lastTweenStart;
    private double playhead = BeforeStart;
    private long playLoop;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert((float)Length, tween);

    /// <summary>Places <paramref name="tween"/> at the same time as the last appended, joined or inserted tween.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastTweenStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        EnsureEditable();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (!tween.IsActive || tween.HasAdvanced) throw new ArgumentException("Only a tween that has not started yet can go into a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever would never let the sequence end.", nameof(tween));
        double at = Math.Max(0f, time);
        tween.Parent = this;
        entries.Add(new Entry(at, tween.Span, tween, null));
        lastTweenStart = at;
        Length = Math.Max(Length, at + tween.Span);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Length += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)Length, callback);

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureEditable();
        double at = Math.Max(0f, time);
        entries.Add(new Entry(at, 0, null, callback));
        Length = Math.Max(Length, at);
        return this;
    }

    private protected override void Begin() { }

    private protected override void Render(long loop, double position)
    {
        double time = Length <= 0 ? 0 : Math.Clamp(EasedProgress(position) * Length, 0, Length);
        if (loop != playLoop)
        {
            if (LoopType == LoopType.Restart)
            {
                MoveTo(Length);
                RewindEntries();
            }
            else
            {
                MoveTo(playLoop % 2 == 1 ? 0 : Length);
            }
            playLoop = loop;
        }
        MoveTo(time);
    }

    private protected override void ShowStart()
    {
        RewindEntries();
        playLoop = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Kill();
    }

    /// <summary>Moves the playhead to <paramref name="time"/>, updating the tweens and firing the callbacks passed on the way.</summary>
    private void MoveTo(double time)
    {
        double from = playhead;
        playhead = time;
        if (time >= from)
        {
            for (int i = 0; i < entries.Count && IsActive; i++)
            {
                var e = entries[i];
                if (e.Callback is not null)
                {
                    if (from < e.At - Epsilon && e.At - Epsilon <= time) e.Callback();
                }
                else if (e.At <= time + Epsilon && e.At + e.Span > from && e.Tween!.IsActive)
                {
                    e.Tween.Seek(Math.Clamp(time - e.At, 0, e.Span), forceFinish: false);
                }
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0 && IsActive; i--)
            {
                var e = entries[i];
                if (e.Callback is not null)
                {
                    if (time <= e.At + Epsilon && e.At + Epsilon < from) e.Callback();
                }
                else if (e.At < from && e.At + e.Span >= time - Epsilon && e.Tween!.IsActive)
                {
                    e.Tween.Seek(Math.Clamp(time - e.At, 0, e.Span), forceFinish: false);
                }
            }
        }
    }

    /// <summary>Puts every tween that has started back at its start, last placed first, for the next restart loop.</summary>
    private void RewindEntries()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var tween = entries[i].Tween;
            if (tween is { IsActive: true }) tween.Rewind();
        }
        playhead = BeforeStart;
    }

    private void EnsureEditable()
    {
        if (HasAdvanced) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private readonly record struct Entry(double At, double Span, Tween? Tween, Action? Callback);
}
