/*
 * Builds the message popup and gives the controller its title, message, icon and buttons. The
 * texts written here double as defaults: the controller's first Init remembers them and shows them
 * again whenever it gets fewer than two parameters.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>The no-reward popup's layout: a title, a short message with an OK button and a close button.</summary>
public static class NoRewardPopupLayout
{
    public static readonly Vector2 CardSize = new(900f, 600f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<NoRewardPopupControllerZuv>(kit, parent, "NoRewardPopup", CardSize, out var popup);
        popup.title = frame.Ribbon(kit, frame.Card, "NO REWARD", "orange", 600f);
        var icon = kit.Icon(frame.Card, "Icon", "icon_ad", PopupCard.Top, new Vector2(120f), new Vector2(0f, -90f));
        icon.RaycastTarget = false;
        // Init hides this advert icon when the caller brings its own title and message.
        popup.icon = icon;
        popup.message = PopupCard.Message(kit, frame.Card, "Message", "The video did not play to the end,\nso there is no reward this time.", 42f, new Vector2(820f, 130f), new Vector2(0f, -225f));
        var ok = kit.Button(frame.Card, "OkButton", "green", "OK", PopupCard.Bottom, new Vector2(380f, 130f), new Vector2(0f, 56f), "icon_tick");
        kit.KeyHint(RectNode.Require(ok.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        // Start hooks both buttons to the same close handler; one left unset here would be skipped
        // without an error.
        popup.okButton = ok;
        popup.closeButton = close;
        var keys = frame.Keys();
        keys.main.Add(ok);
        keys.close.Add(close);
        return popup;
    }
}
