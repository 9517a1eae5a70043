using System.Numerics;
using Engine.Imaging;

namespace Game.Content.Sprites;

/// <summary>
/// Paints anti-aliased shapes into a region of an image. Shapes are given as signed distance
/// functions in the region's own pixel coordinates (origin top-left).
/// </summary>
public sealed class SpritePainter(PixelImage image, int originX, int originY, int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Fills where <paramref name="distance"/> is below zero, with a one-pixel soft edge.</summary>
    public void Fill(Func<Vector2, float> distance, Vector4 colour) => Fill(distance, _ => colour);

    /// <summary>Fills with a colour that may vary across the shape (gradients, highlights).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Vector4> colour)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colour(p);
                image.BlendPixel(originX + x, originY + y, c with { W = c.W * coverage });
            }
        }
    }

    /// <summary>Fills the shape with an outline of <paramref name="outlineWidth"/> pixels around it (drawn outward).</summary>
    public void FillOutlined(Func<Vector2, float> distance, Vector4 colour, Vector4 outline, float outlineWidth) =>
        FillOutlined(distance, _ => colour, outline, outlineWidth);

    public void FillOutlined(Func<Vector2, float> distance, Func<Vector2, Vector4> colour, Vector4 outline, float outlineWidth)
    {
        Fill(p => distance(p) - outlineWidth, outline);
        Fill(distance, colour);
    }

    /// <summary>A vertical gradient helper: <paramref name="top"/> at y = 0 to <paramref name="bottom"/> at the region's bottom.</summary>
    public Func<Vector2, Vector4> VerticalGradient(Vector4 top, Vector4 bottom) =>
        p => Vector4.Lerp(top, bottom, Math.Clamp(p.Y / Height, 0f, 1f));
}
