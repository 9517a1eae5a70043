/*
 * Draws UI images, rounded shapes, circles and text through raylib, taking textures from
 * GpuResources and text measuring and drawing from FontSet. Begin stores the target size and
 * empties the clip stack, the draw calls paint in the order they come, and End closes a scissor
 * still in force. PushClip and PopClip keep a stack whose top entry is the scissor raylib applies.
 * DrawImage chooses between a nine-patch, a whole quad, a cropped quad and RadialFill, which sends
 * its own triangles to Rlgl.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>The UI drawing calls in raylib's 2D mode, over whatever the 3D passes left on screen.</summary>
internal sealed class RaylibUiPainter : IUiPainter
{
    private const int CornerSegments = 8;
    private readonly GpuResources resources;
    private readonly FontSet fonts;
    /// <summary>
    /// Each entry is already cut to the one below it, so the top entry alone is the region in
    /// force. Slots from clipDepth up hold stale values.
    /// </summary>
    private readonly ScreenRect[] clips = new ScreenRect[32];
    private int clipDepth;

    public RaylibUiPainter(GpuResources resources, FontSet fonts)
    {
        this.resources = resources;
        this.fonts = fonts;
    }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Starts a frame's painting on a target of this size.</summary>
    public void Begin(int width, int height)
    {
        ScreenSize = new Vector2(width, height);
        clipDepth = 0;
    }

    /// <summary>Ends any clip a layer left open.</summary>
    public void End()
    {
        // raylib has one scissor rather than a stack, so a single call is enough at any depth.
        if (clipDepth > 0) RL.EndScissorMode();
        clipDepth = 0;
    }

    public void DrawImage(Sprite? sprite, ScreenRect rect, Vector4 tint, ImageFill fill)
    {
        // The size check also protects Corner, which divides by the rectangle's width and height.
        if (rect.Width <= 0f || rect.Height <= 0f || tint.W <= 0f) return;
        var texture = resources.Texture(sprite?.Image);
        var source = sprite is null
            ? new Rectangle(0, 0, texture.Width, texture.Height)
            : new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        var color = LitShader.ToColor(tint);
        float amount = Math.Clamp(fill.Amount, 0f, 1f);
        if (amount <= 0f) return;

        // Only a full image keeps its borders; a partly filled sliced sprite goes on to the fill
        // cases below and is drawn without them.
        if (sprite is { IsSliced: true } && amount >= 1f)
        {
            var border = sprite.Border;
            var patch = new NPatchInfo { Source = source, Left = border.Left, Top = border.Top, Right = border.Right, Bottom = border.Bottom, Layout = NPatchLayout.NinePatch };
            RL.DrawTextureNPatch(texture, patch, ToRectangle(rect), Vector2.Zero, 0f, color);
            return;
        }
        if (amount >= 1f)
        {
            RL.DrawTexturePro(texture, source, ToRectangle(rect), Vector2.Zero, 0f, color);
            return;
        }
        switch (fill.Method)
        {
            case FillMethod.Horizontal:
                // Rectangle and source are cropped by the same share, so the picture is uncovered
                // rather than squeezed. With X 100, width 200 and amount 0.25, the quad spans 100
                // to 150, or 250 to 300 when reversed.
                float w = rect.Width * amount;
                float sw = source.Width * amount;
                var dest = fill.Reverse ? new ScreenRect(rect.X + rect.Width - w, rect.Y, w, rect.Height) : rect with { Width = w };
                var src = fill.Reverse ? source with { X = source.X + source.Width - sw, Width = sw } : source with { Width = sw };
                RL.DrawTexturePro(texture, src, ToRectangle(dest), Vector2.Zero, 0f, color);
                break;
            case FillMethod.Vertical:
                // Screen Y grows downwards, so the plain fill rises from the bottom: height 80 at
                // 0.25 paints the lowest 20 pixels. Reversed, it hangs from the top.
                float h = rect.Height * amount;
                float sh = source.Height * amount;
                var destV = fill.Reverse ? rect with { Height = h } : new ScreenRect(rect.X, rect.Y + rect.Height - h, rect.Width, h);
                var srcV = fill.Reverse ? source with { Height = sh } : source with { Y = source.Y + source.Height - sh, Height = sh };
                RL.DrawTexturePro(texture, srcV, ToRectangle(destV), Vector2.Zero, 0f, color);
                break;
            default:
                RadialFill(texture, source, rect, amount, fill.Reverse, color);
                break;
        }
    }

    public void FillRoundedRect(ScreenRect rect, float cornerRadius, Vector4 color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        RL.DrawRectangleRounded(ToRectangle(rect), Roundness(rect, cornerRadius), CornerSegments, LitShader.ToColor(color));
    }

    public void StrokeRoundedRect(ScreenRect rect, float cornerRadius, float thickness, Vector4 color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f) return;
        // raylib strokes outside the rectangle; move in by the thickness so the outline stays inside.
        var inner = new ScreenRect(rect.X + thickness, rect.Y + thickness, MathF.Max(0f, rect.Width - 2f * thickness), MathF.Max(0f, rect.Height - 2f * thickness));
        // The stroke adds its thickness to the radius again on the outside. A radius of 10 with
        // thickness 2 passes 8 here, and the outer edge comes back to 10.
        RL.DrawRectangleRoundedLinesEx(ToRectangle(inner), Roundness(inner, MathF.Max(0f, cornerRadius - thickness)), CornerSegments, thickness, LitShader.ToColor(color));
    }

    public void FillCircle(Vector2 center, float radius, Vector4 color, float fillAmount = 1f)
    {
        float amount = Math.Clamp(fillAmount, 0f, 1f);
        if (radius <= 0f || amount <= 0f) return;
        // Larger circles get more segments: radius 100 gives 50, while the limits hold below
        // radius 50 and from 192 up.
        int segments = Math.Clamp((int)(radius * 0.5f), 24, 96);
        // raylib measures angles clockwise from the right, so -90 starts at the top; an amount of
        // 0.25 ends at 0, pointing right.
        RL.DrawCircleSector(center, radius, -90f, -90f + 360f * amount, segments, LitShader.ToColor(color));
    }

    public void DrawText(string text, ScreenRect box, float size, Vector4 color, TextAlignment alignment, Vector4 outline = default, float outlineWidth = 0f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var measured = fonts.Measure(text, size);
        // The alignment's number is read as a cell of a 3x3 grid, row by row: 5 gives column 2 and
        // row 1, right and vertically centred. Reordering the enum would break this.
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = box.X + column switch { 0 => 0f, 1 => (box.Width - measured.X) * 0.5f, _ => box.Width - measured.X };
        float y = box.Y + row switch { 0 => 0f, 1 => (box.Height - measured.Y) * 0.5f, _ => box.Height - measured.Y };
        // Whole pixels keep glyphs from being smeared between neighbouring ones.
        var position = new Vector2(MathF.Round(x), MathF.Round(y));
        if (outlineWidth > 0f && outline.W > 0f)
        {
            var rim = LitShader.ToColor(outline);
            // Eight copies, 45 degrees apart, go down first so that the text itself covers their
            // middle.
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.Tau / 8f;
                fonts.Draw(text, position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth, size, rim);
            }
        }
        fonts.Draw(text, position, size, LitShader.ToColor(color));
    }

    public Vector2 MeasureText(string text, float size) => fonts.Measure(text, size);

    public void PushClip(ScreenRect rect)
    {
        if (clipDepth == clips.Length) throw new InvalidOperationException($"More than {clips.Length} nested clips; a PopClip is missing.");
        // A nested clip can only narrow its parent, never reach outside it.
        if (clipDepth > 0) rect = Intersect(clips[clipDepth - 1], rect);
        clips[clipDepth++] = rect;
        Apply(rect);
    }

    public void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        RL.EndScissorMode();
        // Ending the scissor lifts clipping entirely, so the parent's region has to be set again.
        if (clipDepth > 0) Apply(clips[clipDepth - 1]);
    }

    private static void Apply(ScreenRect rect) =>
        RL.BeginScissorMode((int)rect.X, (int)rect.Y, Math.Max(0, (int)rect.Width), Math.Max(0, (int)rect.Height));

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't overlap give a negative span, held at zero so that nothing shows.
        return new ScreenRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    /// <summary>
    /// raylib takes roundness as a share of half the shorter side: radius 10 on 100x40 gives 20 /
    /// 40 = 0.5. The floor of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(ScreenRect rect, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

    private static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A pie slice of the image, clockwise from the top (anticlockwise when reversed), as a fan of triangles.</summary>
    private static void RadialFill(Texture2D texture, Rectangle source, ScreenRect rect, float amount, bool reverse, Color color)
    {
        const int Steps = 48;
        // A full turn takes 48 steps and a quarter 12; a tiny amount still gets one triangle.
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        var center = rect.Center;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(rect, 0f);
        for (int i = 1; i <= steps; i++)
        {
            float turn = amount * i / steps * (reverse ? -1f : 1f);
            var next = EdgePoint(rect, turn);
            // Screen-space triangles are wound the way raylib's 2D shapes are, so culling keeps them.
            if (reverse) Triangle(texture, source, rect, center, previous, next);
            else Triangle(texture, source, rect, center, next, previous);
            previous = next;
        }
        Rlgl.End();
        // Unbinds the image so that later shapes don't sample it.
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre, <paramref name="turn"/> turns clockwise from straight up, leaves the rectangle.</summary>
    private static Vector2 EdgePoint(ScreenRect rect, float turn)
    {
        float angle = turn * MathF.Tau;
        // Turn 0 gives (0, -1), straight up, and 0.25 gives (1, 0), right.
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float halfW = rect.Width * 0.5f, halfH = rect.Height * 0.5f;
        // Distance along the ray to a vertical side; a nearly vertical ray gets a huge value, so
        // the other distance wins.
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfW / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? halfH / MathF.Abs(direction.Y) : float.MaxValue;
        // The nearer side is hit first. On 200x100 at 0.125 turns, the distances are about 141 and
        // 71, giving an offset of (50, -50).
        return rect.Center + direction * MathF.Min(tx, ty);
    }

    private static void Triangle(Texture2D texture, Rectangle source, ScreenRect rect, Vector2 a, Vector2 b, Vector2 c)
    {
        Corner(texture, source, rect, a);
        Corner(texture, source, rect, b);
        Corner(texture, source, rect, c);
    }

    private static void Corner(Texture2D texture, Rectangle source, ScreenRect rect, Vector2 point)
    {
        // Maps the point's share of the rectangle into the sprite's part of the texture: halfway
        // across a sprite at X 32, width 64, in a 256 texel texture gives 64 / 256 = 0.25.
        float u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / texture.Width;
        float v = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        // Must precede the vertex, which takes the coordinate current when it is issued.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
