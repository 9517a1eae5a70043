/*
 * Renders UI layers off a test scene and checks single pixels of the finished frame. A test wraps
 * its paint code in a Layer, adds it to the scene, calls Frame once and compares colours at chosen
 * points. The paint code runs inside Frame, so layers must be added before it, and a value
 * captured by a lambda is ready only after it. Unpainted pixels read as black.
 */
using System.Numerics;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(DesktopCollection.Name)]
public class UiPainterTests
{
    private sealed class Layer(Action<IUiPainter> paint, int order = 0) : IUiLayer
    {
        public int SortOrder => order;

        public void Paint(IUiPainter painter) => paint(painter);
    }

    private static readonly Vector4 White = Vector4.One;

    [DesktopFact]
    public void A_half_filled_image_covers_only_the_part_its_fill_method_names()
    {
        using var scene = new TestScene();
        scene.Scene.AddUiLayer(new Layer(p =>
        {
            p.DrawImage(null, new ScreenRect(0, 0, 200, 100), White, new ImageFill(FillMethod.Horizontal, 0.5f));
            // A quarter of 200 is the bottom 50 pixels, y 150 to 200, so y = 190 is painted and y
            // = 100 is not.
            p.DrawImage(null, new ScreenRect(300, 0, 100, 200), White, new ImageFill(FillMethod.Vertical, 0.25f));
            // The centre is (500, 50), so the filled quarter is the top right one; (475, 25) and
            // (525, 75) probe its two neighbours.
            p.DrawImage(null, new ScreenRect(450, 0, 100, 100), White, new ImageFill(FillMethod.Radial360, 0.25f));
        }));

        var pixels = scene.Frame();

        Assert.Equal((255, 255, 255), pixels.At(50, 50));
        Assert.Equal((0, 0, 0), pixels.At(150, 50));
        Assert.Equal((255, 255, 255), pixels.At(350, 190)); // vertical fills from the bottom
        Assert.Equal((0, 0, 0), pixels.At(350, 100));
        Assert.Equal((255, 255, 255), pixels.At(525, 25));  // the first quarter, clockwise from the top
        Assert.Equal((0, 0, 0), pixels.At(475, 25));
        Assert.Equal((0, 0, 0), pixels.At(525, 75));
    }

    [DesktopFact]
    public void Layers_paint_in_order_and_clips_keep_paint_inside_them()
    {
        using var scene = new TestScene();
        // Added first but with the higher order, so blue at (50, 50) shows that SortOrder decides
        // and not the order of adding.
        scene.Scene.AddUiLayer(new Layer(p => p.FillRoundedRect(new ScreenRect(0, 0, 100, 100), 0, new Vector4(0, 0, 1, 1)), order: 5));
        scene.Scene.AddUiLayer(new Layer(p =>
        {
            p.FillRoundedRect(new ScreenRect(0, 0, 100, 100), 0, new Vector4(1, 0, 0, 1));
            // The clip covers a quarter of the green fill; (275, 75) lies in the fill but outside
            // the clip.
            p.PushClip(new ScreenRect(200, 0, 50, 50));
            p.FillRoundedRect(new ScreenRect(200, 0, 100, 100), 0, new Vector4(0, 1, 0, 1));
            p.PopClip();
        }, order: 1));

        var pixels = scene.Frame();

        Assert.Equal((0, 0, 255), pixels.At(50, 50));
        Assert.Equal((0, 255, 0), pixels.At(225, 25));
        Assert.Equal((0, 0, 0), pixels.At(275, 75));
    }

    [DesktopFact]
    public void Text_is_drawn_in_its_colour_where_its_alignment_puts_it()
    {
        using var scene = new TestScene();
        var box = new ScreenRect(0, 0, 640, 360);
        ScreenRect measured = default;
        scene.Scene.AddUiLayer(new Layer(p =>
        {
            var size = p.MeasureText("WWWW", 60);
            measured = new ScreenRect(0, 0, size.X, size.Y);
            p.DrawText("WWWW", box, 60, new Vector4(1, 1, 0, 1), TextAlignment.Right);
        }));

        var pixels = scene.Frame();

        // A width of at most 300 puts the next check's bound at 340 or more, which centred text,
        // with its mean near 320, would miss.
        Assert.InRange(measured.Width, 100f, 300f);
        Assert.True(pixels.MeanX(c => c.R > 200 && c.G > 200 && c.B < 80) > 640 - measured.Width, "right-aligned text sits at the right edge");
    }

    [DesktopFact]
    public void A_failing_layer_does_not_stop_the_others()
    {
        using var scene = new TestScene();
        // The lower order makes this layer throw before the circle is painted.
        scene.Scene.AddUiLayer(new Layer(_ => throw new InvalidOperationException("broken screen"), order: 0));
        scene.Scene.AddUiLayer(new Layer(p => p.FillCircle(new Vector2(100, 100), 40, new Vector4(1, 0, 0, 1)), order: 1));

        var pixels = scene.Frame();

        Assert.Equal((255, 0, 0), pixels.At(100, 100));
    }
}
