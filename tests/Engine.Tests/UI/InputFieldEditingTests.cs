/*
 * Drives one input field through the UI's own entry points: taps, typed text, keys, pastes and
 * pointer moves. The constructor builds a tile with a masked strip inside it, a label in the strip
 * and a separate note, then hands the label and the note to the field. Most tests focus the field
 * first, act, and then read the field's state or a recorded painting. Painting also matters for
 * the scroll tests, which read the label's scroll offset after it. Positions are given in canvas
 * units and turned into window points by the scene.
 */
using System.Numerics;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

/// <summary>The desktop text-field behaviour of an input field: selection, the clipboard, pasting, refused characters, the mouse and scrolling.</summary>
public sealed class InputFieldEditingTests
{
    private const string Refusal = "That character can't be shown.";

    private readonly UiScene scene = new();
    private readonly InputField field;
    private readonly Text label;
    private readonly Text note;
    private readonly RectNode box;

    public InputFieldEditingTests()
    {
        UiScene.Panel("elsewhere", scene.Root, 1000, 0, 500, 500);
        var tile = UiScene.Panel("name field", scene.Root, 100, 100, 400, 80);
        // The strip runs from canvas x 120 to 480, narrower than the tile around it. Text starts
        // at 120, which the pointer tests rely on.
        box = UiScene.Box("strip", tile.Node, 20, 0, 360, 80);
        box.AddComponent<RectMask>();
        label = RectNode.Create("label", box).AddComponent<Text>();
        label.Node.Stretch();
        label.FontName = "Quicksand-Medium";
        label.Alignment = UiAlignment.MiddleLeft;
        note = UiScene.Box("note", scene.Root, 100, 50, 400, 40).AddComponent<Text>();
        field = tile.AddComponent<InputField>();
        field.TextComponent = label;
        field.RefusedMessage = Refusal;
        field.Note = note;
        // The long values in the tests below use up exactly this limit.
        field.CharacterLimit = 20;
    }

    /// <summary>
    /// Taps inside the tile but to the right of the strip, which ends at 480, so the press does not
    /// land on the text.
    /// </summary>
    private void Focus() => scene.Tap(scene.Window(490, 140));

    [Fact]
    public void Select_all_then_typing_replaces_and_backspace_clears_the_selection()
    {
        Focus();
        scene.Ui.TypeText("Sunny");
        scene.Ui.PressKey(UiKey.SelectAll);
        Assert.Equal((0, 5), (field.SelectionStart, field.SelectionLength));
        // The typed text takes the place of the five selected characters and is not added to them.
        scene.Ui.TypeText("Bun");
        Assert.Equal("Bun", field.Value);

        scene.Ui.PressKey(UiKey.SelectAll);
        scene.Ui.PressKey(UiKey.Backspace);
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void Shift_with_the_arrows_selects_and_copy_and_cut_fill_the_clipboard()
    {
        Focus();
        scene.Ui.TypeText("Sunny Bun");
        // The caret starts at the end, so three steps back select the last three characters,
        // "Bun".
        scene.Ui.PressKey(UiKey.Left, extendSelection: true);
        scene.Ui.PressKey(UiKey.Left, extendSelection: true);
        scene.Ui.PressKey(UiKey.Left, extendSelection: true);
        scene.Ui.PressKey(UiKey.Copy);
        Assert.Equal("Bun", scene.Ui.Clipboard.GetText());
        Assert.Equal("Sunny Bun", field.Value);

        // Extending again keeps the fixed end of the selection after the last character, so it
        // grows from "Bun" to the whole value.
        scene.Ui.PressKey(UiKey.Home, extendSelection: true);
        scene.Ui.PressKey(UiKey.Cut);
        Assert.Equal("Sunny Bun", scene.Ui.Clipboard.GetText());
        Assert.Equal("", field.Value);

        scene.Ui.Paste(scene.Ui.Clipboard.GetText());
        scene.Ui.PressKey(UiKey.Home);
        scene.Ui.PressKey(UiKey.Right, extendSelection: true);
        // Without the extend flag, Right only closes the selection at its right end. The caret
        // therefore stays at 1 and does not step on to 2.
        scene.Ui.PressKey(UiKey.Right);
        Assert.Equal((1, 0), (field.CaretPosition, field.SelectionLength));
    }

    /// <summary>
    /// A carriage return with its line feed counts as one break and gives one space. The zero-width
    /// space vanishes, while the line separator U+2028 becomes a space.
    /// </summary>
    [Theory]
    [InlineData("Sunny\r\nBun", "Sunny Bun")]
    [InlineData("Sunny\tBun\n", "Sunny Bun")]
    [InlineData("Sun\u200Bny\u2028Bun", "Sunny Bun")]
    public void Pasted_line_breaks_and_tabs_become_spaces(string pasted, string expected)
    {
        Focus();
        scene.Ui.Paste(pasted);
        field.EndEditing();
        // A trailing break may leave a space behind, which is not what this test is about, so the
        // end is trimmed.
        Assert.Equal(expected, field.Value.TrimEnd());
    }

    /// <summary>
    /// Refusal works on whole visible characters. In the fourth case the "o" goes together with its
    /// accent, because keeping the bare letter would change what was typed.
    /// </summary>
    [Theory]
    [InlineData("Bob\u4F60\u597D", "Bob", true)]                      // CJK
    [InlineData("Bob\U0001F642", "Bob", true)]                        // an emoji
    [InlineData("B\U0001F468\u200D\U0001F469\u200D\U0001F467ob", "Bob", true)] // an emoji family goes whole
    [InlineData("Bo\u0308b", "Bb", true)]                           // a letter with a combining accent the font has no mark for
    [InlineData("Zo\u00EB \u0141uk", "Zo\u00EB \u0141uk", false)]     // accented Latin letters are drawn
    public void Characters_the_font_cannot_draw_are_refused_with_a_note(string typed, string kept, bool refused)
    {
        Focus();
        scene.Ui.TypeText(typed);

        Assert.Equal(kept, field.Value);
        Assert.Equal(refused, field.IsNoteShown);
        Assert.Equal(refused, note.Enabled);
        if (refused) Assert.Equal(Refusal, note.Value);
    }

    [Fact]
    public void The_refusal_note_goes_with_the_next_accepted_character_or_after_a_while()
    {
        Focus();
        scene.Ui.TypeText("\u4F60");
        Assert.True(note.Enabled);
        scene.Ui.TypeText("a");
        Assert.False(note.Enabled);

        scene.Ui.Paste("\U0001F642");
        Assert.True(note.Enabled);
        // Turns the note's display time into frames at 60 a second, with two more to cover the
        // cast and the frame on which it runs out.
        scene.Frames((int)(InputField.NoteSeconds * 60f) + 2);
        Assert.False(note.Enabled);
        Assert.Equal("a", field.Value);
    }

    [Fact]
    public void A_press_puts_the_caret_where_it_landed_and_a_drag_selects()
    {
        Focus();
        scene.Ui.TypeText("Sunny Bun");
        field.EndEditing();
        var font = label.Font;
        float left = 120f;
        float afterSunny = left + font.Measure("Sunny", label.FontSize);

        // Two units past the end of "Sunny" is still nearer to that boundary than to the far side
        // of the space, so the caret lands at 5. The field had stopped editing, so the same press
        // must focus it again.
        scene.Tap(scene.Window(afterSunny + 2f, 140));
        Assert.True(field.IsFocused);
        Assert.Equal(5, field.CaretPosition);

        var ui = scene.Ui;
        // Pressing just inside the left edge fixes the start of the selection at 0, and the drag
        // carries the other end to 5.
        ui.PointerDown(0, scene.Window(left + 1f, 140));
        ui.PointerMove(0, scene.Window(afterSunny + 1f, 140));
        ui.PointerMove(0, scene.Window(afterSunny + 2f, 140));
        ui.PointerUp(0, scene.Window(afterSunny + 2f, 140));
        Assert.Equal("Sunny", field.SelectedText);
    }

    [Fact]
    public void A_long_value_scrolls_to_keep_the_caret_inside_the_box_and_back_to_its_start_when_editing_ends()
    {
        Focus();
        scene.Ui.TypeText("WWWWWWWWWWWWWWWWWWWW");
        var paint = scene.Paint();
        var bounds = box.WindowBounds;
        var line = paint.Texts.Single(t => t.Text == field.Value);
        float end = line.Position.X + line.Font.Measure(line.Characters, line.PixelSize);
        // The caret is recorded as an image without a sprite, and its width under 4 pixels sets it
        // apart from panels and selection highlights.
        var caret = paint.Images.Single(i => i.Sprite is null && i.TopRight.X - i.TopLeft.X < 4f);

        Assert.True(label.ScrollX > 0f);
        // The end of the text is worked out from the painted position, which already includes the
        // scroll, so it must fall inside the strip.
        Assert.InRange(end, bounds.X, bounds.X + bounds.Width);
        Assert.InRange(caret.TopRight.X, bounds.X, bounds.X + bounds.Width);
        Assert.Contains(paint.Entries, e => e.Kind == UiRecordingPainter.Kind.PushClip && e.Clip == bounds);

        field.EndEditing();
        line = scene.Paint().Texts.Single(t => t.Text == field.Value);
        Assert.Equal(0f, label.ScrollX);
        Assert.Equal(bounds.X, line.Position.X, 2);
    }

    [Fact]
    public void A_selection_is_painted_behind_the_text()
    {
        Focus();
        scene.Ui.TypeText("Sunny");
        scene.Ui.PressKey(UiKey.SelectAll);
        var paint = scene.Paint();
        int highlight = paint.Entries.FindIndex(e => e.Kind == UiRecordingPainter.Kind.Image && e.Image.Colour == label.SelectionColour);
        int text = paint.Entries.FindIndex(e => e.Kind == UiRecordingPainter.Kind.Text && e.Text.Text == "Sunny");

        // FindIndex gives -1 when nothing matches, so the lower bound of 0 also catches a
        // highlight that was never painted.
        Assert.InRange(highlight, 0, text - 1);
        var shade = paint.Entries[highlight].Image;
        Assert.Equal(label.Font.Measure("Sunny", label.FontSize), shade.TopRight.X - shade.TopLeft.X, 1);
    }

    [Fact]
    public void A_press_in_a_long_value_puts_the_caret_under_the_finger_without_scrolling_the_text()
    {
        // Setting the value without focus leaves the text at its start, so the fourth boundary can
        // be measured from 120. The caret is already in view there, so focusing has no reason to
        // scroll.
        field.Value = "WWWWWWWWWWWWWWWWWWWW";
        float afterFour = 120f + label.Font.Measure("WWWW", label.FontSize);
        scene.Tap(scene.Window(afterFour + 1f, 140));

        Assert.Equal(4, field.CaretPosition);
        scene.Paint();
        Assert.Equal(0f, label.ScrollX);
    }

    [Fact]
    public void The_caret_after_trailing_spaces_of_a_long_value_is_drawn_after_them_inside_the_box()
    {
        Focus();
        scene.Ui.TypeText("WWWWWWWWWWWWWWWW    ");
        Assert.Equal(20, field.Value.Length);
        var caret = scene.Paint().Images.Single(i => i.Sprite is null && i.TopRight.X - i.TopLeft.X < 4f);
        var bounds = box.WindowBounds;

        Assert.True(label.Layout.Width > bounds.Width);
        // The caret must sit within the last 4 pixels of the strip: scrolled into view, yet not
        // cut off by the mask.
        Assert.InRange(caret.TopRight.X, bounds.X + bounds.Width - 4f, bounds.X + bounds.Width);
    }

    [Fact]
    public void A_typed_space_at_the_end_moves_the_caret_past_it()
    {
        Focus();
        scene.Ui.TypeText("Sunny");
        float before = scene.Paint().Images.Single(i => i.Sprite is null && i.TopRight.X - i.TopLeft.X < 4f).TopLeft.X;
        scene.Ui.TypeText(" ");
        float after = scene.Paint().Images.Single(i => i.Sprite is null && i.TopRight.X - i.TopLeft.X < 4f).TopLeft.X;

        // The caret moves by the width of one space, so its position has to count trailing spaces
        // and not stop after the last visible letter.
        Assert.Equal(label.Font.Measure(" ", label.FontSize), after - before, 1);
    }
}
