using System.Numerics;
using Engine.Core;
using Engine.Input;
using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>
/// Fills the engine's <see cref="InputState"/> from the window at the start of every frame: keys,
/// typed characters, the clipboard on Ctrl+V, the mouse (its left button as finger 0), touch points
/// where the platform has them, and gamepads 0 to 3. While the window is not focused every finger
/// is cancelled. Needs the window to be open.
/// </summary>
public sealed class RaylibInputPump : IInputPump
{
    private readonly InputState state;
    private readonly IClipboard clipboard;

    public RaylibInputPump(InputState state, IClipboard clipboard)
    {
        this.state = state;
        this.clipboard = clipboard;
    }

    public void ReadInput()
    {
        state.BeginFrame();

        var keys = RaylibKeys.Keyboard;
        for (int i = 0; i < keys.Length; i++) state.SetKey((Key)i, RL.IsKeyDown(keys[i]));
        // A key pressed and let go between two frames (a quick tap, injected keys) still counts as
        // held for this one frame, so its press is not lost.
        for (int k = (int)RL.GetKeyPressed(); k != 0; k = (int)RL.GetKeyPressed())
        {
            if (RaylibKeys.TryGetKey(k, out var tapped)) state.SetKey(tapped, true);
        }

        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) state.AddTypedCharacter(c);
        if (state.WasPasteShortcutPressed) state.SetPastedText(clipboard.GetText());

        state.SetMouse(
            RL.GetMousePosition(),
            RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left),
            RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right),
            RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle),
            RL.GetMouseWheelMove());

        if (RL.IsWindowFocused())
        {
            int points = RL.GetTouchPointCount();
            for (int i = 0; i < points; i++) state.AddTouch(RL.GetTouchPointId(i), RL.GetTouchPosition(i));
        }
        else
        {
            state.CancelTouches();
        }

        for (int pad = 0; pad < InputState.GamepadCount; pad++) state.SetGamepad(pad, ReadGamepad(pad));

        state.EndFrame();
    }

    private static GamepadReading ReadGamepad(int pad)
    {
        if (!RL.IsGamepadAvailable(pad)) return default;
        uint held = 0;
        var buttons = RaylibKeys.Gamepad;
        for (int b = 0; b < buttons.Length; b++)
        {
            if (RL.IsGamepadButtonDown(pad, buttons[b])) held |= GamepadReading.Bit((Engine.Input.GamepadButton)b);
        }
        // Raylib's sticks point down for positive y and its triggers rest at -1.
        return new GamepadReading(
            true,
            new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
            new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
            (RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f,
            (RL.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f,
            held);
    }
}
