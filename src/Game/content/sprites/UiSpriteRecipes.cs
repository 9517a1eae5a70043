/*
 * Builds the list of recipes for the interface's sprites, each a name, a size, stretch borders and
 * a delegate that paints it. Nothing is painted while the list is made: UiSpriteSet.Build packs
 * the sizes into an atlas and then runs the delegates in parallel, so a paint method may use only
 * its own locals and the read-only fields here. Each one describes shapes as Sdf distances around
 * the region's centre, with y growing downward, and layers them back to front through
 * SpritePainter.
 */
using System.Numerics;
using Engine.Imaging;

namespace Game.Content.Sprites;

/// <summary>The recipe of every interface sprite, in the toy-box look: bold shapes, thick dark outlines, a soft top highlight.</summary>
public static class UiSpriteRecipes
{
    /// <summary>
    /// Side of an icon's square in pixels. The icon shapes are written as fixed pixel offsets from
    /// the centre, so a new value here would move the centre but not scale the drawings.
    /// </summary>
    private const int Icon = 128;
    /// <summary>
    /// Outline width in pixels. FillOutlined draws it outward, so a shape must end at least this
    /// far from the region's edge or its outline is cut off.
    /// </summary>
    private const float Line = 7f;

    /// <summary>Radius of the "disc" sprite, in its 128-pixel square.</summary>
    public const float DiscRadius = 62f;

    /// <summary>Outer radius of the round buttons' outline, in their 128-pixel square.</summary>
    public const float RoundButtonRadius = 56f;

    private static readonly Vector4 Outline = Palette.PanelOutline;
    /// <summary>
    /// White at 35 % alpha, painted after the fill it lies on so that the colour below still shows
    /// through.
    /// </summary>
    private static readonly Vector4 Shine = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Makes a new list on each call. Names must be unique, because UiSpriteSet.Build adds them to
    /// a dictionary that throws on a duplicate. List order is free: AtlasPacker sorts by size, and
    /// the order here only settles ties.
    /// </summary>
    public static List<SpriteRecipe> All()
    {
        var list = new List<SpriteRecipe>
        {
            Solid("white", Vector4.One),
            Panel("panel", Palette.PanelFill, Outline),
            Panel("panel_dark", Palette.Hex(0x3B2A4D, 0.82f), Palette.Hex(0x2B1E3A)),
            Panel("tile", Palette.White, Outline),
            Panel("tile_selected", Palette.Hex(0xFFF1A8), Palette.Secondary),
            Inset("inset", Palette.Hex(0xF1DFC0)),
            new("focus_ring", 128, 128, Sprite.Borders.All(48), FocusRing),
            Pill("bar_back", Palette.Hex(0x3B2A4D, 0.85f)),
            Pill("bar_fill", Palette.White),
            new("ring", Icon, Icon, default, p => p.Fill(q => Sdf.Ring(q, p.Centre, 52f, 9f), Vector4.One)),
            new("disc", Icon, Icon, default, p => p.Fill(q => Sdf.Circle(q, p.Centre, DiscRadius), Vector4.One)),
            new("soft_dot", 64, 64, default, SoftDot),
            new("joystick_base", 256, 256, default, JoystickBase),
            new("joystick_ring", 256, 256, default, JoystickRing),
            new("joystick_knob", Icon, Icon, default, p => p.FillOutlined(q => Sdf.Circle(q, p.Centre, 52f), p.VerticalGradient(Palette.White, Palette.Hex(0xDCD3EA)), Palette.Hex(0x3B2A4D, 0.8f), 6f)),
            new("reload_ring", Icon, Icon, default, p => p.Fill(q => Sdf.Ring(q, p.Centre, 54f, 8f), Vector4.One)),
            Icon1("icon_coin", CoinIcon),
            Icon1("icon_gem", GemIcon),
            Icon1("icon_heart", HeartIcon),
            Icon1("icon_lock", LockIcon),
            Icon1("icon_tick", TickIcon),
            Icon1("icon_star", p => StarIcon(p, Palette.Coin)),
            Icon1("icon_star_empty", p => StarIcon(p, Palette.Hex(0xCFC6DA))),
            Icon1("icon_arrow_left", p => ArrowIcon(p, MathF.PI)),
            Icon1("icon_arrow_right", p => ArrowIcon(p, 0f)),
            Icon1("icon_arrow_up", p => ArrowIcon(p, -MathF.PI / 2f)),
            Icon1("icon_arrow_down", p => ArrowIcon(p, MathF.PI / 2f)),
            Icon1("icon_play", PlayIcon),
            Icon1("icon_gear", GearIcon),
            Icon1("icon_camera", CameraIcon),
            Icon1("icon_hand", HandIcon),
            Icon1("icon_close", CloseIcon),
            Icon1("icon_power", PowerIcon),
            Icon1("icon_ad", AdIcon),
            Icon1("icon_timer", TimerIcon),
            Icon1("icon_trophy", TrophyIcon),
            Icon1("icon_bolt", BoltIcon),
            Icon1("icon_eye", EyeIcon),
            Icon1("icon_home", HomeIcon),
            Icon1("icon_sound", SoundIcon),
            Icon1("icon_music", MusicIcon),
            Icon1("icon_gift", GiftIcon),
        };
        // Each colour gives two sprites: "green" becomes the stretchable "button_green" and the
        // fixed-size "round_green".
        foreach (var (name, fill, shade) in ButtonColours())
        {
            list.Add(Button($"button_{name}", fill, shade));
            // The lambda runs later, during painting. It gets the right colours because fill and
            // shade are fresh variables in each turn of the loop.
            list.Add(new($"round_{name}", Icon, Icon, default, p => RoundButton(p, fill, shade)));
        }
        return list;
    }

    /// <summary>Button colour names and their fill and bottom shade.</summary>
    public static IEnumerable<(string Name, Vector4 Fill, Vector4 Shade)> ButtonColours()
    {
        // These names become the tail of the sprite keys, so renaming one breaks lookups of both
        // its button and its round sprite.
        yield return ("green", Palette.Primary, Palette.PrimaryShade);
        yield return ("orange", Palette.Secondary, Palette.SecondaryShade);
        yield return ("red", Palette.Danger, Palette.DangerShade);
        yield return ("blue", Palette.Gem, Palette.GemShade);
        yield return ("yellow", Palette.Coin, Palette.CoinShade);
        yield return ("grey", Palette.Disabled, Palette.DisabledShade);
        // Both colours are partly transparent, so the face blends with the shade painted beneath
        // it.
        yield return ("dark", Palette.Hex(0x3B2A4D, 0.75f), Palette.Hex(0x22172E, 0.85f));
    }

    private static SpriteRecipe Icon1(string name, Action<SpritePainter> paint) => new(name, Icon, Icon, default, paint);

    /// <summary>
    /// A constant distance of -1 gives a coverage of 1 at every pixel (0.5 + 1, clamped), so the
    /// square is filled to its very edge with no soft rim.
    /// </summary>
    private static SpriteRecipe Solid(string name, Vector4 colour) =>
        new(name, 8, 8, default, p => p.Fill(_ => -1f, colour));

    private static SpriteRecipe Panel(string name, Vector4 fill, Vector4 outline) =>
        new(name, 128, 128, Sprite.Borders.All(48), p =>
        {
            // The box has a half size of 60 - 7 = 53 and the outline brings it back to 60, which
            // leaves 4 clear pixels on each side. The outer corner radius is 36 + 7 = 43, so the
            // curve ends 4 + 43 = 47 pixels in, just inside the 48-pixel border, and stretching
            // the middle does not bend it.
            var half = new Vector2(64f - 4f);
            p.FillOutlined(q => Sdf.RoundedBox(q, p.Centre, half - new Vector2(Line), 36f), fill, outline, Line);
        });

    /// <summary>The keyboard focus ring: a thick light band with dark edges round a clear middle, tinted when drawn.</summary>
    private static void FocusRing(SpritePainter p)
    {
        // Both bands are centred on the edge of one box, 51 pixels from the middle. Taking the
        // absolute distance turns the filled box into a band: the dark one runs from 40 to 62, the
        // white one from 44 to 58, so 4 dark pixels remain on either side.
        var half = new Vector2(64f - 13f);
        p.Fill(q => MathF.Abs(Sdf.RoundedBox(q, p.Centre, half, 38f)) - 11f, Palette.PanelOutline);
        p.Fill(q => MathF.Abs(Sdf.RoundedBox(q, p.Centre, half, 38f)) - 7f, Vector4.One);
    }

    /// <summary>
    /// No outline here: the box stops 4 pixels from the edge and its corners end 4 + 26 = 30 pixels
    /// in, within the 32-pixel border.
    /// </summary>
    private static SpriteRecipe Inset(string name, Vector4 fill) =>
        new(name, 96, 96, Sprite.Borders.All(32), p => p.Fill(q => Sdf.RoundedBox(q, p.Centre, new Vector2(44f), 26f), fill));

    /// <summary>
    /// The corner radius equals the half height of 18, which makes the ends half circles. They
    /// finish 2 + 18 = 20 pixels in, inside the 24-pixel border, so a stretched bar keeps round
    /// ends.
    /// </summary>
    private static SpriteRecipe Pill(string name, Vector4 fill) =>
        new(name, 64, 40, new Sprite.Borders(24, 18, 24, 18), p => p.Fill(q => Sdf.RoundedBox(q, p.Centre, new Vector2(30f, 18f), 18f), fill));

    private static SpriteRecipe Button(string name, Vector4 fill, Vector4 shade) =>
        new(name, 128, 128, Sprite.Borders.All(50), p =>
        {
            var c = p.Centre;
            // Half size of the body without its outline, 53; with the outline it reaches 60 of the
            // 64 available.
            var half = new Vector2(64f - 4f - Line);
            // The shade shows below the face, like a thick toy button seen from the front.
            p.FillOutlined(q => Sdf.RoundedBox(q, c, half, 34f), shade, Outline, Line);
            // Moving the face up by 6 and taking 6 off its half height keeps its top level with
            // the body (-6 - 47 = -53) and lifts its bottom to 41, so a 12-pixel strip of shade
            // shows below.
            p.Fill(q => Sdf.RoundedBox(q, c - new Vector2(0f, 6f), half - new Vector2(0f, 6f), 30f), fill);
            // Max with 0 holds the distance at 0 throughout the inside, which Fill turns into a
            // coverage of 0.5, so the highlight lands at half of Shine's alpha, about 0.175.
            p.Fill(q => MathF.Max(Sdf.RoundedBox(q, c - new Vector2(0f, 28f), new Vector2(half.X - 14f, 12f), 12f), 0f), Shine);
        });

    private static void RoundButton(SpritePainter p, Vector4 fill, Vector4 shade)
    {
        var c = p.Centre;
        // The circle is drawn at 56 - 7 = 49 so that the outline ends exactly at
        // RoundButtonRadius; the two must change together.
        p.FillOutlined(q => Sdf.Circle(q, c, RoundButtonRadius - Line), shade, Outline, Line);
        // Radius 44 moved up by 5 touches the top of the 49-pixel body and leaves a 10-pixel
        // crescent of shade at the bottom.
        p.Fill(q => Sdf.Circle(q, c - new Vector2(0f, 5f), 51f - Line), fill);
        p.Fill(q => Sdf.RoundedBox(q, c - new Vector2(0f, 30f), new Vector2(24f, 9f), 9f), Shine);
    }

    private static void SoftDot(SpritePainter p)
    {
        var c = p.Centre;
        p.Fill(q => Sdf.Circle(q, c, 31f), q =>
        {
            // The alpha falls with the square of the distance left to the rim: 1 at the centre,
            // 0.25 halfway at 15.5 pixels, 0 at 31. The dot therefore fades out without a visible
            // edge.
            float t = Math.Clamp(Vector2.Distance(q, c) / 31f, 0f, 1f);
            return new Vector4(1f, 1f, 1f, (1f - t) * (1f - t));
        });
    }

    /// <summary>A white ring with dark edges around a faint dark disc; drawn see-through over the match.</summary>
    private static void JoystickRing(SpritePainter p)
    {
        var c = p.Centre;
        p.Fill(q => Sdf.Circle(q, c, 112f), Palette.Hex(0x3B2A4D, 0.3f));
        // The dark ring covers radii 97 to 123 and the white one painted over it 102 to 118,
        // leaving 5 dark pixels on both sides. The disc's rim at 112 is hidden under the white.
        p.Fill(q => Sdf.Ring(q, c, 110f, 13f), Outline);
        p.Fill(q => Sdf.Ring(q, c, 110f, 8f), Palette.White);
    }

    private static void JoystickBase(SpritePainter p)
    {
        var c = p.Centre;
        p.Fill(q => Sdf.Circle(q, c, 120f), Palette.Hex(0x3B2A4D, 0.35f));
        p.Fill(q => Sdf.Ring(q, c, 112f, 5f), Palette.Hex(0xFFFFFF, 0.8f));
        // Four small arrowheads point right, down, left and up, in steps of a quarter turn.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = c + dir * 98f;
            // Perpendicular to dir, so it spreads the base of the triangle. For i = 0 the corners
            // are (98, 0), (84, 11) and (84, -11) from the centre; subtracting 2 from the distance
            // then grows and rounds the shape, still clear of the ring, which starts at 107.
            var side = new Vector2(-dir.Y, dir.X) * 11f;
            Vector2[] tri = [tip, tip - dir * 14f + side, tip - dir * 14f - side];
            p.Fill(q => Sdf.Polygon(q, tri) - 2f, Palette.Hex(0xFFFFFF, 0.8f));
        }
    }

    private static void CoinIcon(SpritePainter p)
    {
        var c = p.Centre;
        // The darker disc sits 4 pixels lower than the face painted next, so a crescent of it
        // shows at the bottom as the coin's thickness. The outline follows this lower disc and
        // reaches 4 + 50 + 7 = 61.
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(0f, 4f), 50f), Palette.CoinShade, Outline, Line);
        p.Fill(q => Sdf.Circle(q, c, 50f), Palette.Coin);
        p.Fill(q => Sdf.Ring(q, c, 36f, 4f), Palette.CoinShade);
        // Worked out once, outside the lambda, because Fill calls the distance function for each
        // of the 16,384 pixels.
        var star = Sdf.StarPoints(c, 24f, 11f, 5);
        p.Fill(q => Sdf.Polygon(q, star) - 1.5f, Palette.Hex(0xFFE98A));
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-30f, -22f), c + new Vector2(-18f, -34f), 5f), Shine);
    }

    private static void GemIcon(SpritePainter p)
    {
        var c = p.Centre;
        Vector2[] outline = [c + new Vector2(-30f, -34f), c + new Vector2(30f, -34f), c + new Vector2(50f, -10f), c + new Vector2(0f, 46f), c + new Vector2(-50f, -10f)];
        // Adding 1 to the distance shrinks the polygon by a pixel. The facets below are shrunk the
        // same way, so thin lines of this body colour remain where the crown and the lower facet
        // meet at y = -10.
        p.FillOutlined(q => Sdf.Polygon(q, outline) + 1f, Palette.Gem, Outline, Line);
        Vector2[] crown = [c + new Vector2(-30f, -34f), c + new Vector2(30f, -34f), c + new Vector2(50f, -10f), c + new Vector2(-50f, -10f)];
        p.Fill(q => Sdf.Polygon(q, crown) + 1f, Palette.Hex(0x8FB3FF));
        Vector2[] facet = [c + new Vector2(-18f, -10f), c + new Vector2(18f, -10f), c + new Vector2(0f, 46f)];
        p.Fill(q => Sdf.Polygon(q, facet) + 1f, Palette.Hex(0x7AA2FF));
        Vector2[] table = [c + new Vector2(-16f, -34f), c + new Vector2(16f, -34f), c + new Vector2(18f, -10f), c + new Vector2(-18f, -10f)];
        p.Fill(q => Sdf.Polygon(q, table) + 1f, Palette.Hex(0xC4D6FF));
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-36f, -14f), c + new Vector2(-22f, -28f), 4f), Shine);
    }

    /// <summary>
    /// Signed distance to a heart around c, with the proportions multiplied by s. At s = 46 the
    /// lobes reach 1.05 * 46, about 48 pixels to each side, which leaves room for the outline.
    /// </summary>
    private static float Heart(Vector2 q, Vector2 c, float s)
    {
        // Two lobes and a point: circles joined by a rounded triangle.
        float lobes = MathF.Min(Sdf.Circle(q, c + new Vector2(-0.5f, -0.35f) * s, 0.55f * s), Sdf.Circle(q, c + new Vector2(0.5f, -0.35f) * s, 0.55f * s));
        Vector2[] point = [c + new Vector2(-1.02f, -0.15f) * s, c + new Vector2(1.02f, -0.15f) * s, c + new Vector2(0f, 0.95f) * s];
        // The smaller distance joins the parts into one shape, so the outline runs round the whole
        // heart and not round each circle.
        return MathF.Min(lobes, Sdf.Polygon(q, point) - 0.02f * s);
    }

    private static void HeartIcon(SpritePainter p)
    {
        var c = p.Centre + new Vector2(0f, 2f);
        p.FillOutlined(q => Heart(q, c, 46f), Palette.Heart, Outline, Line);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-24f, -24f), 9f), Shine);
    }

    private static void LockIcon(SpritePainter p)
    {
        var c = p.Centre;
        // The second term keeps only what lies above a horizontal line, turning the ring into a
        // shackle. The outline is painted by hand as a wider ring: 24 ± 15 in dark, then 24 ± 7 in
        // grey, which leaves 8 dark pixels on each side.
        p.Fill(q => MathF.Max(Sdf.Ring(q, c + new Vector2(0f, -14f), 24f, 8f + Line), q.Y - (c.Y - 6f)), Outline);
        p.Fill(q => MathF.Max(Sdf.Ring(q, c + new Vector2(0f, -14f), 24f, 7f), q.Y - (c.Y - 4f)), Palette.Hex(0xB9B3C4));
        // Must come after the shackle: the body starts at -8 and its outline at -15, so they hide
        // the cut ends at -6 and -4.
        p.FillOutlined(q => Sdf.RoundedBox(q, c + new Vector2(0f, 20f), new Vector2(38f, 28f), 10f), Palette.Coin, Outline, Line);
        p.Fill(q => MathF.Min(Sdf.Circle(q, c + new Vector2(0f, 14f), 7f), Sdf.Segment(q, c + new Vector2(0f, 14f), c + new Vector2(0f, 30f), 4f)), Outline);
    }

    private static void TickIcon(SpritePainter p)
    {
        var c = p.Centre;
        Vector2 a = c + new Vector2(-34f, 2f), b = c + new Vector2(-10f, 26f), d = c + new Vector2(36f, -26f);
        // Both strokes share the point b and are joined before outlining, so no dark line crosses
        // the bend.
        p.FillOutlined(q => MathF.Min(Sdf.Segment(q, a, b, 10f), Sdf.Segment(q, b, d, 10f)), Palette.Primary, Outline, Line);
    }

    private static void StarIcon(SpritePainter p, Vector4 fill)
    {
        // A star with a tip up reaches 54 above its centre but only about 44 below, so the 4-pixel
        // shift down evens out the space around it.
        var star = Sdf.StarPoints(p.Centre + new Vector2(0f, 4f), 54f, 24f, 5);
        p.FillOutlined(q => Sdf.Polygon(q, star) + 3f, fill, Outline, Line);
        p.Fill(q => Sdf.Segment(q, p.Centre + new Vector2(-10f, -22f), p.Centre + new Vector2(-4f, -34f), 4f), Shine);
    }

    private static void ArrowIcon(SpritePainter p, float angle)
    {
        var c = p.Centre;
        // Drawn pointing right around the origin, then turned about the centre. As y grows
        // downward, a positive angle turns clockwise: PI / 2 takes the tip (42, 0) to (0, 42),
        // which is down.
        Vector2[] arrow = [new(-40f, -14f), new(4f, -14f), new(4f, -38f), new(42f, 0f), new(4f, 38f), new(4f, 14f), new(-40f, 14f)];
        var points = arrow.Select(v => Sdf.Rotate(c + v, c, angle)).ToArray();
        // The fill is 4 pixels smaller than the polygon and the outline adds 7, so the outer edge
        // lies 3 pixels outside the listed corners, rounded.
        p.FillOutlined(q => Sdf.Polygon(q, points) + 4f, Palette.White, Outline, Line);
    }

    private static void PlayIcon(SpritePainter p)
    {
        // The triangle's centre of mass is about 6.7 pixels left of the origin of its offsets; the
        // shift of 6 brings it nearly to the middle of the icon.
        var c = p.Centre + new Vector2(6f, 0f);
        Vector2[] tri = [c + new Vector2(-30f, -40f), c + new Vector2(40f, 0f), c + new Vector2(-30f, 40f)];
        p.FillOutlined(q => Sdf.Polygon(q, tri) + 6f, Palette.White, Outline, Line);
    }

    private static void GearIcon(SpritePainter p)
    {
        var c = p.Centre;
        float Gear(Vector2 q)
        {
            float d = Sdf.Circle(q, c, 38f);
            for (int i = 0; i < 8; i++)
            {
                // Turning the sample point back by i * 45 degrees lets one upright tooth at the
                // top stand for all eight.
                var local = Sdf.Rotate(q, c, -i * MathF.PI / 4f);
                d = MathF.Min(d, Sdf.RoundedBox(local, c + new Vector2(0f, -40f), new Vector2(10f, 12f), 4f));
            }
            // Cuts the axle hole out of the finished gear. The outline also grows into the hole,
            // so of its 15-pixel radius only the inner 8 stay clear.
            return MathF.Max(d, -Sdf.Circle(q, c, 15f));
        }
        p.FillOutlined(Gear, Palette.Hex(0xB9B3C4), Outline, Line);
        p.Fill(q => Sdf.Ring(q, c, 26f, 3f), Palette.Hex(0x9990A8));
    }

    private static void CameraIcon(SpritePainter p)
    {
        // Moved down by 6 because the bump on top makes the shape taller upward: with outlines it
        // then spans about -43 to 45 around the icon's centre.
        var c = p.Centre + new Vector2(0f, 6f);
        p.FillOutlined(q => MathF.Min(Sdf.RoundedBox(q, c, new Vector2(48f, 32f), 10f), Sdf.RoundedBox(q, c + new Vector2(-14f, -34f), new Vector2(18f, 8f), 4f)), Palette.Hex(0x6C5A87), Outline, Line);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(0f, 2f), 20f), Palette.Gem, Outline, 5f);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-6f, -4f), 6f), Shine);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(34f, -20f), 5f), Palette.Coin);
    }

    private static void HandIcon(SpritePainter p)
    {
        var c = p.Centre;
        // All parts are merged into one distance before painting, so the fingers and the palm
        // share a single outline with no lines between them.
        float Hand(Vector2 q)
        {
            float palm = Sdf.RoundedBox(q, c + new Vector2(4f, 22f), new Vector2(26f, 24f), 14f);
            float index = Sdf.Segment(q, c + new Vector2(-12f, 10f), c + new Vector2(-12f, -44f), 10f);
            float thumb = Sdf.Segment(q, c + new Vector2(-24f, 30f), c + new Vector2(-38f, 14f), 9f);
            float knuckles = MathF.Min(Sdf.Circle(q, c + new Vector2(8f, 2f), 10f), Sdf.Circle(q, c + new Vector2(24f, 6f), 10f));
            return MathF.Min(MathF.Min(palm, index), MathF.Min(thumb, knuckles));
        }
        p.FillOutlined(Hand, Palette.Hex(0xFFE0C2), Outline, Line);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-12f, -40f), c + new Vector2(-12f, -30f), 4f), Shine);
    }

    /// <summary>The power sign: a ring open at the top with a bar down into the gap.</summary>
    private static void PowerIcon(SpritePainter p)
    {
        var c = p.Centre + new Vector2(0f, 4f);
        // The box is cut from the ring first and the bar joined afterwards; in the other order the
        // cut would remove the bar too. The gap is 12 pixels wide on each side (8 to 20), and the
        // 7-pixel outlines from both sides fill it with dark.
        p.FillOutlined(q => MathF.Min(
            MathF.Max(Sdf.Ring(q, c, 36f, 8f), -Sdf.RoundedBox(q, c - new Vector2(0f, 36f), new Vector2(20f, 26f), 4f)),
            Sdf.Segment(q, c - new Vector2(0f, 50f), c - new Vector2(0f, 12f), 8f)), Palette.White, Outline, Line);
    }

    private static void CloseIcon(SpritePainter p)
    {
        var c = p.Centre;
        p.FillOutlined(q => MathF.Min(Sdf.Segment(q, c + new Vector2(-28f, -28f), c + new Vector2(28f, 28f), 11f), Sdf.Segment(q, c + new Vector2(28f, -28f), c + new Vector2(-28f, 28f), 11f)), Palette.White, Outline, Line);
    }

    private static void AdIcon(SpritePainter p)
    {
        var c = p.Centre;
        p.FillOutlined(q => Sdf.RoundedBox(q, c, new Vector2(48f, 34f), 14f), Palette.Secondary, Outline, Line);
        Vector2[] tri = [c + new Vector2(-12f, -18f), c + new Vector2(20f, 0f), c + new Vector2(-12f, 18f)];
        // Painted without an outline and 3 pixels smaller than its corners, straight onto the
        // orange plate.
        p.Fill(q => Sdf.Polygon(q, tri) + 3f, Palette.White);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, -22f), new Vector2(34f, 5f), 5f), Shine);
    }

    private static void TimerIcon(SpritePainter p)
    {
        // With the button on top, the outlined watch runs from -65 to 49 around c; moving c down
        // by 8 makes that -57 to 57, centred in the icon.
        var c = p.Centre + new Vector2(0f, 8f);
        p.FillOutlined(q => MathF.Min(Sdf.Circle(q, c, 42f), Sdf.RoundedBox(q, c + new Vector2(0f, -50f), new Vector2(12f, 8f), 3f)), Palette.White, Outline, Line);
        p.Fill(q => Sdf.Ring(q, c, 34f, 3f), Palette.Hex(0xE4DCEF));
        p.Fill(q => MathF.Min(Sdf.Segment(q, c, c + new Vector2(0f, -26f), 5f), Sdf.Segment(q, c, c + new Vector2(16f, 8f), 5f)), Palette.Danger);
        // Comes last so that it covers the joint where the two hands meet.
        p.Fill(q => Sdf.Circle(q, c, 7f), Outline);
    }

    private static void TrophyIcon(SpritePainter p)
    {
        var c = p.Centre;
        float Cup(Vector2 q)
        {
            // A circle cut flat 8 pixels below the centre, exactly where the stem begins (22 - 14
            // = 8). The stem ends at 36 and the foot starts at 33, so the joined parts leave no
            // gap for the outline to enter.
            float bowl = MathF.Max(Sdf.Circle(q, c + new Vector2(0f, -20f), 36f), q.Y - (c.Y + 8f));
            bowl = MathF.Min(bowl, Sdf.RoundedBox(q, c + new Vector2(0f, -34f), new Vector2(36f, 12f), 3f));
            float handles = MathF.Min(Sdf.Ring(q, c + new Vector2(-36f, -26f), 14f, 5f), Sdf.Ring(q, c + new Vector2(36f, -26f), 14f, 5f));
            float stem = Sdf.RoundedBox(q, c + new Vector2(0f, 22f), new Vector2(8f, 14f), 2f);
            float foot = Sdf.RoundedBox(q, c + new Vector2(0f, 42f), new Vector2(28f, 9f), 5f);
            return MathF.Min(MathF.Min(bowl, handles), MathF.Min(stem, foot));
        }
        p.FillOutlined(Cup, Palette.Coin, Outline, Line);
        var star = Sdf.StarPoints(c + new Vector2(0f, -20f), 14f, 6f, 5);
        p.Fill(q => Sdf.Polygon(q, star), Palette.Hex(0xFFF0A8));
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-24f, -36f), c + new Vector2(-24f, -16f), 4f), Shine);
    }

    private static void BoltIcon(SpritePainter p)
    {
        var c = p.Centre;
        // The corners must follow the edge in order, though either direction works; Sdf.Polygon
        // accepts the two inward corners.
        Vector2[] bolt = [c + new Vector2(8f, -52f), c + new Vector2(-30f, 6f), c + new Vector2(-4f, 6f), c + new Vector2(-12f, 52f), c + new Vector2(30f, -10f), c + new Vector2(4f, -10f)];
        p.FillOutlined(q => Sdf.Polygon(q, bolt) + 2f, Palette.Coin, Outline, Line);
    }

    private static void EyeIcon(SpritePainter p)
    {
        var c = p.Centre;
        // The overlap of two circles of radius 66, with centres 44 below and above, gives the
        // almond: 66 - 44 = 22 pixels high each way and sqrt(66² - 44²), about 49, to each side.
        // The 18-pixel iris fits inside that height.
        p.FillOutlined(q => MathF.Max(Sdf.Circle(q, c + new Vector2(0f, 44f), 66f), Sdf.Circle(q, c + new Vector2(0f, -44f), 66f)), Palette.White, Outline, Line);
        p.Fill(q => Sdf.Circle(q, c, 18f), Palette.Primary);
        p.Fill(q => Sdf.Circle(q, c, 8f), Outline);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-6f, -7f), 4f), Palette.White);
    }

    private static void HomeIcon(SpritePainter p)
    {
        var c = p.Centre;
        Vector2[] roof = [c + new Vector2(0f, -48f), c + new Vector2(50f, -4f), c + new Vector2(-50f, -4f)];
        // The shrunken roof ends at -6 and the walls begin at -8, so they overlap and are outlined
        // as one shape.
        p.FillOutlined(q => MathF.Min(Sdf.Polygon(q, roof) + 2f, Sdf.RoundedBox(q, c + new Vector2(0f, 20f), new Vector2(36f, 28f), 4f)), Palette.White, Outline, Line);
        // The door ends at 30 + 18 = 48, level with the foot of the walls.
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, 30f), new Vector2(11f, 18f), 4f), Palette.Secondary);
    }

    private static void SoundIcon(SpritePainter p)
    {
        // Shifted left to make room for the waves on the right; the larger one reaches 48 + 4 + 4
        // = 56 pixels from c.
        var c = p.Centre + new Vector2(-14f, 0f);
        Vector2[] speaker = [c + new Vector2(-30f, -14f), c + new Vector2(-10f, -14f), c + new Vector2(12f, -36f), c + new Vector2(12f, 36f), c + new Vector2(-10f, 14f), c + new Vector2(-30f, 14f)];
        p.FillOutlined(q => Sdf.Polygon(q, speaker) + 2f, Palette.White, Outline, Line);
        for (int i = 0; i < 2; i++)
        {
            // Radii 30 and 48. The cone's slope of 1.1 opens it about 42 degrees either side of
            // the horizontal. Its term grows faster than a true distance, by about 1.49 per pixel,
            // so the outline is thinner at the cut ends (about 2.7 pixels) than along the arcs.
            float r = 30f + i * 18f;
            // Only the part of each ring inside a cone opening to the right: the sound waves.
            p.FillOutlined(q => MathF.Max(Sdf.Ring(q, c, r, 4f), MathF.Abs(q.Y - c.Y) * 1.1f - (q.X - c.X)), Palette.White, Outline, 4f);
        }
    }

    private static void MusicIcon(SpritePainter p)
    {
        var c = p.Centre;
        float Note(Vector2 q)
        {
            float heads = MathF.Min(Sdf.Circle(q, c + new Vector2(-26f, 30f), 14f), Sdf.Circle(q, c + new Vector2(22f, 20f), 14f));
            // Each stem stands 12 pixels right of its note head's centre, within the head's radius
            // of 14, so they join.
            float stems = MathF.Min(Sdf.Segment(q, c + new Vector2(-14f, 30f), c + new Vector2(-14f, -32f), 4f), Sdf.Segment(q, c + new Vector2(34f, 20f), c + new Vector2(34f, -42f), 4f));
            // The beam climbs 12 pixels from left to right and covers the tops of both stems, at
            // -32 and -42.
            Vector2[] beam = [c + new Vector2(-18f, -34f), c + new Vector2(38f, -46f), c + new Vector2(38f, -30f), c + new Vector2(-18f, -18f)];
            return MathF.Min(MathF.Min(heads, stems), Sdf.Polygon(q, beam));
        }
        p.FillOutlined(Note, Palette.White, Outline, Line);
    }

    private static void GiftIcon(SpritePainter p)
    {
        var c = p.Centre + new Vector2(0f, 8f);
        // The gift is outlined piece by piece, and the order matters: the box covers part of the
        // bow, the lid covers the lower edge of the bow and the top of the box, and the ribbon
        // crosses them all.
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(-16f, -38f), 13f), Palette.Danger, Outline, 5f);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(16f, -38f), 13f), Palette.Danger, Outline, 5f);
        p.FillOutlined(q => Sdf.RoundedBox(q, c + new Vector2(0f, 10f), new Vector2(42f, 34f), 6f), Palette.Gem, Outline, Line);
        p.FillOutlined(q => Sdf.RoundedBox(q, c + new Vector2(0f, -22f), new Vector2(48f, 11f), 5f), Palette.Hex(0x7AA2FF), Outline, Line);
        // The ribbon runs from -44, between the loops of the bow, to 44, the bottom of the box. It
        // has no outline, so it reads as lying flat on the box and lid.
        p.Fill(q => MathF.Max(Sdf.RoundedBox(q, c + new Vector2(0f, 0f), new Vector2(8f, 44f), 1f), q.Y - (c.Y + 44f)), Palette.Danger);
    }
}
