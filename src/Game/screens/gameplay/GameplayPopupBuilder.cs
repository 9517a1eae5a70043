/*
 * Builds the node tree of the reminder popup and connects it to its controller. Build hangs a
 * stretched root under the given parent, then adds the dim layer before the card, so that the card
 * lies on top. The label, the button and the effect go into the controller's public fields, which
 * Init and Start read later, so they must be filled before Build returns.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Effects;
using Game.Screens.Kit;

namespace Game.Screens.Gameplay;

/// <summary>Builds the reminder popup: a centred card over a dimmed match, with the reminder and one OK button.</summary>
public static class GameplayPopupBuilder
{
    public static GameplayPopupControllerZuv Build(RectNode parent, UiKit kit)
    {
        var root = RectNode.Create("GameplayPopup", parent);
        CanvasManager.SetStretchAll(root);
        var popup = root.AddComponent<GameplayPopupControllerZuv>();
        kit.Solid(root, "Dim", Palette.Hex(0x22172E, 0.55f));

        var card = kit.Panel(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(880f, 470f), new Vector2(0f, 0f)).Node;
        card.Pivot = new Vector2(0.5f, 0.5f);
        var badge = kit.Panel(card, "Badge", new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, 70f), "round_yellow").Node;
        kit.Icon(badge, "Icon", "icon_timer", new Vector2(0.5f, 0.5f), new Vector2(96f), new Vector2(0f, 4f)).RaycastTarget = false;

        // Starts empty, because Init writes the sentence each time the popup opens; best fit may
        // shrink it from 56 down to 28.
        var info = kit.Label(card, "Info", "", 56f, new Vector2(0.5f, 1f), new Vector2(760f, 200f), new Vector2(0f, -96f),
            colour: Palette.TextOnLight, outline: false);
        info.BestFit = true;
        info.MaxSize = 56f;
        info.MinSize = 28f;
        popup.infoText = info;

        var ok = kit.Button(card, "Close", "green", "OK", new Vector2(0.5f, 0f), new Vector2(320f, 116f), new Vector2(0f, 46f), "icon_tick");
        kit.KeyHint(RectNode.Require(ok.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.closeButton = ok;

        var effect = root.AddComponent<PopupEffectControllerZuv>();
        effect.target = card;
        popup.effect = effect;

        var keys = root.AddComponent<PopupKeysControllerZuv>();
        // The one button stands in both lists, being main choice and way out alike.
        keys.main.Add(ok);
        keys.close.Add(ok);
        return popup;
    }
}
