using System.Numerics;
using Engine.Input;
using Game.Input.Bindings;
using Game.Input.Touch;

namespace Game.Input.Desktop;

/// <summary>
/// Steering without a touch screen: the four bound move keys (WASD and the arrow keys unless the
/// player bound others) or pad buttons, else the left stick of the first gamepad that is pushed. Like the joystick it gives a unit vector (x right, y up) or zero, with
/// no strength. While a direction is held it is reported every frame; letting go reports zero
/// once. After <see cref="Release"/> everything must come to rest before it steers again, as a
/// finger must be lifted and put down again.
/// </summary>
public sealed class DesktopMoveInput
{
    private bool reporting;
    private bool waitForRest;

    /// <summary>The unit-or-zero direction the bound keys (when <paramref name="keyboard"/>), pad buttons or a left stick ask for now.</summary>
    public static Vector2 Direction(InputState input, KeyBindings bindings, bool keyboard)
    {
        if (keyboard)
        {
            float x = Axis(input, bindings, MatchAction.MoveRight) - Axis(input, bindings, MatchAction.MoveLeft);
            float y = Axis(input, bindings, MatchAction.MoveForward) - Axis(input, bindings, MatchAction.MoveBack);
            if (x != 0f || y != 0f) return Vector2.Normalize(new Vector2(x, y));
        }
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            var stick = input.Gamepad(i).LeftStick;
            if (stick != Vector2.Zero) return TouchPadZuv.Direction(stick);
        }
        return Vector2.Zero;
    }

    /// <summary>Whether a report is due this frame, and what it is.</summary>
    public bool Read(InputState input, KeyBindings bindings, bool keyboard, out Vector2 move)
    {
        move = Direction(input, bindings, keyboard);
        if (waitForRest)
        {
            if (move != Vector2.Zero) return false;
            waitForRest = false;
        }
        if (move != Vector2.Zero)
        {
            reporting = true;
            return true;
        }
        if (!reporting) return false;
        reporting = false;
        return true;
    }

    /// <summary>The joystick took over; its own reports stand, and the keys speak again once it lets go.</summary>
    public void StandAside() => reporting = false;

    /// <summary>Forgets what is held: nothing steers until every key and stick has been let go.</summary>
    public void Release()
    {
        reporting = false;
        waitForRest = true;
    }

    private static float Axis(InputState input, KeyBindings bindings, MatchAction action) => bindings.IsHeld(input, action) ? 1f : 0f;
}
