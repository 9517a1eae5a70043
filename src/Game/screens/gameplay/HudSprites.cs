/*
 * Paints the HUD's icons into one atlas at run time and hands them out as sprites. Build pairs
 * each name with a paint method, gives each pair its own square cell, paints it and stores a
 * sprite over that cell in a dictionary, from which the properties and View read. The paint
 * methods share one way of working: shapes are distance functions, where the smaller of two joins
 * them and the larger keeps their overlap, and later fills cover earlier ones. Coordinates are
 * pixels inside the cell, with y growing downwards.
 */
using System.Numerics;
using Engine.Imaging;
using Game.Content;
using Game.Content.Sprites;

namespace Game.Screens.Gameplay;

/// <summary>
/// The in-match screen's own icons, painted once into a small atlas in the look of the interface
/// sprites: the transform puff, the hide-place doors, quick chat, the team counters, pause and the
/// three camera distances.
/// </summary>
public sealed class HudSprites
{
    /// <summary>
    /// The cell size in pixels, also used by GameplayScreenBuilder as the size of the booster
    /// buttons. The paint methods use fixed pixel offsets, so a new value would not scale the
    /// drawings.
    /// </summary>
    public const int IconSize = 128;
    /// <summary>
    /// Sets the number of view icons, the bars drawn in each and the sprites listed for the camera
    /// button, so the three stay in step.
    /// </summary>
    public const int CameraSizes = 3;

    private const float Line = 7f;
    private const int PerRow = 8;

    private static readonly Vector4 Outline = Palette.PanelOutline;
    private static readonly Vector4 Shine = new(1f, 1f, 1f, 0.35f);
    private static readonly Vector4 Wood = Palette.Hex(0xC9864A);
    private static readonly Vector4 WoodShade = Palette.Hex(0x9A5E2C);
    private static readonly Vector4 Skin = Palette.Hex(0xFFD7B0);

    /// <summary>
    /// Keyed by recipe name. The properties look names up directly, so a name that differs from its
    /// recipe throws on first use, not in Build.
    /// </summary>
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private HudSprites()
    {
    }

    public Sprite Transform => sprites["hud_transform"];
    public Sprite DoorOpen => sprites["hud_door_open"];
    public Sprite Hide => sprites["hud_hide"];
    public Sprite DoorClose => sprites["hud_door_close"];
    public Sprite Chat => sprites["hud_chat"];
    public Sprite Baby => sprites["hud_baby"];
    public Sprite Hammer => sprites["hud_hammer"];
    public Sprite Pause => sprites["hud_pause"];

    /// <summary>The camera button's icon for camera size <paramref name="id"/> (0 near to 2 far).</summary>
    public Sprite View(int id) => sprites["hud_view_" + id];

    /// <summary>
    /// Paints everything anew on each call, so a set is best built once and passed on, as
    /// GameplayScreens does.
    /// </summary>
    public static HudSprites Build()
    {
        var recipes = new List<(string Name, Action<SpritePainter> Paint)>
        {
            ("hud_transform", TransformIcon),
            ("hud_door_open", DoorOpenIcon),
            ("hud_hide", HideIcon),
            ("hud_door_close", DoorCloseIcon),
            ("hud_chat", ChatIcon),
            ("hud_baby", BabyIcon),
            ("hud_hammer", HammerIcon),
            ("hud_pause", PauseIcon),
        };
        for (int i = 0; i < CameraSizes; i++)
        {
            // A copy for the lambda, which runs only in the painting loop further down. Capturing
            // i itself would give all three icons its final value, 3, and so every bar lit in
            // each.
            int size = i;
            recipes.Add(("hud_view_" + i, p => ViewIcon(p, size)));
        }

        // Rounds up to whole rows: 8 + 3 recipes give (11 + 7) / 8 = 2 rows, an atlas of 1024 x
        // 256.
        int rows = (recipes.Count + PerRow - 1) / PerRow;
        var atlas = new PixelImage(IconSize * PerRow, IconSize * rows, "hud-atlas");
        var set = new HudSprites();
        for (int i = 0; i < recipes.Count; i++)
        {
            // Fills cells from left to right, then down: recipe 10 lands at x = 2 * 128 = 256, y =
            // 1 * 128 = 128.
            int x = i % PerRow * IconSize, y = i / PerRow * IconSize;
            recipes[i].Paint(new SpritePainter(atlas, x, y, IconSize, IconSize));
            set.sprites.Add(recipes[i].Name, new Sprite(recipes[i].Name, atlas, x, y, IconSize, IconSize));
        }
        // Comes after the last recipe, so the change is reported with all cells painted.
        atlas.MarkChanged();
        return set;
    }

    /// <summary>A toy crate with a magic sparkle: turn into a prop.</summary>
    private static void TransformIcon(SpritePainter p)
    {
        // Moved left and down from the centre to make room for the sparkle in the upper right
        // corner.
        var c = p.Centre + new Vector2(-6f, 8f);
        p.FillOutlined(q => Sdf.RoundedBox(q, c, new Vector2(38f, 36f), 8f), Wood, Outline, Line);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, -18f), new Vector2(38f, 5f), 2f), WoodShade);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, 14f), new Vector2(5f, 18f), 2f), WoodShade);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(-16f, -26f), new Vector2(14f, 4f), 3f), Shine);
        var star = Sdf.StarPoints(new Vector2(98f, 28f), 24f, 8f, 4);
        p.FillOutlined(q => Sdf.Polygon(q, star), Palette.Coin, Outline, 4f);
    }

    /// <summary>A door swung open in its frame.</summary>
    private static void DoorOpenIcon(SpritePainter p)
    {
        var c = p.Centre;
        p.FillOutlined(q => Sdf.RoundedBox(q, c, new Vector2(36f, 50f), 6f), Palette.Hex(0x3B2A4D, 0.9f), Outline, Line);
        // The hinge side is 100 high and the free side 76, which makes the leaf look turned
        // towards the viewer.
        Vector2[] leaf = [c + new Vector2(-36f, -50f), c + new Vector2(10f, -38f), c + new Vector2(10f, 38f), c + new Vector2(-36f, 50f)];
        p.FillOutlined(q => Sdf.Polygon(q, leaf), Wood, Outline, Line);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(0f, 2f), 5f), Palette.Coin);
    }

    /// <summary>An eye struck through: slip out of sight.</summary>
    private static void HideIcon(SpritePainter p)
    {
        var c = p.Centre;
        // The overlap of two circles of radius 64, centred 44 below and 44 above the middle. It is
        // 64 - 44 = 20 high to each side and about 46 wide to each side, which gives the pointed
        // eye.
        float Almond(Vector2 q) => MathF.Max(Sdf.Circle(q, c + new Vector2(0f, 44f), 64f), Sdf.Circle(q, c + new Vector2(0f, -44f), 64f));
        p.FillOutlined(Almond, Palette.White, Outline, Line);
        p.FillOutlined(q => Sdf.Circle(q, c, 15f), Palette.Gem, Outline, 4f);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-5f, -5f), 4f), Shine);
        var from = c + new Vector2(-40f, 40f);
        var to = c + new Vector2(40f, -40f);
        // The dark stroke goes first and is wider by Line, so a rim of 7 stays visible round the
        // red one.
        p.Fill(q => Sdf.Segment(q, from, to, 7f + Line), Outline);
        p.Fill(q => Sdf.Segment(q, from, to, 7f), Palette.Danger);
    }

    /// <summary>A shut wooden door.</summary>
    private static void DoorCloseIcon(SpritePainter p)
    {
        var c = p.Centre;
        p.FillOutlined(q => Sdf.RoundedBox(q, c, new Vector2(36f, 50f), 6f), Wood, Outline, Line);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, -22f), new Vector2(24f, 16f), 4f), WoodShade);
        p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0f, 22f), new Vector2(24f, 16f), 4f), WoodShade);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(22f, 2f), 5f), Palette.Coin, Outline, 3f);
    }

    private static void ChatIcon(SpritePainter p)
    {
        var c = p.Centre + new Vector2(0f, -6f);
        Vector2[] tail = [c + new Vector2(-26f, 20f), c + new Vector2(-4f, 20f), c + new Vector2(-34f, 48f)];
        // Bubble and tail are joined before filling, so a single outline runs round both with no
        // line where they meet.
        p.FillOutlined(q => MathF.Min(Sdf.RoundedBox(q, c, new Vector2(50f, 34f), 22f), Sdf.Polygon(q, tail)), Palette.White, Outline, Line);
        for (int i = -1; i <= 1; i++) p.Fill(q => Sdf.Circle(q, c + new Vector2(i * 22f, 0f), 7f), Outline);
    }

    /// <summary>A baby's face, for the hiders' counter.</summary>
    private static void BabyIcon(SpritePainter p)
    {
        var c = p.Centre + new Vector2(0f, 6f);
        p.FillOutlined(q => MathF.Min(Sdf.Circle(q, c, 44f), MathF.Min(Sdf.Circle(q, c + new Vector2(-46f, 0f), 11f), Sdf.Circle(q, c + new Vector2(46f, 0f), 11f))), Skin, Outline, Line);
        p.Fill(q => Sdf.Segment(q, c + new Vector2(-4f, -46f), c + new Vector2(8f, -56f), 6f), Outline);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-16f, -6f), 6f), Outline);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(16f, -6f), 6f), Outline);
        // The second term cuts away all of the ring above c.Y + 8. The ring's centre is at c.Y +
        // 4, so only its lower arc is left, as a smile.
        p.Fill(q => MathF.Max(Sdf.Ring(q, c + new Vector2(0f, 4f), 16f, 3.5f), c.Y + 8f - q.Y), Outline);
        p.Fill(q => Sdf.Circle(q, c + new Vector2(-28f, 12f), 7f), Palette.Hex(0xFF9EAA, 0.8f));
        p.Fill(q => Sdf.Circle(q, c + new Vector2(28f, 12f), 7f), Palette.Hex(0xFF9EAA, 0.8f));
    }

    /// <summary>A big toy hammer, for the seekers' counter.</summary>
    private static void HammerIcon(SpritePainter p)
    {
        var c = p.Centre;
        float turn = -MathF.PI / 4f;
        var handleFrom = c + new Vector2(26f, 40f);
        var handleTo = c + new Vector2(-8f, 6f);
        // Painted before the head, which then covers the handle's upper end.
        p.FillOutlined(q => Sdf.Segment(q, handleFrom, handleTo, 9f), Wood, Outline, Line);
        var head = c + new Vector2(-14f, -12f);
        // Turns the sampled point about the head's centre, not the box, so the box can be given
        // upright. The shine uses the same turn and so stays along the head's edge.
        p.FillOutlined(q => Sdf.RoundedBox(Sdf.Rotate(q, head, turn), head, new Vector2(40f, 22f), 10f), Palette.Danger, Outline, Line);
        p.Fill(q => Sdf.RoundedBox(Sdf.Rotate(q, head, turn), head + new Vector2(0f, -12f), new Vector2(30f, 4f), 3f), Shine);
    }

    private static void PauseIcon(SpritePainter p)
    {
        var c = p.Centre;
        // Two bars 24 wide with their middles 36 apart, leaving 12 between them before the
        // outline.
        p.FillOutlined(q => MathF.Min(Sdf.RoundedBox(q, c + new Vector2(-18f, 0f), new Vector2(12f, 38f), 6f), Sdf.RoundedBox(q, c + new Vector2(18f, 0f), new Vector2(12f, 38f), 6f)),
            Palette.White, Outline, Line);
    }

    /// <summary>A camera with one to three rising bars: how far back it stands.</summary>
    private static void ViewIcon(SpritePainter p, int size)
    {
        var c = p.Centre + new Vector2(-18f, 6f);
        p.FillOutlined(q => MathF.Min(Sdf.RoundedBox(q, c, new Vector2(32f, 24f), 8f), Sdf.RoundedBox(q, c + new Vector2(-10f, -26f), new Vector2(12f, 6f), 3f)),
            Palette.Hex(0x8A78A6), Outline, 6f);
        p.FillOutlined(q => Sdf.Circle(q, c + new Vector2(0f, 1f), 13f), Palette.Gem, Outline, 4f);
        for (int i = 0; i < CameraSizes; i++)
        {
            float height = 12f + i * 11f;
            // The height is half the bar's length, so subtracting it puts every foot at c.Y + 26
            // while the tops climb: the bars are 24, 46 and 68 long.
            var centre = new Vector2(84f + i * 15f, c.Y + 26f - height);
            // Lights the bars up to and including the size: size 0 lights one and leaves two
            // faint, size 2 lights all three.
            var colour = i <= size ? Palette.Coin : Palette.Hex(0xFFFFFF, 0.35f);
            p.FillOutlined(q => Sdf.RoundedBox(q, centre, new Vector2(5f, height), 3f), colour, Outline, 3f);
        }
    }
}
