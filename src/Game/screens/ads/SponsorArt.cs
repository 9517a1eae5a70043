/*
 * Paints the pictures and a white disc side by side into a single image and hands out named
 * sprites that each cover one region of it. Paint is the sole way to get an instance; AdScreens
 * calls it when a sponsor screen is first built and shares the result. Each picture is a stack of
 * signed-distance shapes, where a later fill covers an earlier one, so the order of the calls is
 * the depth order. Offsets are from the square's centre, with y growing downwards.
 */
using System.Numerics;
using Engine.Imaging;
using Game.Content;
using Game.Content.Sprites;

namespace Game.Screens.Ads;

/// <summary>
/// The sponsors' product pictures, painted once in the interface's toy-box look (bold shapes, thick
/// dark outlines) into one image of four 256-pixel squares.
/// </summary>
public sealed class SponsorArt
{
    public const string Soda = "sponsor_soda";
    public const string Rocket = "sponsor_rocket";
    public const string Cereal = "sponsor_cereal";
    public const string Puzzle = "sponsor_puzzle";

    /// <summary>A plain white disc, large enough to stand behind a picture without going soft at the edge.</summary>
    public const string Disc = "sponsor_disc";

    private const int DiscSize = 320;

    private const int Size = 256;
    /// <summary>
    /// Outline thickness for the main shapes; smaller details pass a thinner one of their own.
    /// </summary>
    private const float Line = 10f;

    private static readonly Vector4 Outline = Palette.PanelOutline;
    /// <summary>
    /// Only partly opaque, so a highlight lightens the colour beneath it and has to be painted
    /// after it.
    /// </summary>
    private static readonly Vector4 Shine = new(1f, 1f, 1f, 0.45f);

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private SponsorArt()
    {
    }

    /// <summary>
    /// Names match exactly, including case. A sponsor whose Art is not one of the painted names
    /// makes the screen showing it throw here.
    /// </summary>
    public Sprite this[string name] =>
        sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"There is no sponsor picture named '{name}'.");

    public static SponsorArt Paint()
    {
        (string Name, Action<SpritePainter> Paint)[] pictures = [(Soda, PaintSoda), (Rocket, PaintRocket), (Cereal, PaintCereal), (Puzzle, PaintPuzzle)];
        // The disc's column starts where the pictures end: 256 * 4 = 1024. The image is therefore
        // 1344 wide, and 320 tall because the disc is taller than the pictures.
        int discX = Size * pictures.Length;
        var image = new PixelImage(discX + DiscSize, DiscSize, "sponsor-art");
        var art = new SponsorArt();
        for (int i = 0; i < pictures.Length; i++)
        {
            // The painter and the sprite must be given the same rectangle, or the sprite would
            // show part of a neighbour. The second picture, for instance, has x 256 to 511 in
            // both.
            pictures[i].Paint(new SpritePainter(image, i * Size, 0, Size, Size));
            art.sprites.Add(pictures[i].Name, new Sprite(pictures[i].Name, image, i * Size, 0, Size, Size));
        }
        var disc = new SpritePainter(image, discX, 0, DiscSize, DiscSize);
        // The radius is 158 in a square whose half is 160, which leaves 2 pixels for the edge to
        // fade out before the region ends. It is white so that an Image's colour can tint it.
        disc.Fill(q => Sdf.Circle(q, disc.Centre, DiscSize / 2f - 2f), Vector4.One);
        art.sprites.Add(Disc, new Sprite(Disc, image, discX, 0, DiscSize, DiscSize));
        // Comes after the last fill, so the change it reports covers the whole painting.
        image.MarkChanged();
        return art;
    }

    private static void PaintSoda(SpritePainter p)
    {
        var c = p.Centre;
        // The straw goes first so that the can and lid cover its lower end. It is laid twice, dark
        // at radius 18 and white at 8, which leaves a rim of 10, the same as Line.
        p.Fill(q => Sdf.Segment(q, c + new Vector2(14f, -70f), c + new Vector2(40f, -118f), 8f + Line), Outline);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(14f, -70f), c + new Vector2(40f, -118f), 8f), Palette.White);
        p.FillOutlined(q => Sdf.RoundedBox(q, c + new Vector2(0f, 18f), new Vector2(58f, 88f), 26f), Palette.Heart, Outline, Line);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, -70f), new Vector2(50f, 10f), 8f), Palette.Disabled);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, 22f), new Vector2(58f, 30f), 4f), Palette.PanelFill);
        // The points are worked out once, outside the lambda that is evaluated per position. The
        // outer radius of 24 keeps the star inside the label band, whose half-height is 30.
        var star = Sdf.StarPoints(c + new Vector2(0f, 22f), 24f, 11f, 5);
        p.Fill(q => Sdf.Polygon(q, star), Palette.Coin);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-38f, -44f), c + new Vector2(-38f, -8f), 7f), Shine);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(-78f, -58f), 13f), Palette.Sky, Outline, 5f);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(-92f, -98f), 8f), Palette.Sky, Outline, 5f);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(84f, -30f), 10f), Palette.Sky, Outline, 5f);
    }

    private static void PaintRocket(SpritePainter p)
    {
        var c = p.Centre;
        Vector2[] flame = [c + new Vector2(-22f, 70f), c + new Vector2(22f, 70f), c + new Vector2(0f, 112f)];
        // Subtracting from a distance grows the shape, here by 4, and rounds its corners.
        p.FillOutlined(q => Sdf.Polygon(q, flame) - 4f, Palette.Secondary, Outline, Line);
        Vector2[] finLeft = [c + new Vector2(-34f, 20f), c + new Vector2(-72f, 78f), c + new Vector2(-30f, 66f)];
        Vector2[] finRight = [c + new Vector2(34f, 20f), c + new Vector2(72f, 78f), c + new Vector2(30f, 66f)];
        // The smaller of two distances is their union, so both fins are filled and outlined in one
        // pass.
        p.FillOutlined(q => MathF.Min(Sdf.Polygon(q, finLeft), Sdf.Polygon(q, finRight)) - 3f, Palette.Danger, Outline, Line);
        // The larger of one distance and the negative of another cuts the second shape out of the
        // first. The body reaches down to y 82 and the cutting box starts at 80, which trims the
        // tail flat.
        p.FillOutlined(q => MathF.Max(Sdf.RoundedBox(q, c + new Vector2(0f, 10f), new Vector2(38f, 72f), 36f),
            -Sdf.RoundedBox(q, c + new Vector2(0f, 110f), new Vector2(60f, 30f), 0f)), Palette.PanelFill, Outline, Line);
        Vector2[] nose = [c + new Vector2(-36f, -40f), c + new Vector2(36f, -40f), c + new Vector2(0f, -104f)];
        // Taking the larger distance keeps only the overlap of triangle and body. The triangle's
        // tip at y -104 is clipped to the body's top at -62, so the red follows the rounded hull.
        p.Fill(q => MathF.Max(Sdf.Polygon(q, nose) - 2f, Sdf.RoundedBox(q, c + new Vector2(0f, 10f), new Vector2(38f, 72f), 36f)), Palette.Danger);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(0f, 4f), 20f), Palette.Gem, Outline, 7f);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-7f, -3f), 6f), Shine);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-22f, 24f), c + new Vector2(-22f, 56f), 5f), Shine);
    }

    private static void PaintCereal(SpritePainter p)
    {
        // The whole picture is shifted 10 down from the middle of its square.
        var c = p.Centre + new Vector2(0f, 10f);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(30f, -10f), c + new Vector2(96f, -96f), 9f + Line), Outline);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(30f, -10f), c + new Vector2(96f, -96f), 9f), Palette.Disabled);
        var rings = new[] { new Vector2(-52f, -14f), new Vector2(-18f, -26f), new Vector2(16f, -14f), new Vector2(-34f, 6f), new Vector2(4f, 4f), new Vector2(44f, 2f) };
        foreach (var offset in rings)
        {
            var centre = c + offset;
            p.FillOutlined(q => Sdf.Ring(q, centre, 14f, 7f), Palette.Coin, Outline, 5f);
        }
        // A circle limited to its lower half. At y 0 the second term is 6, which is positive and
        // so outside; at y 20 it is -14 and the circle decides. Painted after the spoon and rings,
        // it hides whatever of them reaches below the rim.
        float Bowl(Vector2 q) => MathF.Max(Sdf.Circle(q, c + new Vector2(0f, 6f), 100f), c.Y + 6f - q.Y);
        p.FillOutlined(Bowl, Palette.Sky, Outline, Line);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, 14f), new Vector2(100f, 8f), 4f), Palette.White);
        // The same half-plane trick, starting at y 40, leaves only the lower arc of the ring as a
        // highlight inside the bowl.
        p.Fill(q => MathF.Max(Sdf.Ring(q, c + new Vector2(0f, 6f), 78f, 6f), c.Y + 40f - q.Y), Shine);
        p.FillOutlined(q => Sdf.RoundedBox(q, c + new Vector2(0f, 108f), new Vector2(46f, 8f), 6f), Palette.GemShade, Outline, 6f);
    }

    private static void PaintPuzzle(SpritePainter p)
    {
        var c = p.Centre;
        // Body and two knobs are joined and the hole is cut out within one distance function, so
        // the outline follows the finished contour instead of crossing the joins. The hole is
        // centred on the body's left edge, -8 - 72 = -80, and therefore bites out a half circle.
        float Piece(Vector2 q)
        {
            float body = Sdf.RoundedBox(q, c + new Vector2(-8f, 10f), new Vector2(72f, 72f), 14f);
            float knobs = MathF.Min(Sdf.Circle(q, c + new Vector2(-8f, -72f), 24f), Sdf.Circle(q, c + new Vector2(74f, 10f), 24f));
            float hole = Sdf.Circle(q, c + new Vector2(-80f, 10f), 22f);
            return MathF.Max(MathF.Min(body, knobs), -hole);
        }
        p.FillOutlined(Piece, Palette.Primary, Outline, Line);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-30f, -10f), 10f), Outline);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(14f, -10f), 10f), Outline);
        // Only the part of the ring below y 22 survives, which makes the smile.
        p.Fill(q => MathF.Max(Sdf.Ring(q, c + new Vector2(-8f, 18f), 28f, 6f), c.Y + 22f - q.Y), Outline);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-62f, -40f), c + new Vector2(-62f, 0f), 6f), Shine);
    }
}
