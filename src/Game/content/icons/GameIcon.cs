using System.Numerics;
using Engine.Imaging;
using Game.Content.Sprites;

namespace Game.Content.Icons;

/// <summary>
/// The game's own icon, painted like the interface sprites: a wardrobe on a sky-blue tile, one
/// door ajar and a pair of eyes peeking out of the gap. Used as the window icon and written as the
/// desktop entry's PNG.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    public static PixelImage Paint(int size = Size)
    {
        var image = new PixelImage(size, size, "game_icon");
        var p = new SpritePainter(image, 0, 0, size, size);
        float s = size / 256f;
        var c = p.Centre;
        var outline = Palette.PanelOutline;

        p.FillOutlined(q => Sdf.RoundedBox(q, c, new Vector2(112f * s), 48f * s), p.VerticalGradient(Palette.Sky, Palette.Gem), outline, 8f * s);
        p.Fill(q => MathF.Max(Sdf.RoundedBox(q, c - new Vector2(0f, 80f * s), new Vector2(84f * s, 14f * s), 14f * s), 0f), new Vector4(1f, 1f, 1f, 0.3f));

        var wood = Palette.Hex(0xB7774A);
        var woodShade = Palette.Hex(0x8A5433);
        var body = c + new Vector2(0f, 10f * s);
        p.FillOutlined(q => Sdf.RoundedBox(q, body, new Vector2(64f * s, 84f * s), 12f * s), woodShade, outline, 6f * s);
        // The left door shut, the right one ajar: the dark gap between them is where the hider looks out.
        p.Fill(q => Sdf.RoundedBox(q, body + new Vector2(-30f * s, 0f), new Vector2(28f * s, 76f * s), 8f * s), wood);
        p.Fill(q => Sdf.RoundedBox(q, body + new Vector2(2f * s, 0f), new Vector2(6f * s, 76f * s), 3f * s), Palette.Hex(0x2B2140));
        p.Fill(q => Sdf.RoundedBox(q, body + new Vector2(40f * s, 0f), new Vector2(20f * s, 78f * s), 8f * s), Palette.Shade(wood, 0.12f));
        p.Fill(q => Sdf.Circle(q, body + new Vector2(-10f * s, 6f * s), 5f * s), Palette.Coin);
        p.Fill(q => Sdf.Circle(q, body + new Vector2(26f * s, 6f * s), 5f * s), Palette.Coin);

        var eyes = body + new Vector2(4f * s, -26f * s);
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = eyes + new Vector2(side * 9f * s, 0f);
            p.FillOutlined(q => Sdf.Circle(q, eye, 8f * s), Palette.White, outline, 2f * s);
            p.Fill(q => Sdf.Circle(q, eye + new Vector2(2.5f * s, 1f * s), 4f * s), Palette.TextOnLight);
        }
        image.MarkChanged();
        return image;
    }
}
