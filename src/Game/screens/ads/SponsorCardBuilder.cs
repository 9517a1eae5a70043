/*
 * Lays out the sponsor card and stores the parts that change on SponsorCardScreen, which gets its
 * texts as empty labels. Build makes the root, dimmer and card, then lets one helper per area add
 * its nodes to the card. The order matters where areas overlap, since later siblings lie above
 * earlier ones: the details panel comes last for that reason. Positions are fixed numbers against
 * a card of 1320 by 820, so resizing the card means checking them all.
 */
using System.Numerics;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Kit;

namespace Game.Screens.Ads;

/// <summary>
/// Builds the full-screen sponsor card: a dimmed screen that takes every touch, a cream card with
/// the "Sponsored" tag, the product's picture on the sponsor's colour, its name and line, a
/// "Learn more" button, the close button (or the seconds until it comes), for rewarded cards
/// the countdown bar, and the small card about the product that "Learn more" opens.
/// </summary>
public static class SponsorCardBuilder
{
    public static SponsorCardScreen Build(RectNode parent, UiKit kit, SponsorArt pictures)
    {
        var root = RectNode.Create("SponsorCard", parent);
        root.Stretch();
        var screen = root.AddComponent<SponsorCardScreen>();
        screen.Kit = kit;
        screen.Pictures = pictures;

        kit.Solid(root, "Dimmer", Palette.Hex(0x1B1226, 0.9f));
        var card = kit.Panel(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(1320f, 820f), new Vector2(0f, 0f)).Node;

        var tag = kit.Panel(card, "Tag", new Vector2(0f, 1f), new Vector2(270f, 76f), new Vector2(40f, -36f), "panel_dark");
        kit.Label(tag.Node, "Text", "Sponsored", 36f, new Vector2(0.5f, 0.5f), new Vector2(250f, 76f), new Vector2(0f, 3f));

        BuildClose(screen, kit, card);
        BuildArt(screen, kit, pictures, card);
        BuildWords(screen, kit, card);
        BuildRewardRow(screen, kit, card);

        // The continue button (60 to 190 above the card's bottom), the footer (70 to 130) and the
        // reward row (50 to 200) use the same space. Nothing is hidden here, so the screen has to
        // show just one of them at a time.
        screen.ContinueButton = kit.Button(card, "Continue", "green", "Continue to the game", new Vector2(0.5f, 0f), new Vector2(720f, 130f), new Vector2(0f, 60f), "icon_play");
        screen.Footer = kit.Label(card, "Footer", "Our sponsors keep Hide and Seek free to play.", 36f, new Vector2(0.5f, 0f), new Vector2(1100f, 60f), new Vector2(0f, 70f),
            UiAlignment.MiddleCenter, Palette.Shade(Palette.TextOnLight, 0.45f), outline: false, font: UiKit.BodyFont).Node;
        screen.Personalisation = kit.Label(card, "Personalisation", "", 30f, new Vector2(0f, 1f), new Vector2(420f, 76f), new Vector2(330f, -36f),
            UiAlignment.MiddleLeft, Palette.Shade(Palette.TextOnLight, 0.45f), outline: false, font: UiKit.BodyFont);
        BuildDetails(screen, kit, card);
        return screen;
    }

    /// <summary>In place of the picture and the words, clear of the close button and of the countdown or footer below.</summary>
    private static void BuildDetails(SponsorCardScreen screen, UiKit kit, RectNode card)
    {
        // From the card's centre the panel spans y -190 to 250. The close button's lower edge is
        // at 256 and the reward row's top at -210, so both stay free. The picture's ring reaches
        // left to x -590, past the panel's edge at -530, so the ring would show beside the panel
        // unless it is hidden.
        var details = kit.Panel(card, "Details", new Vector2(0.5f, 0.5f), new Vector2(1060f, 440f), new Vector2(0f, 30f)).Node;
        screen.Details = details;
        var top = new Vector2(0.5f, 1f);
        screen.DetailsTitle = kit.Label(details, "Title", "", 56f, top, new Vector2(940f, 76f), new Vector2(0f, -24f),
            UiAlignment.MiddleCenter, Palette.TextOnLight, outline: false);
        // The product name stays on one line and shrinks from 56 to no less than 36 to fit the
        // width.
        screen.DetailsTitle.BestFit = true;
        screen.DetailsTitle.MaxSize = 56f;
        screen.DetailsTitle.MinSize = 36f;
        screen.DetailsTitle.Wrap = false;
        screen.DetailsBrand = kit.Label(details, "Brand", "", 36f, top, new Vector2(940f, 46f), new Vector2(0f, -100f),
            UiAlignment.MiddleCenter, Palette.SecondaryShade, outline: false);
        screen.DetailsAbout = kit.Label(details, "About", "", 40f, top, new Vector2(920f, 110f), new Vector2(0f, -150f),
            UiAlignment.UpperCenter, Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        kit.Label(details, "MadeUp", "A made-up product: the game's sponsors are invented for fun.", 28f, top, new Vector2(940f, 40f), new Vector2(0f, -264f),
            UiAlignment.MiddleCenter, Palette.Shade(Palette.TextOnLight, 0.45f), outline: false, font: UiKit.BodyFont);
        screen.BackButton = kit.Button(details, "Back", "green", "Back", new Vector2(0.5f, 0f), new Vector2(320f, 100f), new Vector2(0f, 20f), "icon_arrow_left");
        // Starts hidden; it is switched off only after its children exist.
        details.GameObject.SetActive(false);
    }

    private static void BuildClose(SponsorCardScreen screen, UiKit kit, RectNode card)
    {
        var close = kit.RoundButton(card, "Close", "red", "icon_close", new Vector2(1f, 1f), 124f, new Vector2(-30f, -30f));
        screen.CloseButton = close;
        // Depends on how RoundButton is put together: its target graphic has to be an Image, or
        // the cast throws, and the icon has to be the first child, or CloseIcon ends up with
        // another graphic or null.
        screen.CloseBack = (Image)close.TargetGraphic!;
        screen.CloseIcon = close.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

        // Same corner, size and offset as the close button, so the countdown stands exactly where
        // the button will be. It ignores touches.
        var timer = kit.Icon(card, "CloseTimer", "round_dark", new Vector2(1f, 1f), new Vector2(124f), new Vector2(-30f, -30f));
        timer.RaycastTarget = false;
        screen.CloseTimer = timer.Node;
        screen.CloseTimerLabel = kit.Label(timer.Node, "Seconds", "2", 60f, new Vector2(0.5f, 0.5f), new Vector2(124f, 124f), new Vector2(0f, 6f));
    }

    private static void BuildArt(SponsorCardScreen screen, UiKit kit, SponsorArt pictures, RectNode card)
    {
        // The same white disc serves twice: tinted dark at 470 and again at 440 on top, which
        // leaves a rim of 15 all round. The other pieces are children of the ring, so moving or
        // hiding the ring takes them along.
        var ring = Picture(card, "ArtRing", pictures[SponsorArt.Disc], new Vector2(0f, 0.5f), 470f, new Vector2(70f, 40f));
        screen.ArtRing = ring.Node;
        ring.Colour = Palette.PanelOutline;
        screen.ArtDisc = Picture(ring.Node, "ArtDisc", pictures[SponsorArt.Disc], new Vector2(0.5f, 0.5f), 440f, Vector2.Zero);
        var shine = kit.Icon(ring.Node, "Shine", "soft_dot", new Vector2(0.5f, 0.5f), new Vector2(380f), new Vector2(-30f, 40f));
        shine.Colour = new Vector4(1f, 1f, 1f, 0.55f);
        shine.RaycastTarget = false;
        // The soda picture is only a starting value, chosen because the lookup throws on a name
        // that does not exist.
        screen.Art = Picture(ring.Node, "Art", pictures[SponsorArt.Soda], new Vector2(0.5f, 0.5f), 360f, Vector2.Zero);
    }

    /// <summary>
    /// Like kit.Icon but for a sprite passed in directly. The image keeps its proportions and lets
    /// touches through.
    /// </summary>
    private static Image Picture(RectNode parent, string name, Engine.Imaging.Sprite sprite, Vector2 anchor, float size, Vector2 position)
    {
        var node = UiKit.Place(parent, name, anchor, new Vector2(size), position);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildWords(SponsorCardScreen screen, UiKit kit, RectNode card)
    {
        var left = new Vector2(0f, 1f);
        // The words start at 590, 50 to the right of the ring's edge at 540, and end at 1270, 50
        // short of the card's edge.
        screen.Brand = kit.Label(card, "Brand", "", 40f, left, new Vector2(680f, 60f), new Vector2(590f, -150f),
            UiAlignment.MiddleLeft, Palette.SecondaryShade, outline: false);
        screen.Product = kit.Label(card, "Product", "", 84f, left, new Vector2(680f, 110f), new Vector2(590f, -210f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false);
        // Long product names shrink from 84 to 48 on a single line; wrapping would push them into
        // the tagline.
        screen.Product.BestFit = true;
        screen.Product.MaxSize = 84f;
        screen.Product.MinSize = 48f;
        screen.Product.Wrap = false;
        screen.Tagline = kit.Label(card, "Tagline", "", 42f, left, new Vector2(680f, 130f), new Vector2(590f, -330f),
            UiAlignment.UpperLeft, Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        // The tagline's box ends 460 below the card's top and this button starts at 480, so the
        // tagline has room for no more than its 130 of height.
        screen.LearnMoreButton = kit.Button(card, "LearnMore", "orange", "Learn more", left, new Vector2(420f, 124f), new Vector2(590f, -480f), "icon_hand");
    }

    private static void BuildRewardRow(SponsorCardScreen screen, UiKit kit, RectNode card)
    {
        var row = UiKit.Place(card, "Reward", new Vector2(0.5f, 0f), new Vector2(1180f, 150f), new Vector2(0f, 50f));
        screen.RewardRow = row;
        kit.Icon(row, "Gift", "icon_gift", new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(0f, 0f)).RaycastTarget = false;
        // The gift takes 0 to 120 of the row and the bar, held to the right edge, takes 150 to
        // 1180.
        screen.RewardFill = kit.FillBar(row, "Bar", Palette.Primary, new Vector2(1f, 0.5f), new Vector2(1030f, 84f), new Vector2(0f, 16f));
        // FillBar returns the moving fill, whose parent is the bar itself. The label hangs on the
        // bar so that it stays centred on the full width however far the fill has got.
        var bar = screen.RewardFill.Node.ParentNode!;
        screen.RewardLabel = kit.Label(bar, "Countdown", "Reward in 5", 48f, new Vector2(0.5f, 0.5f), new Vector2(1000f, 84f), new Vector2(0f, 3f));
        // As wide as the bar and held to the same right edge, which centres the hint beneath it.
        // Its top is at 34 and the bar's bottom at 49, measured from the row's lower edge.
        kit.Label(row, "Hint", "Closing before the end gives no reward.", 30f, new Vector2(1f, 0f), new Vector2(1030f, 40f), new Vector2(0f, -6f),
            UiAlignment.MiddleCenter, Palette.Shade(Palette.TextOnLight, 0.45f), outline: false, font: UiKit.BodyFont);
    }
}
