/*
 * Keeps two button masks, so that a press or release is a bit that differs between them.
 * BeginFrame must run before Set in each frame, because it saves the mask that Set overwrites.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>One gamepad this frame: sticks (y up) past the dead zone, triggers 0 to 1, buttons held and their edges.</summary>
public sealed class GamepadState
{
    private uint held;
    private uint previous;

    public bool IsConnected { get; private set; }

    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    public bool IsHeld(GamepadButton button) => (held & GamepadReading.Bit(button)) != 0;

    /// <summary>
    /// With previous 0b01 and held 0b11, only bit 1 (B) counts as pressed.
    /// </summary>
    public bool WasPressed(GamepadButton button) => (held & ~previous & GamepadReading.Bit(button)) != 0;

    public bool WasReleased(GamepadButton button) => (previous & ~held & GamepadReading.Bit(button)) != 0;

    internal void BeginFrame() => previous = held;

    internal void Set(in GamepadReading reading, float deadZone)
    {
        IsConnected = reading.Connected;
        if (!reading.Connected)
        {
            // Only held is cleared, so buttons down at the moment of disconnection still report a
            // release this frame.
            held = 0;
            LeftStick = RightStick = Vector2.Zero;
            LeftTrigger = RightTrigger = 0f;
            return;
        }
        held = reading.HeldButtons;
        LeftStick = DeadZone.Apply(reading.LeftStick, deadZone);
        RightStick = DeadZone.Apply(reading.RightStick, deadZone);
        LeftTrigger = Trigger(reading.LeftTrigger);
        RightTrigger = Trigger(reading.RightTrigger);
    }

    /// <summary>
    /// NaN is caught first because Math.Clamp would pass it through; infinities also give 0.
    /// </summary>
    private static float Trigger(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
