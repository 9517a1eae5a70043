/*
 * Lays out a static showcase of the interface kit on a single canvas: a top row of title, currency
 * bars and round buttons, three equal panels below it, and a scrolling reel along the bottom.
 * Build makes the kit and canvas, then hands both the kit and the root node to one builder per
 * area. The three panel builders get their frame from a shared helper and place their widgets
 * inside the node it returns. The builders keep no state between them except the list of icon
 * names, which the icon grid and the reel both read. Motion comes from endless tweens started
 * during the build, so nothing here runs per frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI.Drawing;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Content.Sprites;
using Game.Screens.Kit;

namespace HideAndSeek.Demos;

/// <summary>Every interface widget and sprite on one screen, to check the look by eye.</summary>
public static class UiGalleryDemo
{
    public static void Build(World world)
    {
        _ = world;
        var kit = new UiKit(UiSpriteSet.Build());
        var canvas = Canvas.Create("Gallery", sortOrder: 0);
        var root = canvas.Node;
        // Added first so that the later widgets lie over it, and taken out of raycasts so it never
        // catches a pointer meant for them.
        kit.Solid(root, "Backdrop", Palette.Sky).RaycastTarget = false;

        var title = kit.Panel(root, "Title", new Vector2(0.5f, 1f), new Vector2(480f, 110f), new Vector2(0f, -24f), "button_orange");
        kit.Label(title.Node, "Text", "Interface gallery", 50f, new Vector2(0.5f, 0.5f), new Vector2(440f, 100f), new Vector2(0f, 6f));
        kit.CurrencyBar(root, "Coins", "icon_coin", "1250", new Vector2(0f, 1f), new Vector2(90f, -36f));
        kit.CurrencyBar(root, "Gems", "icon_gem", "36", new Vector2(0f, 1f), new Vector2(420f, -36f));
        kit.RoundButton(root, "Settings", "blue", "icon_gear", new Vector2(1f, 1f), 104f, new Vector2(-40f, -28f));
        kit.RoundButton(root, "Sound", "green", "icon_sound", new Vector2(1f, 1f), 104f, new Vector2(-160f, -28f));
        kit.RoundButton(root, "Music", "grey", "icon_music", new Vector2(1f, 1f), 104f, new Vector2(-280f, -28f));

        BuildButtons(kit, root);
        BuildFields(kit, root);
        BuildIcons(kit, root);
        BuildReel(kit, root);
    }

    /// <summary>
    /// Callers pass only the left offset: 50, 670 and 1290 are 620 apart, which leaves 40 units
    /// between panels 580 wide. A change to the width here needs new offsets in the three builders.
    /// </summary>
    private static RectNode Section(UiKit kit, RectNode root, string name, float x, string heading)
    {
        var panel = kit.Panel(root, name, new Vector2(0f, 1f), new Vector2(580f, 640f), new Vector2(x, -170f));
        kit.Label(panel.Node, "Heading", heading, 42f, new Vector2(0.5f, 1f), new Vector2(520f, 70f), new Vector2(0f, -16f), colour: Palette.TextOnLight, outline: false);
        return panel.Node;
    }

    private static void BuildButtons(UiKit kit, RectNode root)
    {
        var panel = Section(kit, root, "Buttons", 50f, "Buttons");
        var size = new Vector2(250f, 104f);
        // Two columns come from alternating the anchor between the panel's left and right edges
        // with mirrored offsets of 30. Rows are 130 apart for buttons 104 high, leaving 26 between
        // them.
        kit.Button(panel, "Play", "green", "PLAY", new Vector2(0f, 1f), size, new Vector2(30f, -110f), "icon_play");
        kit.Button(panel, "Watch", "orange", "x2", new Vector2(1f, 1f), size, new Vector2(-30f, -110f), "icon_ad");
        kit.Button(panel, "Shop", "blue", "SHOP", new Vector2(0f, 1f), size, new Vector2(30f, -240f), "icon_gem");
        kit.Button(panel, "Spin", "yellow", "SPIN", new Vector2(1f, 1f), size, new Vector2(-30f, -240f), "icon_star");
        kit.Button(panel, "NoThanks", "red", "No, thanks", new Vector2(0f, 1f), size, new Vector2(30f, -370f));
        // Turned off to show how a button looks when it cannot be pressed.
        kit.Button(panel, "Locked", "grey", "500", new Vector2(1f, 1f), size, new Vector2(-30f, -370f), "icon_lock").Interactable = false;
        string[] round = ["icon_home", "icon_close", "icon_camera", "icon_bolt"];
        // Paired by index with the icon names above, so both arrays must keep the same length; a
        // shorter colour list would throw in the loop.
        string[] colours = ["green", "red", "dark", "orange"];
        for (int i = 0; i < round.Length; i++)
            kit.RoundButton(panel, $"Round{i}", colours[i], round[i], new Vector2(0f, 0f), 100f, new Vector2(42f + i * 128f, 40f));
    }

    private static void BuildFields(UiKit kit, RectNode root)
    {
        var panel = Section(kit, root, "Fields", 670f, "Fields and bars");
        kit.Field(panel, "Name", "Your name", new Vector2(0.5f, 1f), new Vector2(500f, 90f), new Vector2(0f, -110f), characterLimit: 20);
        var progress = kit.FillBar(panel, "Progress", Palette.Primary, new Vector2(0.5f, 1f), new Vector2(500f, 56f), new Vector2(0f, -220f));
        progress.FillAmount = 0.7f;
        // The text is fixed and does not follow the bar: 7 / 10 agrees with the 0.7 set above only
        // because both are written by hand. It hangs on the fill's parent, making it a sibling of
        // the fill and not its child.
        kit.Label(progress.Node.ParentNode!, "Count", "7 / 10", 34f, new Vector2(0.5f, 0.5f), new Vector2(300f, 56f), new Vector2(0f, 2f));
        var pulse = kit.FillBar(panel, "Loading", Palette.Secondary, new Vector2(0.5f, 1f), new Vector2(500f, 56f), new Vector2(0f, -292f));
        // The tween below starts from the current amount, so emptying the bar first makes each
        // two-second loop sweep from 0 to 1.
        pulse.FillAmount = 0f;
        pulse.TweenFillAmount(1f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        // Two full stars and an empty one, at x 60, 150 and 240; the heart after the loop
        // continues the same 90-unit step at 330.
        for (int i = 0; i < 3; i++)
            kit.Icon(panel, $"Star{i}", i < 2 ? "icon_star" : "icon_star_empty", new Vector2(0f, 1f), new Vector2(80f), new Vector2(60f + i * 90f, -370f));
        kit.Icon(panel, "Heart", "icon_heart", new Vector2(0f, 1f), new Vector2(80f), new Vector2(330f, -370f));

        var ringBack = kit.Icon(panel, "RingBack", "ring", new Vector2(0f, 0f), new Vector2(160f), new Vector2(40f, 30f));
        ringBack.Colour = Palette.Hex(0x3B2A4D, 0.35f);
        // Same size as the faint ring and centred on it, so the dim one shows through as the track
        // wherever this one is not filled.
        var ring = kit.Icon(ringBack.Node, "Ring", "reload_ring", new Vector2(0.5f, 0.5f), new Vector2(160f), Vector2.Zero);
        ring.Colour = Palette.Primary;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // This is also where each loop begins: the ring drains from 0.65 to 0 in three seconds,
        // then jumps back to 0.65.
        ring.FillAmount = 0.65f;
        ring.TweenFillAmount(0f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        kit.Icon(ringBack.Node, "Timer", "icon_timer", new Vector2(0.5f, 0.5f), new Vector2(90f), Vector2.Zero);
        kit.Icon(panel, "Trophy", "icon_trophy", new Vector2(0.5f, 0f), new Vector2(120f), new Vector2(-10f, 50f));

        // The wheel turns about its centre: the spinning part sits in the middle of a placed frame.
        var frame = UiKit.Place(panel, "Wheel", new Vector2(1f, 0f), new Vector2(190f), new Vector2(-40f, 30f));
        var wheel = UiKit.Place(frame, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(190f), Vector2.Zero);
        var slices = new[] { Palette.Danger, Palette.Coin, Palette.Primary, Palette.Gem, Palette.Secondary, Palette.Heart, Palette.Hex(0x9B6BFF), Palette.Hex(0x2EC4B6) };
        // Each slice is a full disc filled to one share of the circle and turned to its own place.
        // With eight colours the share is 0.125 and the step 45 degrees, so slice 3 sits at 135.
        // Both values come from the array's length, so adding a colour still closes the circle.
        for (int i = 0; i < slices.Length; i++)
        {
            var slice = kit.Icon(wheel, $"Slice{i}", "disc", new Vector2(0.5f, 0.5f), new Vector2(190f), Vector2.Zero);
            slice.Colour = slices[i];
            slice.Type = ImageType.Filled;
            slice.FillMethod = FillMethod.Radial360;
            slice.FillAmount = 1f / slices.Length;
            slice.Node.Rotation = i * 360f / slices.Length;
            slice.RaycastTarget = false;
        }
        // A whole turn ends where it began, so the restart does not show; linear easing keeps the
        // speed even across that seam.
        wheel.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // Placed on the frame and not on the spinner, so it stays still while the slices turn.
        kit.Icon(frame, "Hub", "round_yellow", new Vector2(0.5f, 0.5f), new Vector2(60f), Vector2.Zero);
    }

    /// <summary>
    /// The reel takes its pictures from the first three entries by index, so reordering the start
    /// of this list changes the reel as well as the grid.
    /// </summary>
    private static readonly string[] IconNames =
    [
        "icon_coin", "icon_gem", "icon_heart", "icon_lock", "icon_tick", "icon_star", "icon_arrow_left", "icon_arrow_right",
        "icon_arrow_up", "icon_arrow_down", "icon_play", "icon_gear", "icon_camera", "icon_hand", "icon_close", "icon_ad",
        "icon_timer", "icon_trophy", "icon_bolt", "icon_eye", "icon_home", "icon_sound", "icon_music", "icon_gift",
    ];

    private static void BuildIcons(UiKit kit, RectNode root)
    {
        var panel = Section(kit, root, "Icons", 1290f, "Icons");
        var scroll = kit.ScrollList(panel, "Grid", horizontal: false, new Vector2(0.5f, 0f), new Vector2(500f, 520f), new Vector2(0f, 30f));
        var grid = scroll.Content!.AddComponent<GridLayoutGroup>();
        // Three columns fit the 500-wide list: 3 × 140 plus two gaps of 14 and 40 of padding is
        // 488. The 24 icons then need eight rows, 1258 units high, so the 520-high view has
        // something to scroll.
        grid.CellSize = new Vector2(140f, 140f);
        grid.Spacing = new Vector2(14f, 14f);
        grid.Padding = new UiPadding(20f, 20f, 20f, 20f);
        grid.FitContent = true;
        foreach (var name in IconNames)
        {
            // Size and position are left at zero because the grid group sets them from its cell
            // size.
            var tile = kit.Panel(scroll.Content, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, "tile");
            kit.Icon(tile.Node, "Icon", name, new Vector2(0.5f, 0.5f), new Vector2(104f), Vector2.Zero).RaycastTarget = false;
        }
        kit.RoundButton(panel, "Up", "orange", "icon_arrow_up", new Vector2(1f, 1f), 76f, new Vector2(10f, -110f));
        kit.RoundButton(panel, "Down", "orange", "icon_arrow_down", new Vector2(1f, 0f), 76f, new Vector2(10f, 40f));
    }

    private static void BuildReel(UiKit kit, RectNode root)
    {
        // Sixteen tiles of 160 with 15 gaps of 18 and 40 of padding come to 2870 units, nearly
        // twice the visible 1500, so the row can be scrolled.
        var scroll = kit.ScrollList(root, "Reel", horizontal: true, new Vector2(0.5f, 0f), new Vector2(1500f, 200f), new Vector2(0f, 40f));
        var row = scroll.Content!.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.Padding = new UiPadding(20f, 20f, 20f, 20f);
        row.FitContent = true;
        row.ChildAlignment = UiAlignment.MiddleLeft;
        for (int i = 0; i < 16; i++)
        {
            var tile = kit.Panel(scroll.Content, $"Prize{i}", Vector2.Zero, new Vector2(160f, 160f), Vector2.Zero, i == 3 ? "tile_selected" : "tile");
            // Cycles through the first three icon names, the same as indexing by i % 3: tile 4
            // shows entry 1.
            kit.Icon(tile.Node, "Icon", IconNames[i % 3 == 0 ? 0 : i % 3 == 1 ? 1 : 2], new Vector2(0.5f, 0.6f), new Vector2(90f), Vector2.Zero).RaycastTarget = false;
            kit.Label(tile.Node, "Amount", (100 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, new Vector2(0.5f, 0f), new Vector2(150f, 44f), new Vector2(0f, 8f), colour: Palette.TextOnLight, outline: false);
        }
        // The reel reaches 750 either side of the centre, so a 90-wide button centred at 800
        // starts at 755, just clear of it.
        kit.RoundButton(root, "ReelLeft", "orange", "icon_arrow_left", new Vector2(0.5f, 0f), 90f, new Vector2(-800f, 95f));
        kit.RoundButton(root, "ReelRight", "orange", "icon_arrow_right", new Vector2(0.5f, 0f), 90f, new Vector2(800f, 95f));
    }
}
