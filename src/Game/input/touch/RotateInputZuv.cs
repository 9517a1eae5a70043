using System.Numerics;

namespace Game.Input.Touch;

/// <summary>The camera swipe area: reports how far the finger moved, in the rectangle's units, since its last report.</summary>
public sealed class RotateInputZuv : BaseInputZuv
{
    public override void OnBeginTouch(Vector2 pos)
    {
        prePos = LocalPoint(pos);
        Report(Vector2.Zero);
    }

    public override void OnDrag(Vector2 pos)
    {
        var local = LocalPoint(pos);
        Report(local - prePos);
        prePos = local;
    }

    public override void OnStationary(Vector2 pos) => Report(Vector2.Zero);

    public override void OnEndTouch() => Report(Vector2.Zero);
}
