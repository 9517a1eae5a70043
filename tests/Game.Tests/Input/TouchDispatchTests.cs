/*
 * Drives the touch layer with scripted fingers and checks which finger it takes for steering or
 * turning, and what it reports through the move and turn callbacks. Touches are scheduled with At,
 * counted from the current frame, and take effect only as Frames runs. The reports collect in
 * Moves and Turns, which tests clear between phases so that each assertion covers just the frames
 * after it. Dispose matters because the callbacks are static and would otherwise outlive the test.
 */
using System.Numerics;
using Game.Input.Touch;
using Game.Match;

namespace Game.Tests.Input;

public sealed class TouchDispatchTests : IDisposable
{
    /// <summary>
    /// Window pixels with y growing downwards, in a window 1280 wide: one point for the joystick
    /// area, one for the turning area.
    /// </summary>
    private static readonly Vector2 LeftPoint = new(300f, 450f);
    private static readonly Vector2 RightPoint = new(980f, 400f);

    private readonly InputWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(120f, 600f, 300f, 450f)]
    [InlineData(1150f, 600f, 980f, 400f)]
    public void A_finger_that_lands_on_a_button_never_steers_or_turns_even_when_it_slides_into_an_area(float bx, float by, float tx, float ty)
    {
        var button = new Vector2(bx, by);
        world.Button(button);
        // The finger slides from the button into an area and then drags 100 pixels inside it, a
        // move that would report a direction or a turn had the finger been taken.
        world.Script.TouchDown(world.At(1), 0, button)
            .TouchDown(world.At(3), 0, new Vector2(tx, ty))
            .TouchDown(world.At(5), 0, new Vector2(tx + 80f, ty - 60f))
            .TouchUp(world.At(8), 0);

        world.Frames(10);

        Assert.DoesNotContain(world.Moves, v => v != Vector2.Zero);
        Assert.DoesNotContain(world.Turns, v => v != Vector2.Zero);
        Assert.Equal(UserInputZuv.NoFinger, world.Layer.Dispatcher.leftTouchId);
        Assert.False(world.Layer.Joystick.pad!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_finger_on_the_joystick_is_ignored_until_the_first_lifts_and_is_never_taken_later()
    {
        var push = new Vector2(60f, 0f);
        world.Script.TouchDown(world.At(1), 3, LeftPoint)
            .TouchDown(world.At(2), 3, LeftPoint + push)
            .TouchDown(world.At(3), 7, new Vector2(200f, 600f))
            .TouchDown(world.At(4), 7, new Vector2(150f, 300f))
            .TouchUp(world.At(6), 3)
            .TouchDown(world.At(7), 7, new Vector2(250f, 200f));

        world.Frames(5);
        Assert.Equal(3, world.Layer.Dispatcher.leftTouchId);
        // The first report comes from the landing frame, before any push, so it is left out.
        Assert.All(world.Moves.Skip(1), v => Assert.Equal(Vector2.UnitX, v));

        world.Moves.Clear();
        // Covers frames 6 to 9: finger 3 lifts on the first, and finger 7, still down, moves on
        // the second. The single zero shows that the waiting finger does not inherit the joystick.
        world.Frames(4);
        Assert.Equal([Vector2.Zero], world.Moves);
        Assert.Equal(UserInputZuv.NoFinger, world.Layer.Dispatcher.leftTouchId);
    }

    [Fact]
    public void A_finger_beginning_where_both_areas_overlap_turns_the_camera()
    {
        // Stretches the joystick area to 80 percent, so x 900 of 1280, about 70 percent, lies in
        // both areas.
        world.Layer.Joystick.rect!.AnchorMax = new Vector2(0.8f, 1f);
        var start = new Vector2(900f, 400f);
        world.Script.TouchDown(world.At(1), 0, start).TouchDown(world.At(2), 0, start + new Vector2(20f, 0f));

        world.Frames(2);

        Assert.Equal(0, world.Layer.Dispatcher.rightTouchId);
        Assert.Equal(UserInputZuv.NoFinger, world.Layer.Dispatcher.leftTouchId);
        // Landing reports zero, then 20 pixels at 1.5 layout units each report 30.
        Assert.Equal([Vector2.Zero, new Vector2(20f * InputWorld.UnitsPerPixel, 0f)], world.Turns);
        Assert.Empty(world.Moves);
    }

    [Theory]
    [InlineData(30f, -40f)]
    [InlineData(-300f, 400f)]
    public void Holding_the_joystick_still_reports_the_same_unit_direction_every_frame_and_letting_go_reports_zero_once(float dx, float dy)
    {
        var offset = new Vector2(dx, dy);
        world.Script.TouchDown(world.At(1), 0, LeftPoint)
            .TouchDown(world.At(2), 0, LeftPoint + offset)
            .TouchUp(world.At(8), 0);

        world.Frames(2);
        var joystick = world.Layer.Joystick;
        var knob = joystick.thumb!.AnchoredPosition - joystick.pad!.AnchoredPosition;
        // The knob follows the finger in layout units up to maxRadius: an offset of (30, -40) is
        // 50 pixels, or 75 units before the limit. The reported direction is (0.6, 0.8) however
        // far the knob gets.
        Assert.Equal(MathF.Min(offset.Length() * InputWorld.UnitsPerPixel, joystick.maxRadius), knob.Length(), 3);
        world.Moves.Clear();

        world.Frames(5);
        Assert.Equal(5, world.Moves.Count);
        Assert.All(world.Moves, v =>
        {
            Assert.Equal(InputWorld.Direction(offset).X, v.X, 5);
            Assert.Equal(InputWorld.Direction(offset).Y, v.Y, 5);
        });

        world.Moves.Clear();
        world.Frames(5);
        Assert.Equal([Vector2.Zero], world.Moves);
        Assert.False(joystick.thumb.GameObject.ActiveSelf);
    }

    public static TheoryData<string> Stops => ["pause", "match end", "match over"];

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_pause_or_the_end_of_the_match_mid_drag_stops_the_character_and_the_camera(string stop)
    {
        world.Script.TouchDown(world.At(1), 0, LeftPoint).TouchDown(world.At(1), 1, RightPoint);
        // Both drags are scripted to frame 12, past the last frame run below (5, at most 1, then
        // 6). The fingers are therefore still down and moving after play resumes.
        for (int i = 2; i <= 12; i++)
        {
            world.Script.TouchDown(world.At(i), 0, LeftPoint + new Vector2(8f * i, 0f))
                .TouchDown(world.At(i), 1, RightPoint + new Vector2(10f * i, 0f));
        }
        world.Frames(5);
        Assert.Equal(Vector2.UnitX, world.Moves[^1]);

        // Pausing and ending the match must report zero at once, as no frame runs before the
        // assertions; the state change is given one frame to be noticed.
        switch (stop)
        {
            case "pause": world.World.SetApplicationPaused(true); break;
            case "match end": world.Manager.EndGame?.Invoke(); break;
            default: world.Manager.CurState = GameStateZuv.End; world.Frames(1); break;
        }
        Assert.Equal(Vector2.Zero, world.Moves[^1]);
        Assert.Equal(Vector2.Zero, world.Turns[^1]);
        world.Moves.Clear();
        world.Turns.Clear();

        world.World.SetApplicationPaused(false);
        world.Manager.CurState = GameStateZuv.Playing;
        // Play is on again, yet the fingers held since before the stop must stay ignored.
        world.Frames(6);

        Assert.DoesNotContain(world.Moves, v => v != Vector2.Zero);
        Assert.DoesNotContain(world.Turns, v => v != Vector2.Zero);
        Assert.False(world.Layer.Joystick.pad!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_areas_take_no_fingers_until_the_role_is_set_up_and_again_after_a_revival()
    {
        world.Manager.isPlayerChoseRole = false;
        world.Frames(1);
        Assert.Equal([Vector2.Zero], world.Moves);
        world.Moves.Clear();
        // The finger also lifts within these four frames, so no old touch is left when the areas
        // open again.
        world.Script.TouchDown(world.At(1), 0, LeftPoint).TouchDown(world.At(2), 0, LeftPoint + new Vector2(0f, -50f)).TouchUp(world.At(3), 0);
        world.Frames(4);
        Assert.Empty(world.Moves);

        world.Manager.isPlayerChoseRole = true;
        // Passing through End and back to Playing stands for the revival. A new finger moving 50
        // pixels up the window must then report +Y, since window y points down.
        world.Manager.CurState = GameStateZuv.End;
        world.Frames(1);
        world.Manager.CurState = GameStateZuv.Playing;
        world.Frames(1);
        world.Script.TouchDown(world.At(1), 0, LeftPoint).TouchDown(world.At(2), 0, LeftPoint + new Vector2(0f, -50f));
        world.Frames(2);
        Assert.Equal(Vector2.UnitY, world.Moves[^1]);
    }
}
