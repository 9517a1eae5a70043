/*
 * Builds the lose popup's nodes and hands the controller the parts it drives. Two faces fill the
 * same card, and the controller's Init switches on the one that fits the lose type: DieGroup for a
 * found player, TimeupGroup for anything else. The buttons are stored on the popup so that its
 * Start can subscribe to their clicks.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>The lose popup's layout: one face for a player who was found (revive) and one for a clock that ran out (+20 s).</summary>
public static class LosePopupLayout
{
    public static readonly Vector2 CardSize = new(1060f, 720f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<LosePopupControllerZuv>(kit, parent, "LosePopup", CardSize, out var popup);
        var die = Face(kit, frame, "DieGroup", "FOUND!", "icon_eye", "A seeker found you!\nWatch a video to jump back in.");
        var revival = kit.Button(die, "RevivalButton", "orange", "REVIVE", PopupCard.Bottom, new Vector2(560f, 140f), new Vector2(0f, 170f), "icon_ad");
        // The 20 in this message and in the button's label is plain text; the seconds really added
        // come from the controller's ExtraSeconds, so change all three together.
        var timeUp = Face(kit, frame, "TimeupGroup", "TIME'S UP!", "icon_timer", "The clock ran out!\nWatch a video for 20 more seconds.");
        var addTime = kit.Button(timeUp, "AddTimeButton", "orange", "+20 s", PopupCard.Bottom, new Vector2(560f, 140f), new Vector2(0f, 170f), "icon_ad");
        // Sits on the card, not on a face, so it stays whichever face Init hides.
        var noThanks = kit.Button(frame.Card, "NoThanksButton", "grey", "No, thanks", PopupCard.Bottom, new Vector2(360f, 96f), new Vector2(0f, 44f));
        kit.KeyHint(RectNode.Require(revival.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        kit.KeyHint(RectNode.Require(addTime.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        kit.KeyHint(RectNode.Require(noThanks.GameObject), "Esc", KeyHints.PadBack, new Vector2(1f, 1f));
        popup.revivalButton = revival;
        popup.addTimeButton = addTime;
        popup.noThanksButton = noThanks;
        popup.dieGroup = die.GameObject;
        popup.timeupGroup = timeUp.GameObject;
        var keys = frame.Keys();
        // Both offers are main-key buttons, though Init leaves just one of their faces active.
        keys.main.Add(revival);
        keys.main.Add(addTime);
        keys.close.Add(noThanks);
        return popup;
    }

    private static RectNode Face(UiKit kit, PopupCard frame, string name, string title, string icon, string message)
    {
        // Stretched over the card, so ribbon, icon and message are placed as if on the card
        // itself, and switching this one node hides them together.
        var face = RectNode.Create(name, frame.Card);
        face.Stretch();
        frame.Ribbon(kit, face, title, "red");
        kit.Icon(face, "Icon", icon, PopupCard.Top, new Vector2(150f), new Vector2(0f, -100f)).RaycastTarget = false;
        PopupCard.Message(kit, face, "Message", message, 44f, new Vector2(900f, 130f), new Vector2(0f, -270f));
        return face;
    }
}
