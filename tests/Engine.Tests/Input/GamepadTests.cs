/*
 * Checks how raw gamepad readings become usable state. DeadZone.Apply is tested alone; the second
 * test scripts three frames for pad 2 and reads them one by one through ReadInput, since pressed
 * and released hold only for the frame in which a button changes.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class GamepadTests
{
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.14f, 0.14f, 0f, 0f)]     // length 0.198: still resting
    [InlineData(0.6f, 0f, 0.5f, 0f)]       // halfway between the dead zone and the rim
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)] // a corner beyond the rim is held to length 1
    public void Sticks_rest_inside_the_dead_zone_and_rescale_outside_it(float x, float y, float expectedX, float expectedY)
    {
        // The length beyond the dead zone is stretched over the rest of the range, (0.6 - 0.2) /
        // (1 - 0.2) = 0.5, and the direction is kept.
        var stick = DeadZone.Apply(new Vector2(x, y), 0.2f);
        Assert.Equal(expectedX, stick.X, 4);
        Assert.Equal(expectedY, stick.Y, 4);
    }

    [Fact]
    public void A_gamepad_reports_sticks_triggers_and_button_edges()
    {
        var state = new InputState();
        var input = new ScriptedInput(state);
        uint a = GamepadReading.Bit(GamepadButton.A);
        // Frame 1 mixes a drift inside the dead zone, a NaN axis and a trigger far above 1.
        input.Gamepad(1, 2, new GamepadReading(true, new Vector2(0.05f, 0f), new Vector2(float.NaN, 1f), 0.5f, 7f, a))
            .Gamepad(2, 2, new GamepadReading(true, Vector2.Zero, Vector2.Zero, 0f, 0f, a | GamepadReading.Bit(GamepadButton.Start)))
            .Gamepad(3, 2, default);

        input.ReadInput();
        // Fetched once and read again after later frames, so it must show the current state and
        // not a snapshot.
        var pad = state.Gamepad(2);
        Assert.True(pad.IsConnected);
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        // One NaN axis puts the whole stick to rest, although Y is 1.
        Assert.Equal(Vector2.Zero, pad.RightStick);
        Assert.Equal((0.5f, 1f), (pad.LeftTrigger, pad.RightTrigger));
        Assert.True(pad.WasPressed(GamepadButton.A));

        input.ReadInput();
        Assert.True(pad.IsHeld(GamepadButton.A));
        Assert.False(pad.WasPressed(GamepadButton.A));
        Assert.True(pad.WasPressed(GamepadButton.Start));

        // The default reading is a disconnected pad with no buttons, so A, held until now, still
        // gets its release edge.
        input.ReadInput();
        Assert.False(pad.IsConnected);
        Assert.True(pad.WasReleased(GamepadButton.A));
        Assert.False(state.Gamepad(0).IsConnected);
        // An index with no pad behind it answers as disconnected and does not throw.
        Assert.False(state.Gamepad(9).IsConnected);
    }
}
