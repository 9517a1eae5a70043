using System.Numerics;
using Engine.Imaging;

namespace Game.Content.Icons;

/// <summary>A flat stand-in icon for runs without a GPU: a disc in the item's main colour with a dark rim.</summary>
public static class PlaceholderIcon
{
    public static PixelImage Paint(string name, int size, Vector4 colour)
    {
        var image = new PixelImage(size, size, $"Icon {name}");
        float centre = (size - 1) * 0.5f;
        float radius = size * 0.42f;
        float rim = MathF.Max(2f, size * 0.05f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = new Vector2(x - centre, y - centre).Length();
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                var fill = d > radius - rim ? Palette.PanelOutline : Palette.Shade(colour, (centre - y) / size * 0.4f);
                image.SetPixel(x, y, fill with { W = cover });
            }
        }
        image.MarkChanged();
        return image;
    }
}
