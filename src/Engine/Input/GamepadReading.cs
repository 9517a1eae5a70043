using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What a device read from one gamepad this frame, before the dead zone: sticks from -1 to 1 with
/// y up, triggers from 0 (released) to 1, and the held buttons as a mask of <see cref="Bit"/>s.
/// </summary>
public readonly record struct GamepadReading(bool Connected, Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger, uint HeldButtons)
{
    public static uint Bit(GamepadButton button) => 1u << (int)button;
}
