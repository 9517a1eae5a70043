/*
 * Assembles one popup that serves as both the settings screen and the pause menu. Build creates
 * two faces over the same card, puts the shared switches on the card itself and the rest on one
 * face or the other, then assigns the controls to the controller. The controller's Init shows one
 * face and hides the other at each opening, and its Start attaches the handlers, except Resume's,
 * which is attached here.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Data;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Settings;

/// <summary>
/// The settings popup's layout: the music and sound switches and the way to the options on top,
/// then either the name field (from home) or the home, resume and quit buttons (the pause menu in a
/// match).
/// </summary>
public static class SettingPopupLayout
{
    public static readonly Vector2 CardSize = new(1000f, 660f);

    private const float SwitchSize = 170f;

    private const float PauseLabelSize = 36f;

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<SettingPopupControllerZuv>(kit, parent, "SettingPopup", CardSize, out var popup);
        var keys = frame.Keys();
        // The order matters: ShowSwitch picks index 0 for off and 1 for on.
        popup.buttonBg = [kit.Sprite("round_grey"), kit.Sprite("round_green")];

        var setting = Face(frame, "SettingGroup");
        frame.Ribbon(kit, setting, "SETTINGS", "blue");
        var pause = Face(frame, "PauseGroup");
        frame.Ribbon(kit, pause, "PAUSED", "orange");
        popup.settingGroup = setting.GameObject;
        popup.pauseGroup = pause.GameObject;

        // These three hang on the card rather than on a face, so they stay visible whichever face
        // Init shows.
        popup.musicButton = Switch(kit, frame.Card, "MusicButton", "icon_music", "Music", -300f);
        popup.sfxButton = Switch(kit, frame.Card, "SfxButton", "icon_sound", "Sound", 0f);
        // Blue because it opens another popup and has no on or off state; ShowSwitch is not called
        // for it.
        popup.optionsButton = Switch(kit, frame.Card, "OptionsButton", "icon_gear", "Options", 300f, "blue");
        kit.Label(frame.Card, "VersionLabel", "v" + GameVersion.Number, 28f, new Vector2(0f, 1f), new Vector2(140f, 40f), new Vector2(100f, -36f), UiAlignment.UpperLeft, Palette.DisabledShade, outline: false, font: UiKit.BodyFont);

        kit.Label(setting, "NameLabel", "Your name", 40f, PopupCard.Top, new Vector2(800f, 60f), new Vector2(0f, -380f), colour: Palette.TextOnLight, outline: false);
        popup.nameInput = kit.Field(setting, "NameInput", "Type your name", PopupCard.Top, new Vector2(560f, 112f), new Vector2(-150f, -460f), PlayerName.MaxLength, PlayerName.RefusedNote);
        var save = kit.Button(setting, "ChangeNameButton", "green", "SAVE", PopupCard.Top, new Vector2(250f, 112f), new Vector2(290f, -460f), "icon_tick");
        kit.KeyHint(RectNode.Require(save.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.changeNameButton = save;
        // Save and Resume are both listed as main keys, though Init leaves only one of their faces
        // active at a time.
        keys.main.Add(save);

        // The row steps by 320 with buttons 300 wide, which leaves 20 between neighbours; a wider
        // button needs a wider step.
        var home = kit.Button(pause, "HomeButton", "orange", "HOME", PopupCard.Bottom, new Vector2(300f, 140f), new Vector2(-320f, 64f), "icon_home");
        var resume = kit.Button(pause, "ResumeButton", "green", "RESUME", PopupCard.Bottom, new Vector2(300f, 140f), new Vector2(0f, 64f), "icon_play");
        popup.quitButton = kit.Button(pause, "QuitButton", "red", "QUIT", PopupCard.Bottom, new Vector2(300f, 140f), new Vector2(320f, 64f), "icon_power");
        // The three labels share one size, the one RESUME fits at, so the row reads evenly.
        foreach (var button in new[] { home, resume, popup.quitButton })
        {
            // Inactive children are included so that a label is found even if it is not active
            // while the popup is being built.
            if (button.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.MaxSize = PauseLabelSize;
        }
        popup.homeButton = home;
        // Resume has no field in the controller, so its click is attached here. It shares the
        // close button's handler, which restores the time scale and unpauses the match.
        resume.Clicked += popup.OnCloseButtonClick;
        // Quit stands close beside Resume: the badge ends at Resume's own edge rather than reaching over Quit's corner.
        kit.KeyHint(RectNode.Require(resume.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f)).Pivot = new Vector2(1f, 0.5f);
        keys.main.Add(resume);

        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        popup.closeButton = close;
        keys.close.Add(close);
        return popup;
    }

    private static RectNode Face(PopupCard frame, string name)
    {
        // Stretched over the whole card, so offsets on either face are measured from the same
        // edges as those on the card.
        var face = RectNode.Create(name, frame.Card);
        face.Stretch();
        return face;
    }

    private static Button Switch(UiKit kit, RectNode card, string name, string icon, string label, float x, string colour = "green")
    {
        var button = kit.RoundButton(card, name, colour, icon, PopupCard.Top, SwitchSize, new Vector2(x, -100f));
        // The label goes below the button: the button's offset, its size and a gap of 4 give -100
        // - 170 - 4 = -274.
        kit.Label(card, name + "Label", label, 40f, PopupCard.Top, new Vector2(260f, 56f), new Vector2(x, -100f - SwitchSize - 4f), colour: Palette.TextOnLight, outline: false);
        return button;
    }
}
