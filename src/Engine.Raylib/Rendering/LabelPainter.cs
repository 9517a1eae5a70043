using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws world labels as textured letter quads in 3D, so walls hide them like any model; a label
/// that faces the camera is laid along the screen's right and up, any other along its object's.
/// </summary>
internal sealed unsafe class LabelPainter
{
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    /// <summary>Below this world scale a label is too small to see and is skipped.</summary>
    private const float MinScale = 0.001f;

    private readonly GlyphAtlases fonts;
    private readonly string fontPath;

    public LabelPainter(GlyphAtlases fonts, string fontPath)
    {
        this.fonts = fonts;
        this.fontPath = fontPath;
    }

    /// <summary>Draws every label; returns the number of batched draws it took (0 or 1).</summary>
    public int Paint(RenderRegistry<WorldLabel> labels, in GlView view)
    {
        int drawn = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            string text = label.ShownText;
            if (string.IsNullOrEmpty(text) || label.ShownHeight <= 0f) continue;
            // The label grows and shrinks with its parents: a bubble scaled to nothing shows nothing.
            var size = label.Transform.LossyScale;
            float scaleX = MathF.Abs(size.X), scaleY = MathF.Abs(size.Y);
            if (scaleX < MinScale || scaleY < MinScale) continue;
            float height = label.ShownHeight * scaleY;
            var position = label.Transform.Position;
            if (!view.MaySee(position, height * text.Length)) continue;
            var right = label.FaceCamera ? view.Right : label.Transform.Right;
            var up = label.FaceCamera ? view.Up : label.Transform.Up;

            // Pixel size on screen picks the atlas, so near labels stay crisp.
            float distance = MathF.Max(Vector3.Dot(position - view.Position, view.Forward), view.Near);
            float pixels = height / (2f * distance * view.Tan) * RL.GetRenderHeight();
            var font = fonts.Get(fontPath, pixels);
            float scale = height / font.BaseSize;
            // A label stretched more one way than the other keeps its letters stretched that way.
            right *= scaleX / scaleY;
            float width = Width(font, text) * scale;
            var topLeft = position - right * (width * 0.5f) + up * (height * 0.5f);

            if (label.OutlineColor.W > 0f)
            {
                var outline = LitShader.ToColor(label.OutlineColor);
                float rim = height * 0.06f;
                foreach (var offset in OutlineOffsets)
                    Line(font, text, topLeft + right * (offset.X * rim) - up * (offset.Y * rim), right, up, scale, outline);
            }
            Line(font, text, topLeft, right, up, scale, LitShader.ToColor(label.Color));
            drawn++;
        }
        return drawn > 0 ? 1 : 0;
    }

    private static float Width(Font font, string text)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int index = RL.GetGlyphIndex(font, text[i]);
            width += Advance(font, index);
        }
        return width;
    }

    private static float Advance(Font font, int index) =>
        font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;

    /// <summary>Letters of one line in one batch (a line is far below raylib's batch size).</summary>
    private static void Line(Font font, string text, Vector3 topLeft, Vector3 right, Vector3 up, float scale, Color color)
    {
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x = 0f;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        for (int i = 0; i < text.Length; i++)
        {
            int index = RL.GetGlyphIndex(font, text[i]);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (text[i] != ' ')
            {
                float left = x + (glyph.OffsetX - pad) * scale;
                float top = (glyph.OffsetY - pad) * scale;
                float w = (rec.Width + 2f * pad) * scale;
                float h = (rec.Height + 2f * pad) * scale;
                var corner = topLeft + right * left - up * top;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;

                Vertex(corner, u0, v0);
                Vertex(corner - up * h, u0, v1);
                Vertex(corner - up * h + right * w, u1, v1);
                Vertex(corner + right * w, u1, v0);
            }
            x += (Advance(font, index)) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
