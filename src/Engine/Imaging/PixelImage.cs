using System.Numerics;

namespace Engine.Imaging;

/// <summary>
/// An image in memory: 8-bit RGBA pixels, rows from the top, not premultiplied. The desktop
/// backend uploads it as a texture and uploads it again when <see cref="Version"/> changes.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, string name = "")
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"An image is at least 1x1, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>RGBA bytes, row by row from the top-left corner.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so uploaded copies know to refresh.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The pixel as a colour with components in 0..1.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    public void SetPixel(int x, int y, Vector4 colour)
    {
        int i = Index(x, y);
        var c = Vector4.Clamp(colour, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        Pixels[i] = (byte)c.X;
        Pixels[i + 1] = (byte)c.Y;
        Pixels[i + 2] = (byte)c.Z;
        Pixels[i + 3] = (byte)c.W;
    }

    /// <summary>Draws <paramref name="colour"/> over the pixel with straight alpha ("source over").</summary>
    public void BlendPixel(int x, int y, Vector4 colour)
    {
        if (colour.W <= 0f) return;
        var under = GetPixel(x, y);
        float a = colour.W + under.W * (1f - colour.W);
        if (a <= 0f) return;
        var rgb = (new Vector3(colour.X, colour.Y, colour.Z) * colour.W + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - colour.W)) / a;
        SetPixel(x, y, new Vector4(rgb, a));
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} image '{Name}'.");
        return (y * Width + x) * 4;
    }
}
