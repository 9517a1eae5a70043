using System.Numerics;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;

namespace Game.Screens.Tutorial;

/// <summary>
/// The dimmed cover of a tutorial hint with a clear window in it. It lies over the whole screen and
/// catches every touch outside <see cref="hole"/>; a touch inside the hole passes through to what
/// lies beneath (the joystick, or the button the hint is about). Switched off, it lets everything
/// through. Without a hole it covers the screen whole.
/// </summary>
public sealed class TutorialHoleControllerZuv : Graphic, IUiRaycastFilter
{
    /// <summary>The clear window; a node inside the cover.</summary>
    public RectNode? hole;

    /// <summary>A touch counts as hitting the cover only outside the hole.</summary>
    public bool IsRaycastLocationValid(Vector2 windowPosition)
    {
        if (!IsActiveAndEnabled) return true;
        return !HoleContains(windowPosition);
    }

    private bool HoleContains(Vector2 windowPosition) =>
        hole is { IsDestroyed: false } node && node.GameObject.ActiveInHierarchy && node.ContainsWindowPoint(windowPosition);

    /// <summary>Four dim bands around the hole, so the hint's target shows in its own colours.</summary>
    protected override void Paint(IUiPainter painter)
    {
        var colour = DrawColour;
        if (colour.W <= 0f) return;
        var all = Node.WindowBounds;
        if (hole is not { IsDestroyed: false } node || !node.GameObject.ActiveInHierarchy)
        {
            Band(painter, all.X, all.Y, all.XMax, all.YMax, colour);
            return;
        }
        var h = node.WindowBounds.Intersect(all);
        Band(painter, all.X, all.Y, all.XMax, h.Y, colour);
        Band(painter, all.X, h.YMax, all.XMax, all.YMax, colour);
        Band(painter, all.X, h.Y, h.X, h.YMax, colour);
        Band(painter, h.XMax, h.Y, all.XMax, h.YMax, colour);
    }

    private static void Band(IUiPainter painter, float left, float top, float right, float bottom, Vector4 colour)
    {
        if (right <= left || bottom <= top) return;
        painter.DrawImage(new UiImageCommand(null, new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom),
            colour, ImageType.Simple, 1f, FillMethod.Horizontal, 0, 1f, true));
    }
}
