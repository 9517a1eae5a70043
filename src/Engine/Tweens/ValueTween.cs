namespace Engine.Tweens;

/// <summary>
/// A tween of one value from a start to an end. The start is read from the target when the tween
/// starts (after its delay), and a relative tween's end is that start plus the given end.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly T endSetting;
    private T start;
    private T end;
    private bool fixedEnds;

    private protected ValueTween(T end, float duration) : base(duration) => endSetting = end;

    /// <summary>Plays backward: jumps the target to the end value now and goes from there to the value it has now.</summary>
    public ValueTween<T> From() => From(endSetting);

    /// <summary>
    /// Jumps the target to <paramref name="from"/> now (added to its current value when the tween is
    /// relative; set that first) and goes from there to the value it has now.
    /// </summary>
    public ValueTween<T> From(T from)
    {
        end = Read();
        start = Relative ? Add(end, from) : from;
        fixedEnds = true;
        Write(start);
        return this;
    }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected abstract T Add(T a, T b);

    private protected abstract T LerpUnclamped(T a, T b, float t);

    private protected override void Begin()
    {
        if (fixedEnds) return;
        start = Read();
        end = Relative ? Add(start, endSetting) : endSetting;
    }

    private protected override void ShowStart() => Write(start);

    private protected override void Render(long loop, double position)
    {
        if (position >= Length) Write(end);
        else if (position <= 0) Write(start);
        else Write(LerpUnclamped(start, end, EasedProgress(position)));
    }
}
