using System.Numerics;
using Engine.UI.Layout;

namespace Game.Input.Touch;

/// <summary>
/// The floating joystick: the ring and knob appear where the finger lands, the knob follows the
/// finger up to <see cref="maxRadius"/> from the centre, and the area reports the unit direction
/// from the centre to the finger. There is no dead zone and no strength: any push is full speed.
/// </summary>
public sealed class TouchPadZuv : BaseInputZuv
{
    /// <summary>A finger closer than this to the centre gives no direction.</summary>
    public const float MinDistance = 1e-5f;

    /// <summary>The joystick's ring; a child of <see cref="BaseInputZuv.rect"/>.</summary>
    public RectNode? pad;

    /// <summary>The joystick's knob; a child of <see cref="BaseInputZuv.rect"/>, drawn above the ring.</summary>
    public RectNode? thumb;

    /// <summary>How far the knob may leave the centre; half the ring's width.</summary>
    public float maxRadius;

    protected override void Start()
    {
        base.Start();
        maxRadius = pad is null ? 0f : 0.5f * pad.Size.X;
        AnchorAtPivot(pad);
        AnchorAtPivot(thumb);
        Show(false);
    }

    public override void OnBeginTouch(Vector2 pos)
    {
        var local = LocalPoint(pos);
        Place(pad, local);
        Place(thumb, local);
        Show(true);
        prePos = local;
        Report(Vector2.Zero);
    }

    public override void OnDrag(Vector2 pos)
    {
        var local = LocalPoint(pos);
        var offset = local - prePos;
        float distance = offset.Length();
        Place(thumb, distance > maxRadius ? prePos + offset * (maxRadius / distance) : local);
        Report(Direction(offset));
    }

    public override void OnStationary(Vector2 pos) => Report(Direction(LocalPoint(pos) - prePos));

    public override void OnEndTouch()
    {
        Show(false);
        Report(Vector2.Zero);
    }

    /// <summary>The unit vector along <paramref name="offset"/>, or zero for a finger on the centre.</summary>
    public static Vector2 Direction(Vector2 offset)
    {
        float distance = offset.Length();
        return distance > MinDistance ? offset / distance : Vector2.Zero;
    }

    /// <summary>Anchors a piece at the rectangle's pivot, so its anchored position is a point in the rectangle's units.</summary>
    private void AnchorAtPivot(RectNode? node)
    {
        if (node is null || rect is null) return;
        node.AnchorMin = rect.Pivot;
        node.AnchorMax = rect.Pivot;
    }

    private static void Place(RectNode? node, Vector2 local)
    {
        if (node is not null) node.AnchoredPosition = local;
    }

    private void Show(bool visible)
    {
        pad?.GameObject.SetActive(visible);
        thumb?.GameObject.SetActive(visible);
    }
}
