using System.Numerics;
using Engine.Raylib.Tests.Support;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.UI;

[Collection(DesktopCollection.Name)]
public class OutlinedTextTests
{
    private static readonly Vector4 Yellow = new(1, 1, 0, 1);
    private static readonly Vector4 Blue = new(0, 0, 1, 1);

    /// <summary>Text size and outline width in pixels, and the glyph quads each letter should take.</summary>
    public static TheoryData<float, float, int> Sizes_and_outlines => new()
    {
        { 60f, 3f, 1 },   // a title: outline and fill in one quad
        { 22f, 1.6f, 1 }, // a small label from the smallest atlas
        { 40f, 0f, 1 },   // no outline
        { 60f, 14f, 9 },  // wider than the atlas' gap around a glyph: eight shifted copies under the fill
    };

    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B < 80;

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 150 && c.R < 60 && c.G < 60;

    [DesktopTheory]
    [MemberData(nameof(Sizes_and_outlines))]
    public void An_outlined_line_takes_one_quad_a_letter_and_its_outline_surrounds_every_letter(float size, float outline, int quadsPerLetter)
    {
        using var scene = new TestScene();
        var font = FontLibrary.Get("Quicksand-Bold");
        const string Text = "OOO";
        var line = new UiTextCommand(font, size, Text, 0, Text.Length, new Vector2(100, 100), 100 + font.Ascent * size,
            Yellow, Blue, outline);
        var painter = scene.Renderer.UiPainter;

        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        painter.Begin();
        painter.DrawText(line);
        painter.End();
        Rlgl.EnableBackfaceCulling();
        int quads = painter.GlyphQuads;
        var pixels = ScreenPixels.Capture();

        Assert.Equal(Text.Length * quadsPerLetter, quads);
        var ink = pixels.Bounds(IsYellow);
        Assert.True(ink.Right > ink.Left, "the letters are drawn");
        float letter = font.Measure("O", size);
        for (int i = 0; i < Text.Length; i++)
        {
            // Each O, walked outwards from its middle along its row and its column.
            int middleX = (int)(100 + letter * (i + 0.5f)), middleY = (ink.Top + ink.Bottom) / 2;
            foreach (var (dx, dy, side) in new[] { (-1, 0, "left"), (1, 0, "right"), (0, -1, "top"), (0, 1, "bottom") })
            {
                var seen = Walk(pixels, middleX, middleY, dx, dy, (int)(letter * 0.7f + outline + 4f));
                Assert.True(seen.Contains('Y'), $"letter {i} ({size} px): no fill towards its {side}: {seen}");
                string past = seen[(seen.LastIndexOf('Y') + 1)..];
                if (outline > 0f) Assert.True(past.StartsWith('B') || past.StartsWith(".B"), $"letter {i} ({size} px, outline {outline}): no outline past its {side} edge: {seen}");
                else Assert.DoesNotContain('B', seen);
                int rim = past.Count(c => c == 'B');
                if (outline > 0f) Assert.InRange(rim, Math.Max(1, (int)outline - 2), (int)MathF.Ceiling(outline) + 2);
            }
        }
    }

    /// <summary>The pixels from a point outwards: Y fill, B outline, . anything else.</summary>
    private static string Walk(ScreenPixels pixels, int x, int y, int dx, int dy, int steps)
    {
        var seen = new char[steps];
        for (int i = 0; i < steps; i++)
        {
            var c = pixels.At(x + dx * i, y + dy * i);
            seen[i] = IsYellow(c) ? 'Y' : IsBlue(c) ? 'B' : '.';
        }
        return new string(seen);
    }
}
