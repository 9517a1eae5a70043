/*
 * Drives a single-line text field through simulated taps, typed text and key presses, then checks
 * its value, caret, events and painted caret. xUnit builds a new instance for each test, so the
 * constructor gives each one a fresh scene with an empty field and empty event lists. A test first
 * calls Focus, because text and keys reach the field through the scene's Ui and change nothing
 * until a press has focused it. The lists changes and ends then hold what the field reported, in
 * order.
 */
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;
using Engine.UI.Widgets;


namespace Engine.Tests.UI;

public class InputFieldTests
{
    private readonly UiScene scene = new();
    private readonly InputField field;
    private readonly Text label;
    private readonly List<string> changes = new();
    private readonly List<string> ends = new();

    public InputFieldTests()
    {
        // This panel covers canvas x 1000 to 1500, clear of the field at 100 to 700, so a tap at
        // (1200, 100) is a press elsewhere.
        UiScene.Panel("elsewhere", scene.Root, 1000, 0, 500, 500);
        var box = UiScene.Panel("name field", scene.Root, 100, 100, 600, 80);
        label = RectNode.Create("label", box.Node).AddComponent<Text>();
        label.Node.Stretch();
        field = box.AddComponent<InputField>();
        field.TextComponent = label;
        field.ValueChanged += changes.Add;
        field.EditEnded += ends.Add;
    }

    /// <summary>A press on the field past the end of its text, which puts the caret at the end.</summary>
    private void Focus() => scene.Tap(scene.Window(650, 140));

    [Fact]
    public void Typing_goes_in_at_the_caret_and_backspace_removes_before_it()
    {
        Focus();
        scene.Ui.TypeText("Bab");
        scene.Ui.TypeText("y");
        // Home puts the caret before "Baby" and End puts it back after the last letter. Left then
        // steps between a and b, so Delete takes the b after the caret and leaves "A Ba". Moving
        // the caret adds nothing to changes.
        scene.Ui.PressKey(UiKey.Home);
        scene.Ui.TypeText("A ");
        scene.Ui.PressKey(UiKey.End);
        scene.Ui.PressKey(UiKey.Backspace);
        scene.Ui.PressKey(UiKey.Left);
        scene.Ui.PressKey(UiKey.Delete);

        Assert.Equal("A Ba", field.Value);
        Assert.Equal("A Ba", label.Value);
        Assert.Equal(["Bab", "Baby", "A Baby", "A Bab", "A Ba"], changes);
    }

    /// <summary>
    /// A limit of 0 means no limit: the first row keeps all 16 letters. Refused characters use up
    /// no room, so a limit of 3 still lets the c after the emoji in.
    /// </summary>
    [Theory]
    [InlineData("line\r\nbreak\ttab\u0007bell", 0, "linebreaktabbell")]
    [InlineData("\u0000\u001b", 0, "")]
    [InlineData("Player12345", 6, "Player")]
    [InlineData("ab\ud83d\ude00cd", 3, "abc")]      // the font draws no emoji: it is refused, the rest goes in
    [InlineData("ab\ud83d\ude00cd", 4, "abcd")]
    public void Pasted_text_loses_control_characters_and_is_cut_to_the_limit(string pasted, int limit, string expected)
    {
        field.CharacterLimit = limit;
        Focus();
        scene.Ui.TypeText(pasted);

        Assert.Equal(expected, field.Value);
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void Broken_surrogate_halves_are_dropped()
    {
        Focus();
        // Built here, as test data in attributes cannot carry a lone half.
        scene.Ui.TypeText(new string(['a', '\ud800', 'b', '\udc00', 'c']));

        Assert.Equal("abc", field.Value);
    }

    [Fact]
    public void Nothing_is_typed_past_the_limit_and_a_full_field_reports_no_change()
    {
        field.CharacterLimit = 4;
        Focus();
        scene.Ui.TypeText("abc");
        // With room for one more letter, "de" is cut to "d" and reported as one change. The "f"
        // and the null alter nothing, so changes stays at two entries.
        scene.Ui.TypeText("de");
        scene.Ui.TypeText("f");
        scene.Ui.TypeText(null);

        Assert.Equal("abcd", field.Value);
        Assert.Equal(["abc", "abcd"], changes);
    }

    [Fact]
    public void Editing_ends_with_enter_or_a_press_elsewhere_and_reports_the_value()
    {
        Focus();
        scene.Ui.TypeText("Bob");
        scene.Ui.PressKey(UiKey.Enter);
        // Enter has already ended the edit and dropped the focus, so this text is lost. The next
        // Focus starts a second edit with the caret after "Bob", and the tap elsewhere ends that
        // one.
        scene.Ui.TypeText("ignored");
        Focus();
        scene.Ui.TypeText("!");
        scene.Tap(scene.Window(1200, 100));

        Assert.Equal("Bob!", field.Value);
        Assert.Equal(["Bob", "Bob!"], ends);
        Assert.False(field.IsFocused);
        Assert.Null(scene.Ui.FocusedField);
    }

    [Fact]
    public void The_field_shows_its_value_on_one_line()
    {
        Focus();
        scene.Ui.TypeText("A very long player name that is wider than the field itself");

        Assert.False(label.Wrap);
        Assert.Single(label.Layout.Lines);
    }

    [Fact]
    public void Keys_and_text_without_a_focused_field_change_nothing()
    {
        scene.Ui.TypeText("x");
        scene.Ui.PressKey(UiKey.Backspace);

        Assert.Equal("", field.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_while_the_field_is_focused()
    {
        Focus();
        scene.Ui.TypeText("Hi");
        // Recognises the caret among the painted images as a plain quad without a sprite, less
        // than 4 pixels wide; the field's own 600-wide panel is too wide to be counted.
        int CaretQuads() => scene.Paint().Images.Count(i => i.Sprite is null && i.Type == ImageType.Simple && i.TopRight.X - i.TopLeft.X < 4f);

        Assert.Equal(1, CaretQuads());
        // Stopping the game clock shows that the blink does not depend on it: the caret still goes
        // off and comes back on over the next 66 frames.
        scene.World.Clock.TimeScale = 0f;
        scene.Frames(36);
        Assert.Equal(0, CaretQuads());
        scene.Frames(30);
        Assert.Equal(1, CaretQuads());
        scene.Ui.PressKey(UiKey.Enter);
        Assert.Equal(0, CaretQuads());
    }
}
