using System.Numerics;
using System.Text;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib.UI;

/// <summary>
/// Paints the interface's draw list with raylib over the 3D view: image quads (plain, nine-slice
/// or partly filled, with the node's scale and rotation already in their corners), text lines
/// glyph by glyph at the pen positions the engine laid out, and nested clip rectangles. Text is
/// drawn through the atlases' outlined-glyph shader, each glyph and its outline in one quad; the
/// shader stays on from one text to the next and gives way to raylib's own for images and models.
/// </summary>
internal sealed class RaylibUiPainter : IUiPainter, IUiModelPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly GpuResources resources;
    private readonly GlyphAtlases fonts;
    private readonly ModelViewPainter? models;
    private readonly UiRect[] clips = new UiRect[32];
    private readonly SolidFills solids = new();
    private int clipDepth;
    private bool textShaderOn;

    /// <summary>Without <paramref name="models"/> the interface's live models are left out.</summary>
    public RaylibUiPainter(GpuResources resources, GlyphAtlases fonts, ModelViewPainter? models = null)
    {
        this.resources = resources;
        this.fonts = fonts;
        this.models = models;
    }

    /// <summary>Glyph quads sent since <see cref="Begin"/>: one a visible glyph, outline and all.</summary>
    internal int GlyphQuads { get; private set; }

    public void DrawModel(in UiModelCommand command)
    {
        ImageShader();
        models?.Draw(command, clipDepth > 0 ? clips[clipDepth - 1] : null);
    }

    public void Begin()
    {
        clipDepth = 0;
        GlyphQuads = 0;
    }

    /// <summary>Ends a clip the draw list left open and hands raylib back its own shader.</summary>
    public void End()
    {
        ImageShader();
        if (clipDepth > 0) RL.EndScissorMode();
        clipDepth = 0;
    }

    public void DrawImage(in UiImageCommand command)
    {
        if (command.Colour.W <= 0f) return;
        ImageShader();
        if (solids.TryGet(command, out var pixels, out var solid))
        {
            Clear(pixels, solid);
            return;
        }
        var color = LitShader.ToColor(command.Colour);
        var texture = resources.White;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (command.Sprite is { } sprite)
        {
            if (solids.IsOneColour(sprite, out var plain))
            {
                // One colour: the small plain white texture tinted with it reads the same and filters cheaply.
                color = new Color(Tinted(plain.R, color.R), Tinted(plain.G, color.G), Tinted(plain.B, color.B), color.A);
            }
            else
            {
                texture = resources.Texture(sprite.Image);
                source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
            }
        }

        // Quads only: raylib resets the texture of a batch whose drawing mode changes, so textured
        // triangles are sent as quads whose last corner repeats.
        Rlgl.CheckRenderBatchLimit(9 * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (command.Type == ImageType.Sliced && command.Sprite is { IsSliced: true }) NineSlice(command, texture, source);
        else Fan(command, texture, source);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte Tinted(byte texel, byte tint) => (byte)((texel * tint + 127) / 255);

    public void DrawText(in UiTextCommand command)
    {
        if (command.Length <= 0 || command.PixelSize <= 0f || command.Colour.W <= 0f) return;
        var engineFont = command.Font;
        float height = command.PixelSize * MathF.Max(0.1f, engineFont.Ascent - engineFont.Descent);
        var atlas = fonts.Get(engineFont.Path, height);
        var fill = LitShader.ToColor(command.Colour);
        bool outlined = command.OutlineWidth > 0f && command.OutlineColour.W > 0f;
        // The outline's reach in atlas texels; bilinear filtering spreads a glyph one texel further.
        float reach = outlined ? command.OutlineWidth * atlas.BaseSize / height : 0f;
        float margin = MathF.Min(atlas.GlyphPadding, reach + 1f);
        if (reach + 1f < atlas.GlyphPadding || !outlined)
        {
            if (!textShaderOn) fonts.Outlines.Begin();
            textShaderOn = true;
            if (outlined) fonts.Outlines.SetRim(command.OutlineColour);
            Glyphs(command, atlas, height, Vector2.Zero, fill, margin, reach);
            return;
        }
        // An outline wider than the atlas' gap would read the neighbouring glyphs: eight shifted copies instead.
        ImageShader();
        var rim = LitShader.ToColor(command.OutlineColour);
        foreach (var direction in OutlineDirections) Glyphs(command, atlas, height, direction * command.OutlineWidth, rim, atlas.GlyphPadding, 0f);
        Glyphs(command, atlas, height, Vector2.Zero, fill, atlas.GlyphPadding, 0f);
    }

    private void ImageShader()
    {
        if (!textShaderOn) return;
        OutlinedGlyphShader.End();
        textShaderOn = false;
    }

    public void PushClip(in UiRect windowRect)
    {
        if (clipDepth == clips.Length) throw new InvalidOperationException($"More than {clips.Length} nested clips; a PopClip is missing.");
        clips[clipDepth++] = windowRect;
        Scissor(windowRect);
    }

    public void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        RL.EndScissorMode();
        if (clipDepth > 0) Scissor(clips[clipDepth - 1]);
    }

    /// <summary>
    /// Paints whole pixels in one colour by clearing them (the batch drawn first keeps the order),
    /// inside the open clip; the depth under them clears too, which the flat interface never reads.
    /// </summary>
    private void Clear(in UiRect pixels, (byte R, byte G, byte B) colour)
    {
        var area = pixels;
        if (clipDepth > 0)
        {
            var clip = clips[clipDepth - 1];
            float left = MathF.Max(area.X, MathF.Floor(clip.X)), top = MathF.Max(area.Y, MathF.Floor(clip.Y));
            float right = MathF.Min(area.XMax, MathF.Floor(clip.X) + MathF.Ceiling(clip.Width));
            float bottom = MathF.Min(area.Y + area.Height, MathF.Floor(clip.Y) + MathF.Ceiling(clip.Height));
            area = new UiRect(left, top, right - left, bottom - top);
        }
        if (area.Width <= 0f || area.Height <= 0f) return;
        RL.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Rlgl.ClearColor(colour.R, colour.G, colour.B, 255);
        Rlgl.ClearScreenBuffers();
        RL.EndScissorMode();
        if (clipDepth > 0) Scissor(clips[clipDepth - 1]);
    }

    private static void Scissor(in UiRect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    /// <summary>The visible part as a fan of triangles (each sent as a quad), as the engine's fill shape gives it.</summary>
    private static void Fan(in UiImageCommand command, Texture2D texture, Rectangle source)
    {
        Span<Vector2> points = stackalloc Vector2[UiFillShape.MaxPoints];
        int count = UiFillShape.Build(command, points);
        for (int i = 1; i + 1 < count; i++)
        {
            Corner(command, texture, source, points[0], points[0]);
            Corner(command, texture, source, points[i], points[i]);
            Corner(command, texture, source, points[i + 1], points[i + 1]);
            Corner(command, texture, source, points[i + 1], points[i + 1]);
        }
    }

    /// <summary>Corners unscaled, edges stretched one way, the middle both ways.</summary>
    private static void NineSlice(in UiImageCommand command, Texture2D texture, Rectangle source)
    {
        var border = command.Sprite!.Border;
        float width = Vector2.Distance(command.TopLeft, command.TopRight);
        float height = Vector2.Distance(command.TopLeft, command.BottomLeft);
        if (width <= 0f || height <= 0f) return;
        float scale = MathF.Max(0f, command.BorderScale);
        float left = border.Left * scale, right = border.Right * scale, top = border.Top * scale, bottom = border.Bottom * scale;
        // Borders wider than the quad shrink together so they still meet.
        float shrinkX = left + right > width ? width / (left + right) : 1f;
        float shrinkY = top + bottom > height ? height / (top + bottom) : 1f;
        Span<float> u = [0f, left * shrinkX / width, 1f - right * shrinkX / width, 1f];
        Span<float> v = [0f, top * shrinkY / height, 1f - bottom * shrinkY / height, 1f];
        Span<float> su = [0f, border.Left / source.Width, 1f - border.Right / source.Width, 1f];
        Span<float> sv = [0f, border.Top / source.Height, 1f - border.Bottom / source.Height, 1f];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var a = new Vector2(u[column], v[row]);
                var b = new Vector2(u[column + 1], v[row]);
                var c = new Vector2(u[column + 1], v[row + 1]);
                var d = new Vector2(u[column], v[row + 1]);
                var ta = new Vector2(su[column], sv[row]);
                var tb = new Vector2(su[column + 1], sv[row]);
                var tc = new Vector2(su[column + 1], sv[row + 1]);
                var td = new Vector2(su[column], sv[row + 1]);
                Corner(command, texture, source, a, ta);
                Corner(command, texture, source, b, tb);
                Corner(command, texture, source, c, tc);
                Corner(command, texture, source, d, td);
            }
        }
    }

    /// <summary>
    /// A vertex at <paramref name="quad"/> of the command's quad, sampling <paramref name="sprite"/> of
    /// its source rectangle. The samples stay half a texel inside the rectangle, so smooth filtering
    /// of a stretched sprite never blends in its neighbours on the atlas.
    /// </summary>
    private static void Corner(in UiImageCommand command, Texture2D texture, Rectangle source, Vector2 quad, Vector2 sprite)
    {
        var point = command.PointAt(quad);
        float insetX = MathF.Min(0.5f, source.Width * 0.5f), insetY = MathF.Min(0.5f, source.Height * 0.5f);
        float u = source.X + insetX + sprite.X * (source.Width - 2f * insetX);
        float v = source.Y + insetY + sprite.Y * (source.Height - 2f * insetY);
        Rlgl.TexCoord2f(u / texture.Width, v / texture.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>
    /// One pass over the line's glyphs. Pen positions follow the engine's own advances; each glyph's
    /// picture comes from the atlas, placed against the baseline (raylib measures its glyph offsets
    /// from the top of a line whose height is the atlas size, the baseline at the ascent's share of it).
    /// Each quad reaches <paramref name="margin"/> texels past its glyph's box; <paramref name="reach"/>
    /// (texels, 0 for none) is the outline the text shader draws around each glyph.
    /// </summary>
    private unsafe void Glyphs(in UiTextCommand command, RaylibFont atlas, float height, Vector2 offset, Color color, float margin, float reach)
    {
        var engineFont = command.Font;
        float scale = height / atlas.BaseSize;
        float span = engineFont.Ascent - engineFont.Descent;
        float ascentShare = span > 0f ? engineFont.Ascent / span : 0.8f;
        float lineTop = command.BaselineY - ascentShare * height + offset.Y;
        float pen = command.Position.X + offset.X;
        float pad = margin;
        float texW = atlas.Texture.Width, texH = atlas.Texture.Height;

        Rlgl.CheckRenderBatchLimit(command.Length * 4);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var text = command.Characters;
        int previous = -1;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            int codePoint = rune.Value;
            pen += engineFont.Advance(previous, codePoint, command.PixelSize) - engineFont.Advance(-1, codePoint, command.PixelSize);
            int index = RL.GetGlyphIndex(atlas, codePoint);
            var glyph = atlas.Glyphs[index];
            var rec = atlas.Recs[index];
            if (codePoint > ' ')
            {
                float x = pen + (glyph.OffsetX - pad) * scale;
                float y = lineTop + (glyph.OffsetY - pad) * scale;
                float w = (rec.Width + 2f * pad) * scale, h = (rec.Height + 2f * pad) * scale;
                float u0 = OutlinedGlyphShader.PackU((rec.X - pad) / texW, reach), v0 = (rec.Y - pad) / texH;
                float u1 = OutlinedGlyphShader.PackU((rec.X + rec.Width + pad) / texW, reach), v1 = (rec.Y + rec.Height + pad) / texH;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x, y);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x, y + h);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x + w, y + h);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x + w, y);
                GlyphQuads++;
            }
            pen += engineFont.Advance(-1, codePoint, command.PixelSize);
            previous = codePoint;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
