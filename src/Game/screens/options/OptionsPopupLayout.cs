/*
 * Builds the options popup's node tree and hands its widgets to the popup's controller. Build
 * makes the card and the controller first, then runs one method per face and one for the rebinding
 * prompt, each storing the widgets it creates in the controller's fields. Nothing here reads or
 * changes a setting; this code only decides what exists and where. Positions are offsets worked
 * out from the constants at the top, through Row for the general and display faces and through the
 * Bind constants for the controls face.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Input.Bindings;
using Game.Screens.Kit;
using Game.Screens.Prizes;
using Game.Screens.Results;
using Game.Screens.Settings;
using Game.Services.Notifications;

namespace Game.Screens.Options;

/// <summary>
/// The options popup's layout: three tab buttons under the ribbon, one face per tab beneath them
/// (two columns of rows on the general and controls faces, one on the display face), and the
/// rebinding prompt laid over the whole card while it waits.
/// </summary>
public static class OptionsPopupLayout
{
    /// <summary>
    /// In reference units. FitCard derives the width that must fit in the window from X, so a wider
    /// card starts shrinking in wider windows.
    /// </summary>
    public static readonly Vector2 CardSize = new(1400f, 860f);

    // How far the close button stands out past the card's right edge, and the room kept beyond it.
    private const float CloseReach = 92f;
    private const float EdgeMargin = 24f;

    /// <summary>
    /// The order is a contract: Build fills faces[0], [1] and [2] as general, display and controls,
    /// and the popup's opening parameter uses the same numbers. The texts also become part of the
    /// node names.
    /// </summary>
    public static readonly string[] TabNames = ["GENERAL", "DISPLAY", "CONTROLS"];

    // The general face: a wide column of sliders (and the reminders switch under them) on the left,
    // a narrow one of switches on the right.
    private const float SliderColumn = -295f;
    private const float SwitchColumn = 400f;

    // The controls face: two wide columns.
    private const float Left = -300f;
    private const float Right = 360f;
    /// <summary>
    /// Offsets run from the top centre, so y is negative and grows more negative further down.
    /// </summary>
    private const float FirstRow = -180f;
    private const float RowStep = 100f;
    private const float BindFirstRow = -205f;
    private const float BindStep = 76f;
    /// <summary>
    /// Actions 0 to 7 fill the left column and later ones the right, whose last slot holds the
    /// reset button. That leaves room for 15 actions; a 16th would land on the button, and a 17th
    /// on the row of action 8.
    /// </summary>
    private const int BindRowsPerColumn = 8;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Called by the template that OptionsPopups registers, with the parent the screen is to hang
    /// under. The controller comes back filled, with the general, display and controls widgets all
    /// present whichever tab is shown.
    /// </summary>
    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<OptionsPopupControllerZuv>(kit, parent, OptionsPopups.Name, CardSize, out var popup);
        popup.kit = kit;
        FitCard(frame);
        frame.Ribbon(kit, frame.Card, "OPTIONS", "blue");
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The middle tab is centred: x is -400, 0 and 400, which leaves gaps of 40 between
            // buttons 360 wide.
            var tab = kit.Button(frame.Card, "Tab" + TabNames[i], "grey", TabNames[i], Top, new Vector2(360f, 92f), new Vector2((i - 1) * 400f, -50f));
            popup.tabButtons.Add(tab);
            // The three lists grow together, so one index finds a tab's button, its background and
            // its face. The cast needs the kit's button to have an Image as its target graphic and
            // throws for another kind.
            popup.tabBacks.Add((Image)tab.TargetGraphic!);
            popup.faces.Add(Face(frame.Card, "Face" + TabNames[i]));
        }
        General(kit, popup.faces[0], popup);
        Display(kit, popup.faces[1], popup);
        Controls(kit, popup.faces[2], popup);
        Prompt(kit, frame.Card, popup);

        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        popup.closeButton = close;
        var keys = frame.Keys();
        keys.close.Add(close);
        popup.popupKeys = keys;
        return popup;
    }

    /// <summary>
    /// Narrower windows than 16:9 (4:3, 5:4) have fewer reference units across than the card and the
    /// close button on its corner need: the card then shrinks about the middle until both fit.
    /// </summary>
    private static void FitCard(PopupCard frame)
    {
        // The reach and margin count on both sides because the card shrinks about its middle: 1400
        // + 2 × (92 + 24) = 1632 units. A window 1440 units across gives a scale of 1440 / 1632,
        // about 0.88; from 1632 up it stays 1.
        var fitted = CardFitControllerZuv.Fitted(frame.Root, CardSize.X + 2f * (CloseReach + EdgeMargin));
        // Keeping the local placement, not the world one, leaves the card's offsets as built, now
        // relative to the fitted node that scales it.
        frame.Card.Transform.SetParent(fitted.Transform, worldPositionStays: false);
    }

    private static void General(UiKit kit, RectNode face, OptionsPopupControllerZuv popup)
    {
        popup.musicVolume = OptionRows.Slider(kit, face, "Music", "Music volume", SliderColumn, Row(0), 0, 100, 10);
        popup.sfxVolume = OptionRows.Slider(kit, face, "Sfx", "Effects volume", SliderColumn, Row(1), 0, 100, 10);
        popup.mouseSensitivity = OptionRows.Slider(kit, face, "MouseSpeed", "Mouse look speed", SliderColumn, Row(2), 25, 300, 25);
        popup.stickSensitivity = OptionRows.Slider(kit, face, "StickSpeed", "Stick look speed", SliderColumn, Row(3), 25, 300, 25);
        popup.mouseInvertY = OptionRows.Toggle(kit, face, "MouseInvert", "Invert mouse up-down", SwitchColumn, Row(0));
        popup.stickInvertY = OptionRows.Toggle(kit, face, "StickInvert", "Invert stick up-down", SwitchColumn, Row(1));
        popup.colourBlind = OptionRows.Toggle(kit, face, "ColourBlind", "Colour-blind colours", SwitchColumn, Row(2));
        popup.captions = OptionRows.Toggle(kit, face, "Captions", "Sound captions", SwitchColumn, Row(3));
        popup.sponsorCards = OptionRows.Toggle(kit, face, "SponsorCards", "Sponsor cards", SwitchColumn, Row(4));
        var reminders = OptionRows.Toggle(kit, face, "Reminders", ReminderSwitch.Label, SliderColumn, Row(4), OptionRows.WideHalf);
        // This switch is not stored in the popup like the others; its button goes to a controller
        // of its own.
        ReminderSwitchControllerZuv.Attach(kit, reminders.Button);
        popup.generalNote = Note(kit, face, "GeneralNote", Row(5) - 30f);
    }

    private static void Display(UiKit kit, RectNode face, OptionsPopupControllerZuv popup)
    {
        popup.windowMode = OptionRows.Choice(kit, face, "WindowMode", "Window", 0f, Row(0));
        popup.vsync = OptionRows.Toggle(kit, face, "VSync", "Vsync", 0f, Row(1), OptionRows.WideHalf);
        popup.frameCap = OptionRows.Choice(kit, face, "FrameCap", "Frame cap", 0f, Row(2));
        popup.interfaceScale = OptionRows.Slider(kit, face, "InterfaceScale", "Interface scale", 0f, Row(3), 80, 150, 10);
        popup.renderQuality = OptionRows.Choice(kit, face, "RenderQuality", "Render quality", 0f, Row(4));
        popup.interfaceNote = Note(kit, face, "InterfaceNote", Row(5) - 30f);
        // This text is fixed, so its label is not kept. It sits 52 units below the interface note.
        Note(kit, face, "DisplayNote", Row(5) - 82f).Value = "F11 or Alt+Enter switches fullscreen at any time.";
    }

    private static void Controls(UiKit kit, RectNode face, OptionsPopupControllerZuv popup)
    {
        Header(kit, face, Left);
        Header(kit, face, Right);
        for (int i = 0; i < KeyBindings.ActionCount; i++)
        {
            // Relies on the MatchAction values running from 0 without gaps. Row i of bindingRows
            // is therefore action i.
            var action = (MatchAction)i;
            float x = i < BindRowsPerColumn ? Left : Right;
            // The remainder restarts the rows at the top of the second column: action 9 is row 1
            // there, at -205 - 76 = -281.
            float y = BindFirstRow - (i % BindRowsPerColumn) * BindStep;
            popup.bindingRows.Add(OptionRows.Bind(kit, face, "Bind" + action, KeyNames.Of(action), x, y));
        }
        int last = BindRowsPerColumn - 1;
        // Takes the eighth slot of the right column: -205 - 7 × 76 - 6 = -743.
        popup.resetButton = kit.Button(face, "ResetButton", "orange", "RESET TO DEFAULTS", Top, new Vector2(600f, 76f),
            new Vector2(Right - 42f, BindFirstRow - last * BindStep - 6f));
    }

    private static void Header(UiKit kit, RectNode face, float x)
    {
        Small(kit, face, "KeyHeader", "KEY", x + OptionRows.BindKeyX, -150f, OptionRows.BindKeyWidth);
        Small(kit, face, "PadHeader", "PAD", x + OptionRows.BindPadX, -150f, OptionRows.BindPadWidth);
    }

    private static void Prompt(UiKit kit, RectNode card, OptionsPopupControllerZuv popup)
    {
        var cover = RectNode.Create("BindPrompt", card);
        cover.Stretch();
        cover.OffsetMin = Vector2.Zero;
        cover.OffsetMax = Vector2.Zero;
        kit.Solid(cover, "Dim", Palette.Hex(0x1A1026, 0.55f));
        var panel = kit.Panel(cover, "Panel", new Vector2(0.5f, 0.5f), new Vector2(1000f, 440f), Vector2.Zero, "panel_dark").Node;
        popup.promptTitle = kit.Label(panel, "Title", "", 50f, Top, new Vector2(920f, 90f), new Vector2(0f, -40f));
        // A long title shrinks from 50 down to 28 to stay on one line, since wrapping is off.
        popup.promptTitle.BestFit = true;
        popup.promptTitle.MaxSize = 50f;
        popup.promptTitle.MinSize = 28f;
        popup.promptTitle.Wrap = false;
        popup.promptHelp = kit.Label(panel, "Help", "", 32f, Top, new Vector2(920f, 60f), new Vector2(0f, -135f), colour: Palette.White, outline: false, font: UiKit.BodyFont);
        popup.promptMessage = kit.Label(panel, "Message", "", 36f, Top, new Vector2(920f, 70f), new Vector2(0f, -200f), colour: Palette.Secondary, outline: false);
        popup.promptCancel = kit.Button(panel, "CancelButton", "red", "CANCEL", new Vector2(0.5f, 0f), new Vector2(340f, 104f), new Vector2(0f, 40f), "icon_close");
        popup.prompt = cover;
        // Hidden only after its widgets are stored, so the popup opens without the prompt and the
        // controller can still reach them.
        cover.GameObject.SetActive(false);
    }

    private static Text Note(UiKit kit, RectNode face, string name, float y)
    {
        var note = kit.Label(face, name, "", 32f, Top, new Vector2(1240f, 60f), new Vector2(0f, y), colour: Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        note.Wrap = false;
        return note;
    }

    /// <summary>
    /// The x offset in the name tells apart the headers of the two columns, which share a face.
    /// Invariant formatting keeps that name the same under every system language.
    /// </summary>
    private static void Small(UiKit kit, RectNode face, string name, string text, float x, float y, float width) =>
        kit.Label(face, name + x.ToString(System.Globalization.CultureInfo.InvariantCulture), text, 28f, Top, new Vector2(width, 44f), new Vector2(x, y),
            colour: Palette.Disabled, outline: false);

    /// <summary>
    /// Row(0) is -180 and Row(4) is -580; Row(5), just past the last row, is where the notes are
    /// measured from.
    /// </summary>
    private static float Row(int index) => FirstRow - index * RowStep;

    /// <summary>
    /// Stretched with zero offsets, a face covers the card exactly, so offsets from its top centre
    /// match those of the card.
    /// </summary>
    private static RectNode Face(RectNode card, string name)
    {
        var face = RectNode.Create(name, card);
        face.Stretch();
        face.OffsetMin = Vector2.Zero;
        face.OffsetMax = Vector2.Zero;
        return face;
    }
}
