namespace Engine.Imaging;

/// <summary>
/// A picture for the interface: a rectangle of an image (in pixels, from the top-left) and the
/// widths of its borders that stay unscaled when the sprite is stretched as a nine-slice panel.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image) : this(name, image, 0, 0, image.Width, image.Height) { }

    public Sprite(string name, PixelImage image, int x, int y, int width, int height, Borders border = default)
    {
        if (x < 0 || y < 0 || width < 1 || height < 1 || x + width > image.Width || y + height > image.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' ({x}, {y}, {width}x{height}) does not fit its {image.Width}x{image.Height} image.");
        Name = name;
        Image = image;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    public PixelImage Image { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice borders in pixels; all zero for a plain picture.</summary>
    public Borders Border { get; }

    public bool IsSliced => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    public override string ToString() => Name;

    public readonly record struct Borders(int Left, int Top, int Right, int Bottom)
    {
        public static Borders All(int size) => new(size, size, size, size);
    }
}
