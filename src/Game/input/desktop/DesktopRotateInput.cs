using System.Numerics;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;
using Game.Services.Options;

namespace Game.Input.Desktop;

/// <summary>
/// Turning the camera without a touch screen: dragging with the right mouse button held, or the
/// right stick of the first gamepad that is pushed. Both come out as swipe deltas in the swipe
/// rectangle's units, so the camera cannot tell them from a finger: the mouse moves exactly as a
/// finger would over the same pixels, and a stick held fully over turns as a finger sliding
/// <see cref="StickUnitsPerSecond"/> units a second. A right press that starts on an interface
/// element does not turn the camera. The player's camera options scale each (per cent of these
/// rates) and may turn the up-down direction over, for the mouse and the stick apart.
/// </summary>
public sealed class DesktopRotateInput
{
    /// <summary>
    /// Half the width of the 1920-unit layout a second: 180 degrees a second at the match camera's
    /// turning rate of 0.1875 degrees a unit.
    /// </summary>
    public const float StickUnitsPerSecond = 960f;

    private bool dragging;
    private bool waitForRest;

    /// <summary>This frame's swipe delta in <paramref name="rect"/>'s units (x right, y up); zero when nothing turns.</summary>
    public Vector2 Read(InputState input, UiSystem ui, RectNode? rect, float deltaTime, GameOptions options)
    {
        // The press itself turns nothing, as a finger's first touch does not.
        bool pressed = input.WasPressed(MouseButton.Right);
        if (pressed) dragging = ui.Raycast(input.MousePosition) is null;
        if (!input.IsHeld(MouseButton.Right)) dragging = false;
        var stick = Stick(input);
        if (waitForRest)
        {
            if (input.IsHeld(MouseButton.Right) || stick != Vector2.Zero) return Vector2.Zero;
            waitForRest = false;
        }

        var delta = Feel(stick * (StickUnitsPerSecond * deltaTime), options.StickSensitivity, options.StickInvertY);
        if (dragging && !pressed && rect is not null && input.MouseDelta != Vector2.Zero
            && rect.WindowToLocal(input.MousePosition, out var now)
            && rect.WindowToLocal(input.MousePosition - input.MouseDelta, out var before))
            delta += Feel(now - before, options.MouseSensitivity, options.MouseInvertY);
        return delta;
    }

    /// <summary>Forgets the drag: nothing turns until the right button and every stick have been let go.</summary>
    public void Release()
    {
        dragging = false;
        waitForRest = true;
    }

    /// <summary><paramref name="delta"/> at <paramref name="percent"/> per cent, its up-down part turned over when <paramref name="invertY"/>.</summary>
    public static Vector2 Feel(Vector2 delta, int percent, bool invertY)
    {
        var scaled = delta * (percent / 100f);
        return invertY ? new Vector2(scaled.X, -scaled.Y) : scaled;
    }

    private static Vector2 Stick(InputState input)
    {
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            var stick = input.Gamepad(i).RightStick;
            if (stick != Vector2.Zero) return stick;
        }
        return Vector2.Zero;
    }
}
