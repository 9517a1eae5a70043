using System.Numerics;
using Engine.Imaging;
using Engine.Rendering;
using Engine.UI.Drawing;
using Engine.UI.Layout;

namespace Engine.Raylib.UI;

/// <summary>
/// Finds the image draws that are plain opaque rectangles: an upright, unfilled quad of a sprite
/// whose pixels are all one opaque colour, drawn at full opacity. The software renderer samples,
/// filters and blends every pixel of a textured quad, so a full-window background costs a few
/// milliseconds; such a rectangle is painted as a clear of its pixels instead, which looks the same.
/// </summary>
internal sealed class SolidFills
{
    private readonly Dictionary<Sprite, (int Version, bool Solid, byte R, byte G, byte B)> sprites = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The pixels <paramref name="command"/> covers (columns and rows whose centres lie inside it)
    /// and their colour, or false where it is not a plain opaque rectangle.
    /// </summary>
    public bool TryGet(in UiImageCommand command, out UiRect pixels, out (byte R, byte G, byte B) colour)
    {
        pixels = default;
        colour = default;
        if (command.Sprite is not { } sprite || command.Colour.W < 1f) return false;
        if (command.Type == ImageType.Filled || (command.Type == ImageType.Sliced && sprite.IsSliced)) return false;
        var a = command.TopLeft;
        var c = command.BottomRight;
        if (command.TopRight != new Vector2(c.X, a.Y) || command.BottomLeft != new Vector2(a.X, c.Y)) return false;
        if (c.X <= a.X || c.Y <= a.Y) return false;
        var look = Look(sprite);
        if (!look.Solid) return false;
        colour = (Tint(look.R, command.Colour.X), Tint(look.G, command.Colour.Y), Tint(look.B, command.Colour.Z));
        float left = MathF.Ceiling(a.X - 0.5f), top = MathF.Ceiling(a.Y - 0.5f);
        pixels = new UiRect(left, top, MathF.Ceiling(c.X - 0.5f) - left, MathF.Ceiling(c.Y - 0.5f) - top);
        return true;
    }

    /// <summary>True where every pixel of <paramref name="sprite"/> is <paramref name="colour"/>, fully opaque.</summary>
    public bool IsOneColour(Sprite sprite, out (byte R, byte G, byte B) colour)
    {
        var look = Look(sprite);
        colour = (look.R, look.G, look.B);
        return look.Solid;
    }

    private (int Version, bool Solid, byte R, byte G, byte B) Look(Sprite sprite)
    {
        var image = sprite.Image;
        if (sprites.TryGetValue(sprite, out var known) && known.Version == image.Version) return known;
        var pixels = image.Pixels;
        int first = (sprite.Y * image.Width + sprite.X) * 4;
        bool solid = pixels[first + 3] == 255;
        for (int y = sprite.Y; solid && y < sprite.Y + sprite.Height; y++)
        {
            for (int x = sprite.X; x < sprite.X + sprite.Width; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (pixels[i] == pixels[first] && pixels[i + 1] == pixels[first + 1] && pixels[i + 2] == pixels[first + 2] && pixels[i + 3] == 255) continue;
                solid = false;
                break;
            }
        }
        known = (image.Version, solid, pixels[first], pixels[first + 1], pixels[first + 2]);
        sprites[sprite] = known;
        return known;
    }

    /// <summary>The texel times the tint as the renderer rounds it (the tint already in bytes).</summary>
    private static byte Tint(byte texel, float tint) => (byte)MathF.Round(texel * Rgb.ToByte(tint) / 255f);
}
