/*
 * Gives ValueTween its float operations, passing reads and writes to the caller's delegates; the
 * constructor leaves Target unset.
 */
namespace Engine.Tweens;

/// <summary>Tweens a float through a getter and a setter.</summary>
public sealed class FloatTween : ValueTween<float>
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;

    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(end, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    private protected override float Read() => getter();

    private protected override void Write(float value) => setter(value);

    private protected override float Add(float a, float b) => a + b;

    /// <summary>
    /// Leaves t unclamped so back and elastic eases can overshoot: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    private protected override float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
}
