/*
 * Checks how canvas units become window pixels and how anchors, offsets, pivots and parents place
 * a node. Tests build a scene of a chosen window size, add nodes under its root and compare window
 * corners or bounds with values worked out by hand. Canvas y runs up from the bottom while window
 * y runs down from the top, so expected tops are the window height minus the canvas top. The scale
 * is measured against a 1920x1080 reference.
 */
using System.Numerics;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// At 1600x1200 the ratios are 0.8333 and 1.1111. Halfway in log space is the square root of
    /// their product, 0.9623, where a plain average would give 0.9722. The 16:9 sizes have equal
    /// ratios, so the match value changes nothing there.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(2560, 1440, 0f, 4f / 3f)]
    [InlineData(2560, 1440, 1f, 4f / 3f)]
    [InlineData(1600, 1200, 0f, 1600f / 1920f)]
    [InlineData(1600, 1200, 1f, 1200f / 1080f)]
    [InlineData(1600, 1200, 0.5f, 0.962250f)]
    public void The_scale_factor_blends_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        var scene = new UiScene(width, height);
        scene.Canvas.Scaler!.MatchWidthOrHeight = match;
        Assert.Equal(expected, scene.Canvas.ScaleFactor, 3);
        // The root is measured in canvas units, so its width is the window width divided by the
        // scale.
        Assert.Equal(width / expected, scene.Root.Size.X, 2);
    }

    [Theory]
    // A 200x100 badge pinned 20 units in from the top-right corner, scaled by height.
    [InlineData(1920, 1080, 1700f, 20f, 1900f, 120f)]
    [InlineData(1280, 720, 1280f - 220f * 2f / 3f, 20f * 2f / 3f, 1280f - 20f * 2f / 3f, 120f * 2f / 3f)]
    [InlineData(2560, 1080, 2340f, 20f, 2540f, 120f)]
    public void A_corner_anchored_node_stays_in_its_corner_at_every_window_size(int width, int height, float left, float top, float right, float bottom)
    {
        var scene = new UiScene(width, height);
        scene.Canvas.Scaler!.MatchWidthOrHeight = 1f;
        var badge = RectNode.Create("badge", scene.Root);
        badge.Place(Vector2.One, new Vector2(200, 100), new Vector2(-20, -20));

        Span<Vector2> corners = stackalloc Vector2[4];
        badge.GetWindowCorners(corners);
        // Corner 0 is the upper left and corner 2 the lower right of an unturned node, so these
        // two fix the whole rectangle.
        Near(new Vector2(left, top), corners[0]);
        Near(new Vector2(right, bottom), corners[2]);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_stretched_node_with_offsets_keeps_its_margins_in_canvas_units(int width, int height)
    {
        var scene = new UiScene(width, height);
        var panel = RectNode.Create("panel", scene.Root);
        panel.Stretch();
        panel.OffsetMin = new Vector2(100, 50);
        panel.OffsetMax = new Vector2(-100, -50);

        // Both window sizes are 16:9, so the width ratio alone is the scale whatever the match
        // setting. The panel's own size stays 1920 - 200 by 1080 - 100 in canvas units.
        float k = width / 1920f;
        Assert.Equal(Round(new UiRect(100 * k, 50 * k, width - 200 * k, height - 100 * k)), Round(panel.WindowBounds));
        Assert.Equal(new Vector2(1720, 980), panel.Size);
    }

    [Fact]
    public void Scale_and_rotation_turn_a_child_about_its_pivot()
    {
        var scene = new UiScene();
        var node = UiScene.Box("arrow", scene.Root, 500, 500, 200, 100);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.Rotation = 90f;
        node.Scale = new Vector2(2f, 1f);

        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWindowCorners(corners);
        // Canvas point (500, 500) is window (500, 580); the 400x100 box stands on end, turned counter-clockwise.
        Near(new Vector2(450, 780), corners[0]);
        Near(new Vector2(550, 380), corners[2]);
        // The first point is inside only when the box stands on end, and the second would be
        // inside only if it still lay flat.
        Assert.True(node.ContainsWindowPoint(new Vector2(500, 400)));
        Assert.False(node.ContainsWindowPoint(new Vector2(650, 580)));
    }

    [Fact]
    public void A_child_follows_its_parents_rectangle()
    {
        var scene = new UiScene();
        var parent = UiScene.Box("parent", scene.Root, 100, 100, 400, 200);
        var child = RectNode.Create("child", parent);
        // The anchors span the right half of the parent at full height. The parent's top is at
        // canvas y 300, so the child starts at window (100 + 200, 1080 - 300).
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.SizeDelta = Vector2.Zero;

        Assert.Equal(new UiRect(300, 780, 200, 200), Round(child.WindowBounds));
        parent.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new UiRect(200, 880, 200, 200), Round(child.WindowBounds));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 100f, 1000f, 1900f, 0f, 0f, 1f, 0.95f)]
    [InlineData(80f, 0f, 1000f - 160f, 2000f, 0.08f, 0f, 0.92f, 1f)]
    public void The_safe_area_fitter_anchors_its_panel_to_the_safe_rectangle(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var scene = new UiScene(1000, 2000);
        // A zero width marks the case that sets no safe area, where the panel must fill the
        // screen.
        if (w > 0) scene.Ui.SetScreen(1000, 2000, new UiRect(x, y, w, h));
        var panel = RectNode.Create("safe", scene.Root);
        panel.AddComponent<SafeAreaFitter>();
        panel.SizeDelta = Vector2.Zero;
        scene.Ui.UpdateLayout();

        // Window insets flip on the way to anchors: 100 pixels off the top of 2000 lower the
        // maximum y to 0.95 and leave the minimum at 0.
        Near(new Vector2(minX, minY), panel.AnchorMin, 1e-5f);
        Near(new Vector2(maxX, maxY), panel.AnchorMax, 1e-5f);
    }

    /// <summary>
    /// Rounds to a tenth of a pixel so that rectangles can be compared for equality despite float
    /// error.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));
}
