using System.Numerics;
using Engine.Imaging;

namespace Engine.UI.Drawing;

/// <summary>
/// One image quad of the frame, in window pixels (y down). The corners already carry the node's
/// scale and rotation. A null sprite is a plain colour quad. For <see cref="ImageType.Sliced"/> the
/// sprite's borders are drawn at <see cref="BorderScale"/> window pixels per sprite pixel; for
/// <see cref="ImageType.Filled"/> the visible part is given by <see cref="UiFillShape"/>.
/// </summary>
public readonly record struct UiImageCommand(
    Sprite? Sprite,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Vector4 Colour,
    ImageType Type,
    float BorderScale,
    FillMethod FillMethod,
    int FillOrigin,
    float FillAmount,
    bool FillClockwise)
{
    /// <summary>The window point at (u, v) of the quad: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 PointAt(Vector2 uv)
    {
        var top = Vector2.Lerp(TopLeft, TopRight, uv.X);
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, uv.X);
        return Vector2.Lerp(top, bottom, uv.Y);
    }
}
