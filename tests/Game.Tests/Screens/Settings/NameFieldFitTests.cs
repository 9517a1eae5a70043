/*
 * Checks the name field by what is painted as well as by its value. Each test opens one of the two
 * popups in a PopupWorld, lets 0.6 seconds pass, and then reads the field, its note or the entries
 * of a recording painter. PaintedText replays those entries to find where the field's text lies
 * and which clip holds it, and the tests compare that with the field's window bounds.
 */
using API.UI;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Settings;
using Game.Tests.Screens.Results;

namespace Game.Tests.Screens.Settings;

/// <summary>The name fields of the settings and profile popups: a long name scrolls inside the field, an undrawable character is refused with a note.</summary>
public sealed class NameFieldFitTests : IDisposable
{
    /// <summary>
    /// Twenty wide letters: a name of the greatest length kept, which is broader than the field in
    /// both popups.
    /// </summary>
    private const string Widest = "WWWWWWWWWWWWWWWWWWWW";

    private readonly PopupWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The settings popup needs a face number, 0 for the settings face, while the profile popup is
    /// opened without parameters.
    /// </summary>
    private InputField OpenField(string popup)
    {
        if (popup == UIConfigZuv.Setting) return w.Open<SettingPopupControllerZuv>(popup, [0]).nameInput!;
        return w.Open<ProfileSetupPopupControllerZuv>(popup, null).nameInput!;
    }

    private UiRecordingPainter Paint()
    {
        var painter = new UiRecordingPainter();
        UiSystem.For(w.World).Paint(painter);
        return painter;
    }

    /// <summary>The field's text as painted: its left and right edges and the clip it is drawn in.</summary>
    private static (float Left, float Right, UiRect Clip) PaintedText(UiRecordingPainter painter, string value)
    {
        // Clips nest, so a stack follows the pushes and pops in paint order and its top is the
        // clip in force when the text is reached. Starting from Everything keeps Peek valid for
        // text painted outside a pushed clip.
        var clips = new Stack<UiRect>();
        clips.Push(UiRect.Everything);
        foreach (var e in painter.Entries)
        {
            switch (e.Kind)
            {
                case UiRecordingPainter.Kind.PushClip: clips.Push(e.Clip); break;
                case UiRecordingPainter.Kind.PopClip: clips.Pop(); break;
                // Matched by reference, so an equal text held elsewhere as a separate string is
                // not taken for the field's own.
                case UiRecordingPainter.Kind.Text when ReferenceEquals(e.Text.Text, value):
                    float left = e.Text.Position.X;
                    return (left, left + e.Text.Font.Measure(e.Text.Characters, e.Text.PixelSize), clips.Peek());
            }
        }
        throw new InvalidOperationException("The field's text was not painted.");
    }

    /// <summary>
    /// The margin of 0.01 on each side absorbs rounding in the layout's floats.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    [Theory]
    [InlineData(UIConfigZuv.Setting)]
    [InlineData(UIConfigZuv.ProfileSetup)]
    public void A_twenty_character_name_scrolls_inside_the_field_and_shows_its_start_when_not_edited(string popup)
    {
        w.Progress.UserName = Widest;
        var field = OpenField(popup);
        w.Run(0.6f);
        var tile = field.GetComponent<RectNode>()!.WindowBounds;

        var (left, right, clip) = PaintedText(Paint(), field.Value);
        Assert.True(right - left > tile.Width);
        Assert.True(Inside(clip, tile));
        // Without focus the text begins at the clip's left edge, so the start of the name is what
        // shows.
        Assert.InRange(left, clip.X - 0.01f, clip.X + 1f);

        // Focus scrolls to the end of the name: its right edge comes into the clip and its start
        // moves out past the left edge.
        field.Focus();
        var painter = Paint();
        (left, right, clip) = PaintedText(painter, field.Value);
        Assert.True(Inside(clip, tile));
        Assert.InRange(right, clip.X, clip.X + clip.Width);
        Assert.True(left < clip.X);
        // The caret is told apart as an image with no sprite that is less than about 4 units wide
        // on a 1920-wide screen. Single fails if a second such image is painted.
        var caret = painter.Images.Single(i => i.Sprite is null && i.TopRight.X - i.TopLeft.X < 4f * UiSystem.For(w.World).ScreenWidth / 1920f + 0.01f);
        Assert.InRange(caret.TopRight.X, clip.X, clip.X + clip.Width);
    }

    [Theory]
    [InlineData(UIConfigZuv.Setting, "Bob\u4F60\u597D")]
    [InlineData(UIConfigZuv.ProfileSetup, "Bob\U0001F642")]
    [InlineData(UIConfigZuv.Setting, "\U0001F468\u200D\U0001F469\u200D\U0001F467Bob")]
    public void A_character_the_font_cannot_draw_is_refused_with_a_note_under_the_field_and_the_saved_name_is_drawable(string popup, string typed)
    {
        var field = OpenField(popup);
        w.Run(0.6f);
        field.Focus();
        // With the old name selected, the typed text replaces it, so the value checked next comes
        // from the typing alone.
        UiSystem.For(w.World).PressKey(UiKey.SelectAll);
        UiSystem.For(w.World).TypeText(typed);

        Assert.Equal("Bob", field.Value);
        var note = field.Note!;
        Assert.True(note.IsActiveAndEnabled);
        Assert.Equal(PlayerName.RefusedNote, note.Value);
        var noteBox = note.Node.WindowBounds;
        var tile = field.GetComponent<RectNode>()!.WindowBounds;
        // Window y grows downwards, so this places the note at or below the field's bottom edge.
        Assert.True(noteBox.Y >= tile.Y + tile.Height - 0.01f);
        Assert.Contains(Paint().Texts, t => ReferenceEquals(t.Text, note.Value));

        if (popup == UIConfigZuv.Setting) w.Screen<SettingPopupControllerZuv>(popup).OnChangeNameButtonClick();
        else w.Screen<ProfileSetupPopupControllerZuv>(popup).OnChangeNameButtonClick();
        Assert.Equal("Bob", w.Progress.UserName);
        // Goes by runes, not chars, so that a surrogate pair would be tested as the one character
        // it stands for.
        Assert.All(w.Progress.UserName.EnumerateRunes(), r => Assert.True(field.TextComponent!.Font.CanDraw(r.Value)));

        w.Run(InputField.NoteSeconds + 0.1f);
        Assert.False(note.IsActiveAndEnabled);
    }
}
