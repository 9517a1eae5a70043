using Engine.Core;
using Engine.Input;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>
/// The mouse wheel for the shop's tile grid (the grid also scrolls by dragging): a notch over the
/// grid scrolls it by <see cref="WheelStep"/>; <see cref="KeepInView"/> scrolls just far enough to
/// show a tile picked from the keyboard.
/// </summary>
public sealed class ShopGridScrollControllerZuv : Behaviour
{
    /// <summary>Interface units scrolled per wheel notch.</summary>
    public const float WheelStep = 160f;

    public ScrollView? scrollRect;

    protected override void Update()
    {
        if (scrollRect?.Content is null) return;
        var input = InputState.For(World);
        float wheel = input.MouseWheel;
        if (wheel == 0f || !scrollRect.Viewport.ContainsWindowPoint(input.MousePosition)) return;
        Scroll(wheel * WheelStep);
    }

    /// <summary>Moves the content up by <paramref name="units"/> (down when negative), staying inside its bounds.</summary>
    public void Scroll(float units)
    {
        if (scrollRect?.Content is not { } content) return;
        content.AnchoredPosition -= new System.Numerics.Vector2(0f, units);
        scrollRect.NormalizedPosition = scrollRect.NormalizedPosition;
    }

    /// <summary>Scrolls the least that shows the whole of <paramref name="tile"/>.</summary>
    public void KeepInView(RectNode tile)
    {
        if (scrollRect?.Content is null) return;
        var view = scrollRect.Viewport.WindowBounds;
        var shown = tile.WindowBounds;
        float unitsPerPixel = view.Height > 0f ? scrollRect.Viewport.Rect.Height / view.Height : 1f;
        if (shown.Y < view.Y) Scroll((view.Y - shown.Y) * unitsPerPixel);
        else if (shown.YMax > view.YMax) Scroll(-(shown.YMax - view.YMax) * unitsPerPixel);
    }
}
