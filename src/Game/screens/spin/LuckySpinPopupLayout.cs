/*
 * Builds the node tree of the lucky spin popup and hands its controllers the parts they work on;
 * no spin is run here. Register stores a template whose lambda calls Build, so the popup is made
 * only when that template runs. Build makes the card and the buttons and calls BuildWheel and
 * BuildMilestoneBar, which also fill lists on the popup and on the focus controller. The order of
 * those lists follows the order of the calls, so moving a call can change which slot, tile or
 * button an index means. Most positions are measured from the card's centre, with y pointing up.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Content.Icons;
using Game.Screens.Kit;
using Game.Screens.Results;
using Game.Screens.Rewards;

namespace Game.Screens.Spin;

/// <summary>
/// The lucky spin's layout: the wheel of eight slots on the left with its pointer on top, the free
/// and advert spin buttons on the right, and under them, clear of the wheel, the milestone bar with a prize tile
/// for each milestone and the spin-count marker under the bar.
/// </summary>
public static class LuckySpinPopupLayout
{
    /// <summary>
    /// Given to the icon catalogue. Prize icons are shown at 112 on the wheel and 96 on the
    /// milestone tiles, both below this size.
    /// </summary>
    public const int IconSize = 128;
    /// <summary>
    /// Seen from the centre the card reaches from -800 to 800 across and from -460 to 460 up, the
    /// range that the offsets below must stay in.
    /// </summary>
    public static readonly Vector2 CardSize = new(1600f, 920f);

    /// <summary>
    /// The wheel's diameter; the rim, lights, glow and pointer are all placed from it, so they
    /// follow when it changes.
    /// </summary>
    private const float WheelSize = 600f;
    /// <summary>
    /// Distance from the wheel's centre to the middle of a prize icon: a 112 icon then spans 149 to
    /// 261, inside the wheel's radius of 300.
    /// </summary>
    private const float SlotIconRadius = 205f;
    /// <summary>
    /// Starting at -180, the bar ends at 700, which leaves 100 to the card's right edge.
    /// </summary>
    private const float BarWidth = 880f;

    /// <summary>The bar runs right of the wheel, so no milestone tile stands over it.</summary>
    private const float BarLeft = -180f;

    /// <summary>
    /// Slot k takes colour k % 4, so neighbours differ all the way round: slot 7 takes entry 3 and
    /// slot 0 beside it entry 0. Seven entries would give those two the same colour.
    /// </summary>
    private static readonly Vector4[] WedgeColours =
    [
        Palette.Hex(0xFFD75E), Palette.Hex(0x7FB2FF), Palette.Hex(0xFF8A80), Palette.Hex(0x8EE59B),
    ];

    public static void Register(Engine.Core.World world, UiKit kit)
    {
        // Made once and captured by the lambda, so popups built from the template share one set of
        // icons.
        var icons = new PrizeIcons(kit, new IconCatalog(world, IconSize));
        ScreenTemplates.Register(world, UIConfigZuv.LuckySpin, UILayer.Popup, parent => Build(kit, icons, parent));
    }

    public static LuckySpinPopupControllerZuv Build(UiKit kit, PrizeIcons icons, RectNode parent)
    {
        var frame = PopupCard.Build<LuckySpinPopupControllerZuv>(kit, parent, "LuckySpinPopup", CardSize, out var popup);
        Game.Screens.Prizes.CardFitControllerZuv.Fit(frame.Root, frame.Card, CardSize.X);
        frame.Ribbon(kit, frame.Card, "LUCKY SPIN", "yellow");
        frame.Root.AddComponent<MenuFocusOff>();
        var focus = frame.Root.AddComponent<ButtonFocusControllerZuv>();
        // The ring is made before the buttons on the same card, because it has to lie behind the
        // one in focus.
        focus.ring = FocusRing(kit, frame.Card);
        Func<string, Engine.Imaging.Sprite?> iconOf = icons.Of;

        popup.spin = BuildWheel(kit, frame.Card, popup, iconOf);

        var free = kit.Button(frame.Card, "FreeSpinButton", "green", "", PopupCard.Centre, new Vector2(540f, 150f), new Vector2(400f, 250f), "icon_play");
        popup.freeSpinButton = free;
        // The button's own caption is left empty and this label takes its place, so the popup can
        // hold it as freeSpinText. The video button has a fixed caption instead.
        var freeText = kit.Label(RectNode.Require(free.GameObject), "Time", LuckySpinPopupControllerZuv.SpinText, 64f, PopupCard.Centre, new Vector2(380f, 140f), new Vector2(50f, 5f));
        freeText.Wrap = false;
        popup.freeSpinText = freeText;
        PopupCard.Message(kit, frame.Card, "FreeNote", "One free spin every 2 hours", 34f, new Vector2(560f, 50f), new Vector2(400f, 145f), PopupCard.Centre);

        var video = kit.Button(frame.Card, "VideoSpinButton", "orange", "SPIN", PopupCard.Centre, new Vector2(540f, 150f), new Vector2(400f, 40f), "icon_ad");
        popup.videoSpinButton = video;
        PopupCard.Message(kit, frame.Card, "VideoNote", "One more spin for a sponsor card", 32f, new Vector2(600f, 50f), new Vector2(400f, -65f), PopupCard.Centre);

        // Adds the milestone buttons to focus.buttons, which the two inserts below rely on.
        BuildMilestoneBar(kit, frame.Card, popup, iconOf, focus);

        var close = frame.CloseButton(kit);
        popup.backButton = close;
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        // Each insert goes to the front, so the later one comes first: the list ends as free,
        // video, then the milestones in table order.
        focus.buttons.Insert(0, video);
        focus.buttons.Insert(0, free);
        focus.close.Add(close);
        return popup;
    }

    /// <summary>
    /// The glowing frame behind the focused button, with the Enter badge just left of it, clear of its
    /// label and of the lines under it: its right end on the frame whether it reads "Enter" or the pad's "A".
    /// </summary>
    public static RectNode FocusRing(UiKit kit, RectNode parent) =>
        FocusRing(kit, parent, new Vector2(0f, 0.5f), new Vector2(7f, 0f), new Vector2(1f, 0.5f));

    /// <summary>
    /// The glowing frame with the Enter badge's <paramref name="hintPivot"/> (its middle unless said)
    /// at <paramref name="hintAnchor"/> of it, moved by <paramref name="hintOffset"/>.
    /// </summary>
    public static RectNode FocusRing(UiKit kit, RectNode parent, Vector2 hintAnchor, Vector2 hintOffset, Vector2? hintPivot = null)
    {
        // Starts 100 across in the middle of its parent and is switched off below, so the holder
        // of the returned node has to place, size and show it.
        var ring = kit.Panel(parent, "FocusRing", PopupCard.Centre, new Vector2(100f), Vector2.Zero, "button_yellow");
        ring.RaycastTarget = false;
        var hint = kit.KeyHint(ring.Node, "Enter", KeyHints.PadConfirm, hintAnchor);
        // The pivot is the point of the badge that the offset places. With (1, 0.5) the right end
        // stays put and a longer key name grows to the left; the default middle grows both ways.
        hint.Pivot = hintPivot ?? new Vector2(0.5f);
        hint.AnchoredPosition = hintOffset;
        ring.GameObject.SetActive(false);
        return ring.Node;
    }

    private static LuckySpinControllerZuv BuildWheel(UiKit kit, RectNode card, LuckySpinPopupControllerZuv popup, Func<string, Engine.Imaging.Sprite?> iconOf)
    {
        // The parts of the wheel share this centre but hang from the card; only the slots are
        // children of the roulette node, so the rim, hub and pointer stay still when it turns.
        var centre = new Vector2(-390f, 70f);
        // The round layers are made from the largest to the smallest, so each shows as a border
        // round the next: the glow reaches 85 beyond the wheel, the lights 45 and the rim 20.
        var glow = kit.Icon(card, "WheelGlow", "soft_dot", PopupCard.Centre, new Vector2(WheelSize + 170f), centre);
        glow.Colour = Palette.Coin with { W = 0.55f };
        glow.RaycastTarget = false;
        var lights = kit.Icon(card, "WheelLights", "ring", PopupCard.Centre, new Vector2(WheelSize + 90f), centre);
        lights.Colour = Palette.Secondary;
        lights.RaycastTarget = false;
        // Runs on its defaults, one turn in five seconds of unscaled time, whether or not the
        // wheel is spinning.
        lights.Node.AddComponent<SpinEffectControllerZuv>();
        var rim = kit.Icon(card, "WheelRim", "disc", PopupCard.Centre, new Vector2(WheelSize + 40f), centre);
        rim.Colour = Palette.PanelOutline;
        rim.RaycastTarget = false;

        var roulette = UiKit.Place(card, "Roulette", PopupCard.Centre, new Vector2(WheelSize), centre);
        var upright = roulette.AddComponent<UprightLabelsControllerZuv>();
        upright.wheel = roulette;
        int slots = 8;
        for (int k = 0; k < slots; k++)
        {
            // Slot k sits k × 45 degrees clockwise from the pointer, so the wheel turned by k × 45 degrees brings it under the pointer.
            var slot = RectNode.Create("Slot" + k, roulette);
            // The slot fills the wheel, so its children are placed as if it were at the top and
            // its rotation carries them round: for slot 2 the icon at (0, 205) ends up at (205,
            // 0), on the right.
            slot.Stretch();
            // Positive angles run counter-clockwise, hence the minus: slot 1 is at -45 and slot 2
            // at -90.
            slot.Rotation = -LuckySpinControllerZuv.DegreesPerSlot * k;
            // The wedge starts half a slot before the slot's direction, so it is centred on it.
            var wedgeNode = RectNode.Create("Wedge", slot);
            wedgeNode.Stretch();
            wedgeNode.Rotation = LuckySpinControllerZuv.DegreesPerSlot / 2f;
            var wedge = wedgeNode.AddComponent<Image>();
            wedge.Sprite = kit.Sprite("disc");
            wedge.Type = ImageType.Filled;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = 2;
            // One eighth of the disc, 45 degrees; for slot 1 the wedge covers 22.5 to 67.5 degrees
            // clockwise from the top. The float 1f matters, as whole-number division would give 0.
            wedge.FillAmount = 1f / slots;
            wedge.Colour = WedgeColours[k % WedgeColours.Length];
            wedge.RaycastTarget = false;

            var item = slot.AddComponent<LuckySpinItemControllerZuv>();
            item.iconOf = iconOf;
            var icon = kit.Icon(slot, "Icon", "icon_coin", PopupCard.Centre, new Vector2(112f), new Vector2(0f, SlotIconRadius));
            icon.RaycastTarget = false;
            item.itemIcon = icon;
            var amount = kit.Label(slot, "Amount", "", 42f, PopupCard.Centre, new Vector2(150f, 56f), new Vector2(0f, SlotIconRadius - 92f));
            // The label and its angle must be added together, since UprightLabelsControllerZuv
            // pairs them by index. With slot 2 at -90 and the wheel at 0, the label is turned by
            // 90 and reads level.
            upright.labels.Add(amount.Node);
            upright.slotAngles.Add(slot.Rotation);
            amount.Wrap = false;
            item.itemNum = amount;
            popup.spinItem.Add(item);
        }

        var hub = kit.Icon(card, "Hub", "round_yellow", PopupCard.Centre, new Vector2(130f), centre);
        hub.RaycastTarget = false;
        kit.Icon(hub.Node, "Star", "icon_star", PopupCard.Centre, new Vector2(76f), Vector2.Zero).RaycastTarget = false;
        var pointer = kit.Icon(card, "Pointer", "icon_arrow_down", PopupCard.Centre, new Vector2(120f), centre + new Vector2(0f, WheelSize / 2f + 22f));
        pointer.RaycastTarget = false;

        var wheel = roulette.AddComponent<LuckySpinControllerZuv>();
        wheel.roulette = roulette;
        return wheel;
    }

    private static void BuildMilestoneBar(UiKit kit, RectNode card, LuckySpinPopupControllerZuv popup, Func<string, Engine.Imaging.Sprite?> iconOf, ButtonFocusControllerZuv focus)
    {
        // The bar is placed by its middle: -180 + 440 = 260.
        var barPosition = new Vector2(BarLeft + BarWidth / 2f, -370f);
        var fill = kit.FillBar(card, "MilestoneBar", Palette.Coin, PopupCard.Centre, new Vector2(BarWidth, 40f), barPosition);
        popup.extraPrizeFill = fill;
        // FillBar returns the filling part; the tiles and the marker hang from its parent, so they
        // are measured along the whole bar.
        var bar = fill.Node.ParentNode!;

        // Milestone tiles stand above the bar; their spot along it is set when the popup first opens.
        var tiles = UiKit.Place(bar, "Milestones", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, 140f));
        // Three tiles are built only when there is no static data manager; a loaded but empty
        // table gives none.
        var table = Data.StaticDataManagerZuv.Ins?.LuckySpinData.ExtraPrizeData.Count ?? 3;
        for (int j = 0; j < table; j++) popup.spinExtraItem.Add(Milestone(kit, tiles, j, iconOf, focus));

        // Starts 6 in from the bar's left end, as the tiles' line does, so the same x means the
        // same spot on both.
        var markerLine = UiKit.Place(bar, "MarkerTrack", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, -48f));
        var marker = kit.Panel(markerLine, "Marker", PopupCard.Centre, new Vector2(120f, 64f), Vector2.Zero, "panel_dark");
        marker.RaycastTarget = false;
        kit.Icon(marker.Node, "Arrow", "icon_arrow_up", PopupCard.Top, new Vector2(44f), new Vector2(0f, 22f)).RaycastTarget = false;
        var count = kit.Label(marker.Node, "Count", "0", 40f, PopupCard.Centre, new Vector2(110f, 60f), new Vector2(0f, 3f));
        count.Wrap = false;
        popup.curSpinNumText = count;
        // The arrow and the count are children of the marker, so moving this one node moves all
        // three.
        popup.arrowRect = marker.Node;
        // The box is 300 wide, so its right end, where the text ends, is at -250, 70 left of the
        // bar. The marker at the bar's start reaches left to -234 and stays clear of it.
        PopupCard.Message(kit, card, "SpinsLabel", "Spins made", 30f, new Vector2(300f, 44f), new Vector2(BarLeft - 70f - 150f, barPosition.Y - 48f), PopupCard.Centre)
            .Alignment = UiAlignment.MiddleRight;
    }

    private static LuckySpinExtraItemControllerZuv Milestone(UiKit kit, RectNode parent, int index, Func<string, Engine.Imaging.Sprite?> iconOf, ButtonFocusControllerZuv focus)
    {
        // Every tile starts at the same spot; index only names the node.
        var tile = kit.Panel(parent, "Milestone" + index, PopupCard.Centre, new Vector2(150f, 150f), Vector2.Zero, "tile");
        var node = tile.Node;
        var item = node.AddComponent<LuckySpinExtraItemControllerZuv>();
        item.iconOf = iconOf;
        var icon = kit.Icon(node, "Icon", "icon_coin", PopupCard.Centre, new Vector2(96f), new Vector2(0f, 14f));
        icon.RaycastTarget = false;
        item.itemIcon = icon;
        var amount = kit.Label(node, "Amount", "", 34f, PopupCard.Bottom, new Vector2(140f, 44f), new Vector2(0f, 6f));
        amount.Wrap = false;
        item.itemNum = amount;
        var step = kit.Panel(node, "Step", PopupCard.Top, new Vector2(84f, 48f), new Vector2(0f, 28f), "button_blue");
        step.RaycastTarget = false;
        var stepText = kit.Label(step.Node, "Number", "", 32f, PopupCard.Centre, new Vector2(80f, 46f), new Vector2(0f, 3f));
        stepText.Wrap = false;
        item.stepNum = stepText;
        // On the tile's top-right corner, clear of the amount.
        var tick = kit.Icon(node, "Claimed", "icon_tick", new Vector2(1f, 1f), new Vector2(64f), new Vector2(22f, 18f));
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        item.claimedMark = tick.GameObject;
        // The whole tile is the button, with the panel as its graphic; the icon, step badge and
        // tick ignore raycasts so that they don't take the press.
        var button = node.AddComponent<Button>();
        button.TargetGraphic = tile;
        item.button = button;
        focus.buttons.Add(button);
        return item;
    }
}
