/*
 * Checks keys, mouse buttons, typed text and pasting. ScriptedInput holds events by frame number,
 * counted from 1, and each ReadInput call plays the next frame into the shared InputState, which
 * the tests then query. Edges, text and pastes belong to a single frame, so the number of
 * ReadInput calls before an assert matters.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class KeyboardAndTextTests
{
    private readonly InputState state = new();
    private readonly ScriptedInput input;

    /// <summary>
    /// The field initialiser of state has run by now, so the script writes into the same object
    /// that the tests read.
    /// </summary>
    public KeyboardAndTextTests() => input = new ScriptedInput(state);

    [Fact]
    public void Pressed_and_released_last_exactly_one_frame_while_held_lasts_as_long_as_the_key_is_down()
    {
        // The key goes down on frame 2 and up on frame 5, so it is held for frames 2 to 4 and its
        // release shows on 5 alone.
        input.KeyDown(2, Key.Space).KeyUp(5, Key.Space);
        var frames = new List<(bool Held, bool Pressed, bool Released)>();
        for (int frame = 1; frame <= 6; frame++)
        {
            input.ReadInput();
            frames.Add((state.IsHeld(Key.Space), state.WasPressed(Key.Space), state.WasReleased(Key.Space)));
        }

        Assert.Equal(
            [(false, false, false), (true, true, false), (true, false, false), (true, false, false), (false, false, true), (false, false, false)],
            frames);
    }

    [Fact]
    public void Mouse_buttons_have_the_same_one_frame_edges()
    {
        input.MouseDown(1, default, MouseButton.Middle).MouseUp(3, default, MouseButton.Middle);
        input.ReadInput();
        Assert.True(state.WasPressed(MouseButton.Middle));
        input.ReadInput();
        Assert.False(state.WasPressed(MouseButton.Middle));
        Assert.True(state.IsHeld(MouseButton.Middle));
        input.ReadInput();
        Assert.True(state.WasReleased(MouseButton.Middle));
    }

    [Fact]
    public void Typed_text_is_there_for_one_frame_without_control_characters()
    {
        // The tab is a control character and is dropped. The emoji takes two UTF-16 units and must
        // arrive whole. Both calls name frame 1, so their texts join in order.
        input.Type(1, "Bo\tb 🙂").Type(1, "!");

        input.ReadInput();
        Assert.Equal("Bob 🙂!", state.TypedText.ToString());
        input.ReadInput();
        Assert.True(state.TypedText.IsEmpty);
    }

    [Fact]
    public void Invalid_code_points_from_a_device_are_dropped()
    {
        // Feeds the state directly, between the begin and end of a frame, to pass values that a
        // string could not carry.
        state.BeginFrame();
        // A lone surrogate is not a character, and 0x110000 below is one past the last Unicode
        // code point.
        state.AddTypedCharacter(0xD800);
        state.AddTypedCharacter(-5);
        state.AddTypedCharacter(0x110000);
        state.AddTypedCharacter('k');
        state.EndFrame();

        Assert.Equal("k", state.TypedText.ToString());
    }

    [Fact]
    public void Pasted_text_arrives_on_the_frame_of_ctrl_v_only()
    {
        input.Paste(2, "Seeker42");

        input.ReadInput();
        // The text is null, not empty, on a frame without a paste.
        Assert.Null(state.PastedText);
        input.ReadInput();
        Assert.True(state.WasPasteShortcutPressed);
        Assert.Equal("Seeker42", state.PastedText);
        input.ReadInput();
        Assert.Null(state.PastedText);
    }

    [Theory]
    [InlineData(Key.LeftControl, Key.V, true)]
    [InlineData(Key.RightControl, Key.V, true)]
    [InlineData(Key.LeftShift, Key.Insert, true)]
    [InlineData(Key.LeftAlt, Key.V, false)]
    [InlineData(Key.LeftControl, Key.C, false)]
    public void Paste_shortcuts(Key modifier, Key key, bool pastes)
    {
        // The modifier goes down one frame before the key, so the shortcut has to accept a
        // modifier that is held and not newly pressed.
        input.KeyDown(1, modifier).KeyDown(2, key);
        input.ReadInput();
        input.ReadInput();
        Assert.Equal(pastes, state.WasPasteShortcutPressed);
    }
}
