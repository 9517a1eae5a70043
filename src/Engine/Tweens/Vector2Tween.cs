/*
 * Gives ValueTween its access to the target and its vector arithmetic, so the base class alone
 * decides when to read, blend and write.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens a 2D value (an anchored position) through a getter and a setter.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;

    internal Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) : base(end, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    private protected override Vector2 Read() => getter();

    private protected override void Write(Vector2 value) => setter(value);

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// An ease above 1 overshoots: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    private protected override Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}
