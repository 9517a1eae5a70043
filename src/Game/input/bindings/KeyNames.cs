/*
 * Turns enum values into the short texts players read, through plain switches that share no state.
 * KeyBindings takes its key hints and the refusal messages of TryBind from here. The texts are for
 * display only: the settings store holds the enum members' own names, so a wording can change here
 * without touching saved bindings.
 */
using Engine.Input;

namespace Game.Input.Bindings;

/// <summary>The short names shown for keys, pad buttons and match actions on buttons and in the options.</summary>
public static class KeyNames
{
    /// <summary>
    /// The range arms count from the first key of each run, so they need the enum to keep letters,
    /// digits, F-keys and keypad digits consecutive and in order: Key.C is 2 past Key.A and gives
    /// "C", Key.F11 is 10 past Key.F1 and gives "F11". "Num " tells keypad 1 from the digit 1. Keys
    /// without an arm, such as Space, show their enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.CapsLock => "Caps",
        Key.KeypadEnter => "Num Enter",
        Key.KeypadPlus => "Num +",
        Key.KeypadMinus => "Num -",
        _ => key.ToString(),
    };

    /// <summary>
    /// "Pad A" keeps the button apart from the letter key A in messages that name either one. Badge
    /// falls back to this method for buttons it does not shorten, so a new text for LeftShoulder or
    /// Start changes the badge too.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.A => "Pad A",
        GamepadButton.B => "Pad B",
        GamepadButton.X => "Pad X",
        GamepadButton.Y => "Pad Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        GamepadButton.LeftStick => "L-stick",
        GamepadButton.RightStick => "R-stick",
        _ => button.ToString(),
    };

    /// <summary>The pad button's name as a key hint badge shows it: a letter or two where the badge is small.</summary>
    public static string Badge(GamepadButton button) => button switch
    {
        GamepadButton.A => "A",
        GamepadButton.B => "B",
        GamepadButton.X => "X",
        GamepadButton.Y => "Y",
        GamepadButton.DPadUp => "D-up",
        GamepadButton.DPadDown => "D-down",
        GamepadButton.DPadLeft => "D-left",
        GamepadButton.DPadRight => "D-right",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        _ => Of(button),
    };

    /// <summary>
    /// Ends the refusal sentences of KeyBindings: with the default bindings, trying Space for
    /// Transform gives "Space is already used for Jump." An action added without an arm here shows
    /// its enum name.
    /// </summary>
    public static string Of(MatchAction action) => action switch
    {
        MatchAction.MoveForward => "Move forward",
        MatchAction.MoveBack => "Move back",
        MatchAction.MoveLeft => "Move left",
        MatchAction.MoveRight => "Move right",
        MatchAction.Jump => "Jump",
        MatchAction.Transform => "Transform",
        MatchAction.HidePlace => "Hide place",
        MatchAction.CloseHidePlace => "Close hide place",
        MatchAction.Chat1 => "Chat line 1",
        MatchAction.Chat2 => "Chat line 2",
        MatchAction.Chat3 => "Chat line 3",
        MatchAction.SpeedBooster => "Speed boost",
        MatchAction.ShowHidersBooster => "Show hiders",
        MatchAction.CameraDistance => "Camera distance",
        MatchAction.Pause => "Pause",
        _ => action.ToString(),
    };
}
