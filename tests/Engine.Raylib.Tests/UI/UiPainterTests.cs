/*
 * Checks the renderer's UI painter by painting commands into the hidden window and reading single
 * pixels or colour bounds back. Most tests go through Paint, which sets up the drawing state, runs
 * the given commands between Begin and End, and captures the frame. Coordinates are window pixels
 * from the top-left, with y growing downwards. The allocation test measures repeated drawing
 * instead of pixels, and the last test paints the host's overlay through the same path.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Raylib.Tests.Support;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Layout;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Hosting;

namespace Engine.Raylib.Tests.UI;

[Collection(DesktopCollection.Name)]
public class UiPainterTests
{
    private static readonly Vector4 White = Vector4.One;

    /// <summary>
    /// Builds an upright rectangle as four corners, clockwise on screen from the top-left. The
    /// defaults give a plain, fully filled white image; a null sprite draws the bare colour.
    /// </summary>
    private static UiImageCommand Quad(Sprite? sprite, float x, float y, float w, float h, ImageType type = ImageType.Simple,
        FillMethod method = FillMethod.Horizontal, int origin = 0, float amount = 1f, float borderScale = 1f) =>
        new(sprite, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), White, type, borderScale, method, origin, amount, true);

    /// <summary>Paints straight to the screen with the renderer's painter and reads the picture back.</summary>
    private static ScreenPixels Paint(TestScene scene, Action<IUiPainter> paint)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        // Flushes what is queued, so that the culling change applies only to what the painter
        // draws.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        scene.Renderer.UiPainter.Begin();
        paint(scene.Renderer.UiPainter);
        scene.Renderer.UiPainter.End();
        // Flushed again before culling returns, or quads still in the batch would be drawn under
        // the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return ScreenPixels.Capture();
    }

    [DesktopFact]
    public void Filled_images_show_only_the_share_their_fill_method_and_origin_name()
    {
        using var scene = new TestScene();
        var pixels = Paint(scene, p =>
        {
            // Half of 200 pixels fills x from 0 to 100, so 50 is lit and 150 is not.
            p.DrawImage(Quad(null, 0, 0, 200, 100, ImageType.Filled, FillMethod.Horizontal, 0, 0.5f));
            // A quarter of 200 pixels is 50 rows, here y from 150 to 200.
            p.DrawImage(Quad(null, 300, 0, 100, 200, ImageType.Filled, FillMethod.Vertical, 0, 0.25f));
            // The centre is (500, 50), and the quarter swept is the upper right one; the three
            // points checked lie in the upper right, upper left and lower right.
            p.DrawImage(Quad(null, 450, 0, 100, 100, ImageType.Filled, FillMethod.Radial360, 2, 0.25f));
        });

        Assert.Equal((255, 255, 255), pixels.At(50, 50));
        Assert.Equal((0, 0, 0), pixels.At(150, 50));
        Assert.Equal((255, 255, 255), pixels.At(350, 190)); // vertical fills from the bottom
        Assert.Equal((0, 0, 0), pixels.At(350, 100));
        Assert.Equal((255, 255, 255), pixels.At(525, 25));  // a quarter clockwise from the top
        Assert.Equal((0, 0, 0), pixels.At(475, 25));
        Assert.Equal((0, 0, 0), pixels.At(525, 75));
    }

    [DesktopFact]
    public void A_sliced_sprite_keeps_its_borders_at_their_scale_and_stretches_its_middle()
    {
        using var scene = new TestScene();
        // An 8x8 picture: a red 2-pixel frame around a blue middle.
        var image = new PixelImage(8, 8, "frame");
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                image.SetPixel(x, y, x < 2 || y < 2 || x > 5 || y > 5 ? new Vector4(1, 0, 0, 1) : new Vector4(0, 0, 1, 1));
        var sprite = new Sprite("frame", image, 0, 0, 8, 8, Sprite.Borders.All(2));

        // Two border pixels at scale 10 make 20 on screen, in a rectangle from (100, 100) to (400,
        // 220). Stretching the whole picture instead would make the left border 2/8 of 300, or 75
        // pixels, and turn x = 140 and x = 160 red.
        var pixels = Paint(scene, p => p.DrawImage(Quad(sprite, 100, 100, 300, 120, ImageType.Sliced, borderScale: 10f)));

        // Smooth filtering blends neighbouring texels, so each point is judged by its main colour.
        static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.B < 60;
        static bool Blue((byte R, byte G, byte B) c) => c.B > 200 && c.R < 60;
        Assert.True(Red(pixels.At(104, 160)), "left border, 20 pixels wide");
        Assert.True(Red(pixels.At(250, 104)), "top border");
        Assert.True(Blue(pixels.At(250, 160)), "the middle, stretched");
        Assert.True(Blue(pixels.At(160, 160)), "the middle begins after the border");
        Assert.True(Red(pixels.At(396, 216)), "bottom-right corner");
        Assert.False(Red(pixels.At(140, 160)), "a border drawn at sprite scale would reach here");
    }

    [DesktopFact]
    public void Clips_nest_and_keep_paint_inside_them()
    {
        using var scene = new TestScene();
        var pixels = Paint(scene, p =>
        {
            // The inner clip leaves x 200 to 250 and y 0 to 50 of the first image. Once it is
            // popped the outer clip must hold again: the second image shows at x = 250, outside
            // the inner clip, but not at x = 350, beyond the outer one.
            p.PushClip(new UiRect(0, 0, 300, 300));
            p.PushClip(new UiRect(200, 0, 50, 50));
            p.DrawImage(Quad(null, 200, 0, 100, 100));
            p.PopClip();
            p.DrawImage(Quad(null, 0, 200, 400, 50));
            p.PopClip();
        });

        Assert.Equal((255, 255, 255), pixels.At(225, 25));
        Assert.Equal((0, 0, 0), pixels.At(275, 75));
        Assert.Equal((255, 255, 255), pixels.At(250, 225));
        Assert.Equal((0, 0, 0), pixels.At(350, 225));
    }

    [DesktopFact]
    public void A_plain_opaque_rectangle_covers_the_pixels_its_quad_would_inside_the_clip_and_in_draw_order()
    {
        using var scene = new TestScene();
        var image = new PixelImage(8, 8, "white");
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                image.SetPixel(x, y, Vector4.One);
        var white = new Sprite("white", image);
        // Spans x 100.3 to 300.5 and y 50.6 to 150.5, deliberately off the pixel grid. A pixel
        // belongs to it when its centre does: column 100 (centre 100.5) is in and 99 (99.5) is
        // out, row 51 (51.5) is in and 50 (50.5) is out.
        var green = Quad(white, 100.3f, 50.6f, 200.2f, 99.9f) with { Colour = new Vector4(0, 0.5f, 0, 1) };

        var pixels = Paint(scene, p =>
        {
            p.DrawImage(Quad(null, 0, 0, 400, 300) with { Colour = new Vector4(1, 0, 0, 1) });
            p.PushClip(new UiRect(0, 0, 250, 300));
            p.DrawImage(green);
            p.PopClip();
            p.DrawImage(Quad(null, 200, 100, 10, 10) with { Colour = new Vector4(0, 0, 1, 1) });
        });

        // Half green is 0.5 × 255 = 127.5, expected to round up to 128. Exact values can be asked
        // for because the colours are opaque and uniform.
        var greenPixel = ((byte)0, (byte)128, (byte)0);
        var red = ((byte)255, (byte)0, (byte)0);
        Assert.Equal(greenPixel, pixels.At(100, 51)); // the first column and row whose centres it covers
        Assert.Equal(red, pixels.At(99, 51));
        Assert.Equal(red, pixels.At(100, 50));
        Assert.Equal(greenPixel, pixels.At(249, 149));
        Assert.Equal(red, pixels.At(250, 100)); // the clip ends it before its right edge
        Assert.Equal(red, pixels.At(150, 150)); // its bottom edge, 150.5, leaves row 150 out
        Assert.Equal(((byte)0, (byte)0, (byte)255), pixels.At(205, 105)); // drawn after it, so on top
    }

    [DesktopFact]
    public void Text_lands_on_its_line_in_its_colour_with_its_outline_around_it()
    {
        using var scene = new TestScene();
        var font = FontLibrary.Get("Quicksand-Bold");
        // The ranges below rest on this font's shapes, so a fallback font is caught here first.
        Assert.False(font.IsFallback);
        const float Size = 60f;
        float width = font.Measure("HHHH", Size);
        // The baseline lies one ascent, scaled to the text size, below the top of the line at y =
        // 100.
        var line = new UiTextCommand(font, Size, "HHHH", 0, 4, new Vector2(100, 100), 100 + font.Ascent * Size,
            new Vector4(1, 1, 0, 1), new Vector4(0, 0, 1, 1), 3f);

        var pixels = Paint(scene, p => p.DrawText(line));

        // Only the yellow fill is measured; the blue outline does not match, so it cannot widen
        // the box.
        var ink = pixels.Bounds(IsYellow);
        float baseline = 100 + font.Ascent * Size;
        Assert.InRange(ink.Left, 99, 100 + width * 0.1f);
        Assert.InRange(ink.Right, 100 + width * 0.8f, 100 + width + 1);
        Assert.InRange(ink.Bottom, baseline - 4, baseline + 2); // capitals stand on the baseline
        Assert.InRange(ink.Top, 100, baseline - Size * 0.5f);
        // MeanX gives -1 when nothing matches, so a positive mean proves that blue was found.
        Assert.True(pixels.MeanX(c => c.B > 200 && c.R < 60) > 0, "the blue outline is drawn");
    }

    [DesktopFact]
    public void Painting_the_same_commands_again_allocates_nothing()
    {
        using var scene = new TestScene();
        var font = FontLibrary.Get("Quicksand-Bold");
        var line = new UiTextCommand(font, 40f, "00:42", 0, 5, new Vector2(10, 10), 10 + font.Ascent * 40f, White, new Vector4(0, 0, 0, 1), 2f);
        var ring = Quad(null, 300, 10, 80, 80, ImageType.Filled, FillMethod.Radial360, 2, 0.7f);
        // The commands are built once outside, so that only the painting itself is measured.
        void Draw(IUiPainter p)
        {
            p.PushClip(new UiRect(0, 0, 640, 360));
            p.DrawText(line);
            p.DrawImage(ring);
            p.PopClip();
        }

        // Full paints first, so that one-time work such as compiling methods, loading glyphs or
        // growing buffers is over before measuring starts.
        for (int i = 0; i < 3; i++) Paint(scene, Draw);
        // Draws without Paint here, because reading the picture back copies it into a new array
        // and would be counted.
        long allocated = Allocations.Measure(() =>
        {
            RL.BeginDrawing();
            for (int i = 0; i < 10; i++) Draw(scene.Renderer.UiPainter);
        });
        // Closes the frame opened inside the measured part, outside the count.
        RL.EndDrawing();
        Assert.Equal(0, allocated);
    }

    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B < 80;

    [DesktopFact]
    public void The_window_draws_the_debug_figures_under_the_top_left_buttons_and_the_screenshot_notice_under_the_clock()
    {
        using var scene = new TestScene();
        var meter = new Engine.Debugging.FrameRateMeter();
        for (int i = 0; i < 40; i++) meter.Add(1f / 60f);
        var toast = new Engine.Debugging.ScreenshotToast();
        var painter = new Engine.Raylib.Window.HostOverlayPainter();

        // With no meter and a toast that has not been shown, nothing may be painted: Bounds
        // returns all -1 when no pixel differs from black.
        var nothing = Paint(scene, p => painter.Paint(scene.Renderer.UiPainter, null, toast, RL.GetScreenWidth(), RL.GetScreenHeight()));
        Assert.Equal((-1, -1, -1, -1), nothing.Bounds(c => c != (0, 0, 0)));

        toast.Show("screenshot-1.png", saved: true);
        var both = Paint(scene, p => painter.Paint(scene.Renderer.UiPainter, meter, toast, RL.GetScreenWidth(), RL.GetScreenHeight()));

        // The upper limits on red and blue keep white text out of the green box, so the two
        // overlays can be located separately in one picture.
        static bool Green((byte R, byte G, byte B) c) => c.G > 200 && c.R < 190 && c.B < 190;
        static bool White((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;
        var figures = both.Bounds(Green);
        var notice = both.Bounds(White);
        // Bounds gives -1 for a colour it never finds, so Left >= 0 also proves that the figures
        // were drawn.
        Assert.True(figures.Left >= 0 && figures.Right < both.Width / 4, $"the figures should sit at the left, were at {figures}");
        // In a window 360 pixels high this is y from 54 to 108; the notice below has to begin in
        // the same band.
        Assert.InRange(figures.Top, both.Height * 0.15f, both.Height * 0.3f);
        // The middle of the notice may stray 5% of the width from the centre: 288 to 352 in a
        // window 640 wide.
        Assert.InRange((notice.Left + notice.Right) / 2f, both.Width * 0.45f, both.Width * 0.55f);
        Assert.InRange(notice.Top, both.Height * 0.15f, both.Height * 0.3f);
    }
}
