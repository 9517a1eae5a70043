/*
 * Assembles the profile popup under the given parent and returns its controller. Build gets the
 * card and the controller from PopupCard, adds the controls, then hands the field and both buttons
 * to the controller, whose Start attaches their handlers. No click is wired here, so a button left
 * unassigned would do nothing.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Settings;

/// <summary>The profile popup's layout: a question, the name field and a save button.</summary>
public static class ProfileSetupPopupLayout
{
    public static readonly Vector2 CardSize = new(900f, 560f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<ProfileSetupPopupControllerZuv>(kit, parent, "ProfileSetupPopup", CardSize, out var popup);
        frame.Ribbon(kit, frame.Card, "PROFILE", "green", 560f);
        PopupCard.Message(kit, frame.Card, "Question", "What should we call you?", 46f, new Vector2(800f, 70f), new Vector2(0f, -110f));
        // The limit is the same constant that PlayerName.Clean cuts to, so a name the field
        // accepts is not shortened again on storing.
        popup.nameInput = kit.Field(frame.Card, "NameInput", "Type your name", PopupCard.Top, new Vector2(680f, 116f), new Vector2(0f, -210f), PlayerName.MaxLength, PlayerName.RefusedNote);
        var save = kit.Button(frame.Card, "ChangeNameButton", "green", "SAVE", PopupCard.Bottom, new Vector2(380f, 130f), new Vector2(0f, 60f), "icon_tick");
        kit.KeyHint(RectNode.Require(save.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        popup.changeNameButton = save;
        popup.closeButton = close;
        var keys = frame.Keys();
        // Save is listed as the main action and close as the closing one, matching the Enter and
        // Esc hints above.
        keys.main.Add(save);
        keys.close.Add(close);
        return popup;
    }
}
