/*
 * Translates between the engine's keys and gamepad buttons and raylib's through lookup tables
 * built once, when the class is first used. RaylibInputPump walks Keyboard and Gamepad by index,
 * casting the index back to the engine enum, and calls TryGetKey for the codes raylib queues as
 * pressed. Static fields initialize in the order they are written, so Keyboard must stay above
 * FromRaylib, whose builder reads it. The arrays are shared and writable, and a change to Keyboard
 * after startup would not reach the reverse table.
 */
using Engine.Input;
using Raylib_cs;
using RaylibButton = Raylib_cs.GamepadButton;
using EngineButton = Engine.Input.GamepadButton;

namespace Engine.Raylib.Input;

/// <summary>Which Raylib key and gamepad button each of the engine's stands for.</summary>
internal static class RaylibKeys
{
    /// <summary>Indexed by <see cref="Key"/>.</summary>
    public static readonly KeyboardKey[] Keyboard = BuildKeyboard();

    /// <summary>Indexed by <see cref="EngineButton"/>.</summary>
    public static readonly RaylibButton[] Gamepad = BuildGamepad();

    /// <summary>Indexed by Raylib key code: the engine key plus one, 0 where the engine has none.</summary>
    private static readonly int[] FromRaylib = BuildReverse();

    /// <summary>The engine key for a Raylib key code; false for keys the game does not read.</summary>
    public static bool TryGetKey(int raylibKey, out Key key)
    {
        // The cast to uint turns a negative code into a huge number, so this one comparison
        // rejects codes below zero as well as those past the table's end.
        int entry = (uint)raylibKey < FromRaylib.Length ? FromRaylib[raylibKey] : 0;
        // Undoes the plus one of the table: entry 1 gives engine key 0. A miss gives (Key)(-1),
        // which fits no table, so callers must check the result before using the key.
        key = (Key)(entry - 1);
        return entry != 0;
    }

    private static KeyboardKey[] BuildKeyboard()
    {
        // One slot for each engine key, which works only while the values of Key run from 0
        // without gaps. A key added to the enum but not mapped here keeps raylib code 0, which is
        // no key.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        // The four loops rely on both enums listing these runs consecutively: i = 2 pairs Key.A +
        // 2 with KeyboardKey.A + 2, the C key.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        Set(map, Key.Space, KeyboardKey.Space);
        Set(map, Key.Enter, KeyboardKey.Enter);
        Set(map, Key.Escape, KeyboardKey.Escape);
        Set(map, Key.Tab, KeyboardKey.Tab);
        Set(map, Key.Backspace, KeyboardKey.Backspace);
        Set(map, Key.Delete, KeyboardKey.Delete);
        Set(map, Key.Insert, KeyboardKey.Insert);
        Set(map, Key.Home, KeyboardKey.Home);
        Set(map, Key.End, KeyboardKey.End);
        Set(map, Key.PageUp, KeyboardKey.PageUp);
        Set(map, Key.PageDown, KeyboardKey.PageDown);
        Set(map, Key.Up, KeyboardKey.Up);
        Set(map, Key.Down, KeyboardKey.Down);
        Set(map, Key.Left, KeyboardKey.Left);
        Set(map, Key.Right, KeyboardKey.Right);
        Set(map, Key.LeftShift, KeyboardKey.LeftShift);
        Set(map, Key.RightShift, KeyboardKey.RightShift);
        Set(map, Key.LeftControl, KeyboardKey.LeftControl);
        Set(map, Key.RightControl, KeyboardKey.RightControl);
        Set(map, Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(map, Key.RightAlt, KeyboardKey.RightAlt);
        Set(map, Key.Minus, KeyboardKey.Minus);
        Set(map, Key.Equals, KeyboardKey.Equal);
        Set(map, Key.LeftBracket, KeyboardKey.LeftBracket);
        Set(map, Key.RightBracket, KeyboardKey.RightBracket);
        Set(map, Key.Semicolon, KeyboardKey.Semicolon);
        Set(map, Key.Apostrophe, KeyboardKey.Apostrophe);
        Set(map, Key.Comma, KeyboardKey.Comma);
        Set(map, Key.Period, KeyboardKey.Period);
        Set(map, Key.Slash, KeyboardKey.Slash);
        Set(map, Key.Backslash, KeyboardKey.Backslash);
        Set(map, Key.Grave, KeyboardKey.Grave);
        Set(map, Key.CapsLock, KeyboardKey.CapsLock);
        Set(map, Key.KeypadEnter, KeyboardKey.KpEnter);
        Set(map, Key.KeypadPlus, KeyboardKey.KpAdd);
        Set(map, Key.KeypadMinus, KeyboardKey.KpSubtract);
        return map;
    }

    private static int[] BuildReverse()
    {
        // Sized by the largest mapped code, plus one so that this code is itself a valid index.
        int highest = 0;
        foreach (var k in Keyboard) highest = Math.Max(highest, (int)k);
        var reverse = new int[highest + 1];
        // If two engine keys shared a raylib code, the later one would win here.
        for (int i = 0; i < Keyboard.Length; i++) reverse[(int)Keyboard[i]] = i + 1;
        return reverse;
    }

    private static RaylibButton[] BuildGamepad()
    {
        // Raylib names the face buttons by position, so A is the lower one and Y the upper. The
        // shoulders are its Trigger1 buttons; the analog triggers are read as axes by the pump.
        var map = new RaylibButton[Enum.GetValues<EngineButton>().Length];
        map[(int)EngineButton.A] = RaylibButton.RightFaceDown;
        map[(int)EngineButton.B] = RaylibButton.RightFaceRight;
        map[(int)EngineButton.X] = RaylibButton.RightFaceLeft;
        map[(int)EngineButton.Y] = RaylibButton.RightFaceUp;
        map[(int)EngineButton.LeftShoulder] = RaylibButton.LeftTrigger1;
        map[(int)EngineButton.RightShoulder] = RaylibButton.RightTrigger1;
        map[(int)EngineButton.Back] = RaylibButton.MiddleLeft;
        map[(int)EngineButton.Start] = RaylibButton.MiddleRight;
        map[(int)EngineButton.DPadUp] = RaylibButton.LeftFaceUp;
        map[(int)EngineButton.DPadDown] = RaylibButton.LeftFaceDown;
        map[(int)EngineButton.DPadLeft] = RaylibButton.LeftFaceLeft;
        map[(int)EngineButton.DPadRight] = RaylibButton.LeftFaceRight;
        map[(int)EngineButton.LeftStick] = RaylibButton.LeftThumb;
        map[(int)EngineButton.RightStick] = RaylibButton.RightThumb;
        return map;
    }

    private static void Set(KeyboardKey[] map, Key key, KeyboardKey raylibKey) => map[(int)key] = raylibKey;
}
