/*
 * Checks that scripted mouse, key, text and paste events travel through UiInputPump to buttons and
 * text fields. The constructor wires one world, its UiSystem and a ScriptedInput together, and the
 * pump stands as the world's input. A test builds its widgets, queues events by frame number, and
 * then runs frames with HeadlessDriver so that the events are played. Nothing reaches a widget
 * until frames run, so the number of frames decides which events have happened when the asserts
 * read the state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public class UiInputPumpTests
{
    private readonly World world = new(seed: 1);
    private readonly UiSystem ui;
    private readonly ScriptedInput script;

    /// <summary>
    /// The script and the pump must share the same InputState, and the screen size must be set for
    /// the window points in the tests to mean anything: (960, 540) is the centre only of a 1920 by
    /// 1080 screen.
    /// </summary>
    public UiInputPumpTests()
    {
        ui = UiSystem.For(world);
        ui.SetScreen(1920, 1080);
        var state = InputState.For(world);
        script = new ScriptedInput(state);
        world.Input = new UiInputPump(script, state, ui);
    }

    [Fact]
    public void A_mouse_click_on_a_button_clicks_it_and_counts_as_over_the_interface()
    {
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Play", canvas.Node);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), Vector2.Zero);
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().Clicked += () => clicks++;

        // The centred button covers x 810 to 1110 and y 480 to 600, so the first press hits it and
        // the one at (20, 20) misses. Three frames stop between the press at 2 and the release at
        // 4, while the pointer is still on the button.
        script.MouseDown(2, new Vector2(960, 540)).MouseUp(4, new Vector2(960, 540)).MouseDown(6, new Vector2(20, 20)).MouseUp(7, new Vector2(20, 20));
        HeadlessDriver.Frames(world, 3);
        Assert.True(ui.IsPointerOverUi(InputState.MouseFingerId));
        HeadlessDriver.Frames(world, 5);

        Assert.Equal(1, clicks);
        Assert.False(ui.IsPointerOverUi(InputState.MouseFingerId));
    }

    [Fact]
    public void Typing_pasting_and_backspace_reach_the_focused_field()
    {
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Name", canvas.Node);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 100), Vector2.Zero);
        node.AddComponent<Image>();
        var label = RectNode.Create("Label", node);
        label.Stretch();
        var field = node.AddComponent<InputField>();
        field.TextComponent = label.AddComponent<Text>();
        field.Focus();

        // The paste loses its control character and makes "Baby!", then Backspace takes the "!"
        // away.
        script.Type(2, "Bab").Paste(3, "y\u0007!").KeyDown(4, Key.Backspace).KeyUp(5, Key.Backspace);
        HeadlessDriver.Frames(world, 6);

        Assert.Equal("Baby", field.Value);
    }

    private InputField FocusedField(string value)
    {
        var canvas = Canvas.Create("Layer", sortOrder: 0);
        var node = RectNode.Create("Name", canvas.Node);
        node.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 100), Vector2.Zero);
        node.AddComponent<Image>();
        var label = RectNode.Create("Label", node);
        label.Stretch();
        var field = node.AddComponent<InputField>();
        field.TextComponent = label.AddComponent<Text>();
        field.Value = value;
        field.Focus();
        return field;
    }

    [Theory]
    [InlineData(20, 19)]   // a third of a second: one press, no repeat yet
    [InlineData(30, 19)]   // half a second held: the repeat has not started
    [InlineData(60, 6)]    // a second: the press, then 13 repeats, one every 0.04 s over the last 0.48 s
    [InlineData(120, 0)]   // two seconds clear the whole name
    public void A_held_backspace_repeats_after_half_a_second(int framesHeld, int left)
    {
        var field = FocusedField("ABCDEFGHIJKLMNOPQRST");
        script.KeyDown(1, Key.Backspace).KeyUp(1 + framesHeld, Key.Backspace);
        // The two extra frames let the script reach the release, which comes at frame framesHeld +
        // 1.
        HeadlessDriver.Frames(world, framesHeld + 2);

        Assert.Equal(left, field.Value.Length);
    }

    [Fact]
    public void A_held_arrow_repeats_and_letting_go_stops_it()
    {
        var field = FocusedField("ABCDEFGHIJKLMNOPQRST");
        script.KeyDown(1, Key.Left).KeyUp(50, Key.Left);
        // The 30 frames after the release are half a second, long enough for a dozen more repeats
        // to show up if letting go did not stop them.
        HeadlessDriver.Frames(world, 80);

        // Held for 49 frames: the press, then repeats every 0.04 s over the last 0.3 s (8 of them).
        Assert.Equal(20 - 1 - 8, field.CaretPosition);
    }

    [Fact]
    public void Ctrl_A_selects_all_Ctrl_C_copies_and_Ctrl_V_pastes_line_breaks_as_spaces()
    {
        var field = FocusedField("Sunny");
        // Control stays down until frame 5, so it covers both the A at frame 2 and the C at frame
        // 4.
        script.KeyDown(2, Key.LeftControl).KeyDown(2, Key.A).KeyUp(3, Key.A).KeyDown(4, Key.C).KeyUp(5, Key.C).KeyUp(5, Key.LeftControl);
        script.Paste(7, "Sunny\r\nBun\tHider");
        HeadlessDriver.Frames(world, 5);
        Assert.Equal("Sunny", field.SelectedText);
        Assert.Equal("Sunny", ui.Clipboard.GetText());

        // The whole text is still selected when the paste arrives, so the paste replaces it, and
        // "\r\n" gives one space, not two.
        HeadlessDriver.Frames(world, 4);
        Assert.Equal("Sunny Bun Hider", field.Value);
    }

    [Fact]
    public void Ctrl_X_cuts_the_selection_and_shift_with_home_selects_to_the_start()
    {
        var field = FocusedField("Sunny Bun");
        // The caret starts at the end, so Shift with Home selects all nine characters. The cut
        // then uses the right Control key, where the copy test uses the left.
        script.KeyDown(2, Key.LeftShift).KeyDown(2, Key.Home).KeyUp(3, Key.Home).KeyUp(3, Key.LeftShift);
        script.KeyDown(4, Key.RightControl).KeyDown(4, Key.X).KeyUp(5, Key.X).KeyUp(5, Key.RightControl);
        HeadlessDriver.Frames(world, 6);

        Assert.Equal("", field.Value);
        Assert.Equal("Sunny Bun", ui.Clipboard.GetText());
    }
}
