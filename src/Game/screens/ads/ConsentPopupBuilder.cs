/*
 * Assembles the consent popup's node tree in code and hands the parts that act to the ConsentPopup
 * component on its root. AdScreens registers Build as the template for this screen. Both buttons
 * must be assigned here, because ConsentPopup.Start subscribes to them without a null check and
 * Init plays the opening effect.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Effects;
using Game.Screens.Kit;

namespace Game.Screens.Ads;

/// <summary>Builds the consent popup: a centred card over a dimmed screen with the question and two big answer buttons.</summary>
public static class ConsentPopupBuilder
{
    public const string Question =
        "Hide and Seek stays free thanks to sponsor cards. May our sponsors pick the cards you see from how you play? The game plays the same either way, and we ask only once.";

    public static ConsentPopup Build(RectNode parent, UiKit kit)
    {
        var root = RectNode.Create("ConsentPopup", parent);
        root.Stretch();
        var popup = root.AddComponent<ConsentPopup>();

        kit.Solid(root, "Dimmer", Palette.Hex(0x1B1226, 0.75f));
        var card = kit.Panel(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(1240f, 760f), Vector2.Zero);
        // The effect is given the card and not the root as its target, so the full-screen dimmer
        // is not part of what it animates.
        var effect = root.AddComponent<PopupEffectControllerZuv>();
        effect.target = card.Node;
        popup.effect = effect;

        var banner = kit.Panel(card.Node, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 120f), new Vector2(0f, 56f), "button_orange");
        banner.RaycastTarget = false;
        kit.Label(banner.Node, "Text", "Sponsor cards", 60f, new Vector2(0.5f, 0.5f), new Vector2(660f, 110f), new Vector2(0f, 8f));

        kit.Icon(card.Node, "Icon", "icon_ad", new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -90f)).RaycastTarget = false;
        var body = kit.Label(card.Node, "Question", Question, 44f, new Vector2(0.5f, 1f), new Vector2(1080f, 250f), new Vector2(0f, -250f),
            UiAlignment.MiddleCenter, Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        body.LineSpacing = 1.1f;

        // Each button is 560 wide and centred 300 from the middle, so they cover -580 to -20 and
        // 20 to 580. That leaves a gap of 40 between them and 40 to each edge of the 1240-wide
        // card; longer captions have to fit within that.
        popup.YesButton = kit.Button(card.Node, "Yes", "green", "Yes, pick for me", new Vector2(0.5f, 0f), new Vector2(560f, 128f), new Vector2(-300f, 64f), "icon_tick");
        popup.NoButton = kit.Button(card.Node, "No", "blue", "No, thanks", new Vector2(0.5f, 0f), new Vector2(560f, 128f), new Vector2(300f, 64f), "icon_close");
        // Backing out (Esc, pad B) is the answer that shares nothing.
        root.AddComponent<PopupKeysControllerZuv>().close.Add(popup.NoButton);
        kit.KeyHint(RectNode.Require(popup.NoButton.GameObject), "Esc", KeyHints.PadBack, new Vector2(1f, 1f));
        return popup;
    }
}
