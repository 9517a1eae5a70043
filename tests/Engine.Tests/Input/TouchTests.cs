/*
 * Checks that mouse and touch screen feed one list of touches. The left mouse button acts as
 * finger 0, while real fingers keep the ids of their device. Each test scripts events by frame,
 * calls ReadInput once per frame and compares id, position, movement since the previous frame, and
 * phase. An ended or cancelled touch is listed for one more frame and then disappears, so the
 * asserts depend on the frame reached.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class TouchTests
{
    private readonly InputState state = new();
    private readonly ScriptedInput input;

    public TouchTests() => input = new ScriptedInput(state);

    [Fact]
    public void The_left_mouse_button_is_finger_0_through_press_drag_hold_and_release()
    {
        input.MouseDown(2, new Vector2(100, 200))
            .MouseMove(3, new Vector2(110, 195))
            .MouseMove(6, new Vector2(130, 190))
            .MouseUp(7, new Vector2(140, 190));

        var seen = new List<Touch?>();
        for (int frame = 1; frame <= 8; frame++)
        {
            input.ReadInput();
            // Frames without a touch are stored as null, so that the entry at index i always
            // stands for frame i + 1.
            seen.Add(state.TouchCount == 0 ? null : state.GetTouch(0));
        }

        // Each delta is measured from the frame before: (110, 195) - (100, 200) = (10, -5). Frames
        // 4 and 5 have no event, so the touch rests with a zero delta. The release on frame 7
        // still carries its own movement of (10, 0).
        Assert.Equal(
            [
                null,
                new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began),
                new Touch(0, new Vector2(110, 195), new Vector2(10, -5), TouchPhase.Moved),
                new Touch(0, new Vector2(110, 195), Vector2.Zero, TouchPhase.Stationary),
                new Touch(0, new Vector2(110, 195), Vector2.Zero, TouchPhase.Stationary),
                new Touch(0, new Vector2(130, 190), new Vector2(20, -5), TouchPhase.Moved),
                new Touch(0, new Vector2(140, 190), new Vector2(10, 0), TouchPhase.Ended),
                null,
            ],
            seen);
    }

    [Fact]
    public void Moving_the_mouse_without_the_button_makes_no_touch()
    {
        input.MouseMove(1, new Vector2(5, 5)).MouseMove(2, new Vector2(50, 50)).MouseDown(3, new Vector2(60, 60), MouseButton.Right);
        for (int frame = 1; frame <= 3; frame++)
        {
            input.ReadInput();
            Assert.Equal(0, state.TouchCount);
        }
        // Frame 3 moves from (50, 50) to (60, 60), so the delta is that of the last frame and not
        // the sum.
        Assert.Equal(new Vector2(10, 10), state.MouseDelta);
        Assert.True(state.WasPressed(MouseButton.Right));
    }

    [Fact]
    public void Real_fingers_keep_their_ids_and_a_lifted_finger_ends_where_it_was()
    {
        // The arguments are frame, finger id and position. TouchUp takes no position, so the
        // finger has to end where it was last seen.
        input.TouchDown(1, 3, new Vector2(10, 10))
            .TouchDown(2, 5, new Vector2(900, 400))
            .TouchUp(3, 3);

        input.ReadInput();
        input.ReadInput();
        Assert.Equal(2, state.TouchCount);
        Assert.Equal(new Touch(3, new Vector2(10, 10), Vector2.Zero, TouchPhase.Stationary), state.GetTouch(0));
        Assert.Equal(new Touch(5, new Vector2(900, 400), Vector2.Zero, TouchPhase.Began), state.GetTouch(1));

        input.ReadInput();
        // Finger 5 has moved from index 1 to 0, because the ended finger is listed after those
        // still down. An index is therefore valid for one frame only; the id is what follows a
        // finger.
        Assert.Equal(new Touch(5, new Vector2(900, 400), Vector2.Zero, TouchPhase.Stationary), state.GetTouch(0));
        Assert.Equal(new Touch(3, new Vector2(10, 10), Vector2.Zero, TouchPhase.Ended), state.GetTouch(1));
    }

    [Fact]
    public void Losing_focus_cancels_every_finger_once()
    {
        // Both fingers are down when the cancel arrives on frame 2, and each must be reported as
        // cancelled, not ended.
        input.TouchDown(1, 1, new Vector2(10, 10)).TouchDown(1, 4, new Vector2(20, 20)).CancelTouches(2);

        input.ReadInput();
        input.ReadInput();
        Assert.Equal(2, state.TouchCount);
        Assert.Equal(TouchPhase.Canceled, state.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Canceled, state.GetTouch(1).Phase);

        input.ReadInput();
        Assert.Equal(0, state.TouchCount);
    }

    [Fact]
    public void Real_fingers_take_over_from_the_mouse_while_the_screen_is_touched()
    {
        // The mouse button is never released in this script, so the end of finger 0 can only come
        // from the real finger touching down.
        input.MouseDown(1, new Vector2(10, 10)).TouchDown(2, 7, new Vector2(50, 50)).TouchUp(3, 7);

        input.ReadInput();
        Assert.Equal(0, state.GetTouch(0).FingerId);
        input.ReadInput();
        // The new finger comes first, and the mouse touch ends in the same frame at its last
        // position.
        Assert.Equal([new Touch(7, new Vector2(50, 50), Vector2.Zero, TouchPhase.Began), new Touch(0, new Vector2(10, 10), Vector2.Zero, TouchPhase.Ended)],
            [state.GetTouch(0), state.GetTouch(1)]);
    }
}
