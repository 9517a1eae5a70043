/*
 * Builds the banner's node tree and stores the parts that change in the fields of
 * SponsorBannerScreen. The texts, picture and background colour stay blank or neutral here,
 * because the screen's Init fills them from its request each time. Its Start subscribes to Card,
 * so that button has to be assigned before then.
 */
using System.Numerics;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Kit;

namespace Game.Screens.Ads;

/// <summary>Builds the banner strip: a full-width band in the banner's background colour with a white sponsor card in the middle.</summary>
public static class SponsorBannerBuilder
{
    public const float Height = 116f;

    public static SponsorBannerScreen Build(RectNode parent, UiKit kit, SponsorArt pictures)
    {
        var root = RectNode.Create("SponsorBanner", parent);
        // Anchored to both bottom corners with a width delta of 0, the strip takes its parent's
        // full width. The bottom pivot makes it rise 116 from the lower edge.
        root.AnchorMin = new Vector2(0f, 0f);
        root.AnchorMax = new Vector2(1f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(0f, Height);
        root.AnchoredPosition = Vector2.Zero;
        var screen = root.AddComponent<SponsorBannerScreen>();
        screen.Pictures = pictures;

        var background = RectNode.Create("Background", root);
        background.Stretch();
        screen.Background = background.AddComponent<Image>();
        // A white sprite lets the colour that Init sets appear unaltered.
        screen.Background.Sprite = kit.Sprite("white");
        screen.Background.RaycastTarget = false;

        var card = kit.Panel(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(980f, 100f), Vector2.Zero, "tile");
        screen.Card = card.Node.AddComponent<Button>();
        screen.Card.TargetGraphic = card;

        var tag = kit.Panel(card.Node, "Tag", new Vector2(0f, 0.5f), new Vector2(150f, 48f), new Vector2(18f, 0f), "panel_dark");
        kit.Label(tag.Node, "Text", "Sponsored", 24f, new Vector2(0.5f, 0.5f), new Vector2(140f, 48f), new Vector2(0f, 2f));

        var art = RectNode.Create("Art", card.Node);
        // The row runs from left to right: tag 18 to 168, picture 184 to 264, texts 284 to 804,
        // and the "Open" plate from 814. Widening one part means moving those after it.
        art.Place(new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(184f, 0f));
        screen.Art = art.AddComponent<Image>();
        screen.Art.PreserveAspect = true;
        screen.Art.RaycastTarget = false;

        screen.Brand = kit.Label(card.Node, "Brand", "", 30f, new Vector2(0f, 0.5f), new Vector2(520f, 40f), new Vector2(284f, 20f),
            UiAlignment.MiddleLeft, Palette.SecondaryShade, outline: false);
        screen.Product = kit.Label(card.Node, "Product", "", 26f, new Vector2(0f, 0.5f), new Vector2(520f, 40f), new Vector2(284f, -20f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        // Product and tagline share this one line, so a long pair shrinks from size 26 down to 18
        // instead of wrapping into the brand above.
        screen.Product.Wrap = false;
        screen.Product.BestFit = true;
        screen.Product.MaxSize = 26f;
        screen.Product.MinSize = 18f;

        // Only looks like a button: it ignores touches so that a tap on it reaches the card's
        // button behind it.
        var open = kit.Panel(card.Node, "Open", new Vector2(1f, 0.5f), new Vector2(150f, 72f), new Vector2(-16f, 0f), "button_orange");
        open.RaycastTarget = false;
        kit.Label(open.Node, "Label", "Open", 32f, new Vector2(0.5f, 0.5f), new Vector2(140f, 72f), new Vector2(0f, 4f));
        return screen;
    }
}
