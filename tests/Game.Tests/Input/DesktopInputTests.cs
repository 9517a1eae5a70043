/*
 * Scripts keyboard, mouse, touch and gamepad events against a simulated world and checks the two
 * streams that come out: steering vectors in Moves and camera turns in Turns. A test queues events
 * at frame numbers through world.At, then plays them with world.Frames, so an event has to be
 * queued before its frame runs. Steering is reported on each frame it is held and ends with a
 * single zero vector; input that never steers leaves Moves empty, without even a zero. The camera
 * tests go on to check the angle the match camera reaches and how the options scale a turn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Input.Camera;
using Game.Input.Desktop;
using Game.Services.Options;

namespace Game.Tests.Input;

public sealed class DesktopInputTests : IDisposable
{
    /// <summary>
    /// Each component of a unit vector at 45 degrees, about 0.7071, so two keys together steer no
    /// faster than one.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no recorded moves, turns or
    /// options carry over.
    /// </summary>
    private readonly InputWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The last row holds Right and D together: both mean right, and they count once, otherwise the
    /// result would lean further right than the diagonal.
    /// </summary>
    public static TheoryData<Key[], float, float> Keys => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.Down], 0f, -1f },
        { [Key.D], 1f, 0f },
        { [Key.W, Key.D], Diagonal, Diagonal },
        { [Key.Up, Key.Left], -Diagonal, Diagonal },
        { [Key.S, Key.Right, Key.D], Diagonal, -Diagonal },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Held_keys_steer_with_a_unit_vector_every_frame_and_letting_go_reports_zero_once(Key[] keys, float x, float y)
    {
        foreach (var key in keys) world.Script.KeyDown(world.At(1), key).KeyUp(world.At(4), key);

        world.Frames(6);

        // Down at frame 1 and up at frame 4 gives three vectors and one zero; frames 5 and 6 add
        // nothing.
        Assert.Equal([new Vector2(x, y), new Vector2(x, y), new Vector2(x, y), Vector2.Zero], world.Moves);
    }

    /// <summary>
    /// A tilt of (0.1, 0.1), about 0.14 long, falls in the dead zone, while 0.5 already comes out
    /// at full length 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(-0.6f, -0.6f, -0.70710677f, -0.70710677f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void A_left_stick_steers_at_full_speed_past_its_dead_zone(float sx, float sy, float x, float y)
    {
        world.Script.Gamepad(world.At(1), 2, new GamepadReading(true, new Vector2(sx, sy), Vector2.Zero, 0f, 0f, 0));

        world.Frames(3);

        var expected = new Vector2(x, y);
        if (expected == Vector2.Zero) Assert.Empty(world.Moves);
        else Assert.All(world.Moves, v => { Assert.Equal(x, v.X, 5); Assert.Equal(y, v.Y, 5); });
    }

    [Fact]
    public void Opposite_keys_cancel_and_report_nothing()
    {
        world.Script.KeyDown(world.At(1), Key.A).KeyDown(world.At(1), Key.D);

        world.Frames(3);

        Assert.Empty(world.Moves);
    }

    [Fact]
    public void The_keys_stand_aside_while_the_joystick_holds_a_finger_and_steer_again_when_it_lifts()
    {
        var finger = new Vector2(300f, 450f);
        world.Script.KeyDown(world.At(1), Key.W)
            .TouchDown(world.At(3), 0, finger)
            .TouchDown(world.At(4), 0, finger + new Vector2(50f, 0f))
            .TouchUp(world.At(6), 0);

        world.Frames(7);

        // Seven frames give eight reports: when the finger lifts at frame 6, the joystick's zero
        // is followed by the held key's vector in that same frame.
        Assert.Equal([Vector2.UnitY, Vector2.UnitY, Vector2.Zero, Vector2.UnitX, Vector2.UnitX, Vector2.Zero, Vector2.UnitY, Vector2.UnitY], world.Moves);
    }

    [Fact]
    public void After_a_pause_a_held_key_steers_only_once_pressed_again()
    {
        world.Script.KeyDown(world.At(1), Key.W).KeyUp(world.At(5), Key.W).KeyDown(world.At(6), Key.W);
        world.Frames(2);

        world.World.SetApplicationPaused(true);
        world.World.SetApplicationPaused(false);
        // Pausing itself reports the zero, so the character doesn't keep walking on a key still
        // held.
        Assert.Equal(Vector2.Zero, world.Moves[^1]);
        world.Moves.Clear();
        // These are frames 3 to 5, with W still down until its release at frame 5; the new press
        // comes at frame 6.
        world.Frames(3);
        Assert.Empty(world.Moves);

        world.Frames(1);
        Assert.Equal([Vector2.UnitY], world.Moves);
    }

    [Fact]
    public void Keys_typed_into_a_text_field_do_not_steer()
    {
        new GameObject("Name").AddComponent<InputField>().Focus();
        world.Script.KeyDown(world.At(1), Key.W);

        world.Frames(3);

        Assert.Empty(world.Moves);
    }

    [Fact]
    public void A_right_mouse_drag_turns_as_a_finger_over_the_same_pixels_and_one_that_starts_on_a_button_does_not()
    {
        world.Button(new Vector2(1150f, 100f));
        world.Script.MouseDown(world.At(1), new Vector2(900f, 300f), MouseButton.Right)
            .MouseMove(world.At(2), new Vector2(940f, 270f))
            .MouseUp(world.At(3), new Vector2(940f, 270f), MouseButton.Right)
            .MouseDown(world.At(4), new Vector2(1150f, 100f), MouseButton.Right)
            .MouseMove(world.At(5), new Vector2(1000f, 150f));

        world.Frames(6);

        // The second drag moves 150 pixels but begins on the button, so only the first one counts.
        var turn = Assert.Single(world.Turns);
        Assert.Equal(40f * InputWorld.UnitsPerPixel, turn.X, 3);
        // Screen Y grows downward, so moving from 300 to 270 is a positive turn of 30 pixels.
        Assert.Equal(30f * InputWorld.UnitsPerPixel, turn.Y, 3);
        Assert.Empty(world.Moves);
    }

    [Theory]
    [InlineData(true, 360f)]
    [InlineData(false, 180f)]
    public void The_match_camera_turns_a_full_circle_for_a_drag_across_the_window_and_half_a_circle_a_second_on_a_full_stick(bool mouse, float degrees)
    {
        var camera = MatchCameraTemplate.Build(world.World, new GameObject("Pivot").Transform);
        world.Frames(1);
        if (mouse)
        {
            world.Script.MouseDown(world.At(1), new Vector2(0f, 360f), MouseButton.Right);
            // 32 steps of 40 pixels cover 1280 pixels, which makes 360 degrees.
            for (int i = 1; i <= 32; i++) world.Script.MouseMove(world.At(1 + i), new Vector2(40f * i, 360f));
            world.Frames(34);
        }
        else
        {
            // The stick is held for 60 frames, one second at 3 degrees a frame.
            world.Script.Gamepad(world.At(1), 0, new GamepadReading(true, Vector2.Zero, Vector2.UnitX, 0f, 0f, 0))
                .Gamepad(world.At(61), 0, default);
            world.Frames(62);
        }

        Assert.Equal(degrees, camera.Controller.targetAngle.Y, 1);
        Assert.Equal(0f, camera.Controller.targetAngle.X, 3);
        Assert.Empty(world.Moves);
    }
    [Theory]
    [InlineData(200, false, 200, false)]
    [InlineData(50, true, 100, false)]
    [InlineData(100, false, 150, true)]
    public void The_camera_options_scale_the_mouse_and_the_stick_apart_and_turn_their_up_down_over(int mouseSpeed, bool mouseInvert, int stickSpeed, bool stickInvert)
    {
        var options = GameOptions.For(world.World);
        options.MouseSensitivity = mouseSpeed;
        options.MouseInvertY = mouseInvert;
        options.StickSensitivity = stickSpeed;
        options.StickInvertY = stickInvert;
        world.Script.MouseDown(world.At(1), new Vector2(900f, 300f), MouseButton.Right)
            .MouseMove(world.At(2), new Vector2(940f, 270f))
            .MouseUp(world.At(3), new Vector2(940f, 270f), MouseButton.Right)
            .Gamepad(world.At(4), 0, new GamepadReading(true, Vector2.Zero, new Vector2(0.6f, 0.8f), 0f, 0f, 0))
            .Gamepad(world.At(5), 0, default);

        world.Frames(6);

        Assert.Equal(2, world.Turns.Count);
        float mouse = mouseSpeed / 100f * InputWorld.UnitsPerPixel;
        Assert.Equal(40f * mouse, world.Turns[0].X, 3);
        // At speed 50 inverted, 30 pixels up become -15 pixels' worth of turn.
        Assert.Equal((mouseInvert ? -30f : 30f) * mouse, world.Turns[0].Y, 3);
        float stick = stickSpeed / 100f * DesktopRotateInput.StickUnitsPerSecond / 60f;
        Assert.Equal(0.6f * stick, world.Turns[1].X, 2);
        Assert.Equal((stickInvert ? -0.8f : 0.8f) * stick, world.Turns[1].Y, 2);
    }
}
