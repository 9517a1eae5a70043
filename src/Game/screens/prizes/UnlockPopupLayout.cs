/*
 * Builds the card that asks for gems to open a map and hands its widgets to the
 * UnlockPopupControllerZuv that comes with the card. Build only places widgets and fills the
 * controller's fields; the controller writes the real price and question in Init and subscribes to
 * the buttons in Start. Both skip fields that are null, so a widget left unassigned here keeps its
 * starting text or ignores clicks without any error.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Prizes;

/// <summary>The unlock popup's layout: a padlock, the question, the price in a gem pill, and the yes and no buttons with their keys.</summary>
public static class UnlockPopupLayout
{
    public static readonly Vector2 CardSize = new(960f, 640f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<UnlockPopupControllerZuv>(kit, parent, "UnlockPopup", CardSize, out var popup);
        var card = frame.Card;
        frame.Ribbon(kit, card, "UNLOCK MAP", "blue", 640f);
        kit.Icon(card, "Padlock", "icon_lock", PopupCard.Top, new Vector2(130f), new Vector2(0f, -90f)).RaycastTarget = false;
        popup.messageText = PopupCard.Message(kit, card, "Message", "Open this map for good?", 46f, new Vector2(840f, 70f), new Vector2(0f, -236f));

        var pill = kit.Panel(card, "Price", PopupCard.Top, new Vector2(300f, 96f), new Vector2(0f, -320f), "panel_dark");
        pill.RaycastTarget = false;
        kit.Icon(pill.Node, "Gem", "icon_gem", new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(-16f, 2f)).RaycastTarget = false;
        // Sits 36 right of the pill's middle to leave room for the gem at the left end.
        popup.priceText = kit.Label(pill.Node, "Amount", "0", 56f, PopupCard.Centre, new Vector2(190f, 90f), new Vector2(36f, 4f));

        var yes = kit.Button(card, "YesButton", "green", "UNLOCK", PopupCard.Bottom, new Vector2(400f, 130f), new Vector2(-220f, 56f), "icon_gem");
        kit.KeyHint(yes.Node(), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.yesButton = yes;
        var no = kit.Button(card, "NoButton", "grey", "NOT NOW", PopupCard.Bottom, new Vector2(340f, 130f), new Vector2(220f, 56f));
        kit.KeyHint(no.Node(), "Esc", KeyHints.PadBack, new Vector2(1f, 1f));
        popup.noButton = no;
        var close = frame.CloseButton(kit);
        popup.closeButton = close;

        var keys = frame.Keys();
        keys.main.Add(yes);
        // The close key goes to No; the close button runs the same OnCloseButtonClick, so both
        // leave without paying.
        keys.close.Add(no);
        return popup;
    }
}
