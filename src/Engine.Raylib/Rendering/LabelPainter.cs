using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws world labels as textured letter quads in 3D, so walls hide them like any model; a label
/// that faces the camera is laid along the screen's right and up, any other along its object's.
/// Each letter is one quad: the atlases' outlined-glyph shader draws its outline with it.
/// </summary>
internal sealed unsafe class LabelPainter
{
    /// <summary>The outline's width as a share of the label's height.</summary>
    private const float RimShare = 0.06f;

    /// <summary>Below this world scale a label is too small to see and is skipped.</summary>
    private const float MinScale = 0.001f;

    private readonly GlyphAtlases fonts;
    private readonly string fontPath;

    public LabelPainter(GlyphAtlases fonts, string fontPath)
    {
        this.fonts = fonts;
        this.fontPath = fontPath;
    }

    /// <summary>
    /// Draws every label: first those walls hide, then those drawn whole over everything; returns
    /// the number of batched draws it took (0 to 2). Names facing the camera keep out of
    /// <paramref name="keepOut"/>, the view's areas under the interface.
    /// </summary>
    public int Paint(RenderRegistry<WorldLabel> labels, List<ScreenArea> keepOut, in GlView view)
    {
        if (labels.Count == 0) return 0;
        fonts.Outlines.Begin();
        int calls = Paint(labels, keepOut, view, overGeometry: false) > 0 ? 1 : 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        calls += Paint(labels, keepOut, view, overGeometry: true) > 0 ? 1 : 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        OutlinedGlyphShader.End();
        return calls;
    }

    /// <summary>
    /// One outlined letter behind <paramref name="view"/> in each of the two label passes' states,
    /// with nothing to see (the first-draw warm-up).
    /// </summary>
    public void Rehearse(in GlView view)
    {
        var font = fonts.Get(fontPath, 48f);
        var behind = view.Position - view.Forward * 10f;
        fonts.Outlines.Begin();
        fonts.Outlines.SetRim(Vector4.One);
        Line(font, "A", behind, view.Right, view.Up, 0.01f, Color.White, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Line(font, "A", behind, view.Right, view.Up, 0.01f, Color.White, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        OutlinedGlyphShader.End();
    }

    private int Paint(RenderRegistry<WorldLabel> labels, List<ScreenArea> keepOut, in GlView view, bool overGeometry)
    {
        int drawn = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.DrawOverGeometry != overGeometry || label.Visibility <= 0f) continue;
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
            // A name at the view's edge slides back on screen rather than being cut off there, and out from under the interface; one of a character off screen is not shown.
            if (label.FaceCamera)
            {
                if (LabelOnScreen.Clamp(position, width, height, view.Position, view.Right, view.Up, view.Forward, view.Tan, view.Aspect, keepOut) is not { } onScreen) continue;
                position = onScreen;
            }
            var topLeft = position - right * (width * 0.5f) + up * (height * 0.5f);

            // The rim in atlas texels: the same share of any atlas' size.
            // raylib's built-in font, the stand-in for a missing file, has no gap around its glyphs for one.
            float reach = label.OutlineColor.W > 0f ? RimShare * font.BaseSize : 0f;
            if (reach + 1f >= font.GlyphPadding) reach = 0f;
            var fade = new Vector4(1f, 1f, 1f, label.Visibility);
            if (reach > 0f) fonts.Outlines.SetRim(label.OutlineColor * fade);
            Line(font, text, topLeft, right, up, scale, LitShader.ToColor(label.Color * fade), reach);
            drawn++;
        }
        return drawn;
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

    /// <summary>
    /// Letters of one line in one batch (a line is far below raylib's batch size), each quad reaching
    /// as far past its glyph's box as its outline of <paramref name="reach"/> texels (0 for none) needs.
    /// </summary>
    private static void Line(Font font, string text, Vector3 topLeft, Vector3 right, Vector3 up, float scale, Color color, float reach)
    {
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x = 0f;
        float pad = MathF.Min(font.GlyphPadding, reach + 1f);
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
                float u0 = OutlinedGlyphShader.PackU((rec.X - pad) / texW, reach), v0 = (rec.Y - pad) / texH;
                float u1 = OutlinedGlyphShader.PackU((rec.X + rec.Width + pad) / texW, reach), v1 = (rec.Y + rec.Height + pad) / texH;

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
