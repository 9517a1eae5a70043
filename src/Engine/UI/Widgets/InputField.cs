using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Pointers;

namespace Engine.UI.Widgets;

/// <summary>
/// A one-line text entry that behaves like a desktop text field. A press on it focuses it and puts
/// the caret where it landed; a drag selects. Typed and pasted text goes in at the caret, replacing
/// the selection: it is cleaned (pasted line breaks and tabs become spaces, control and invisible
/// format characters go), characters the field's font cannot draw are refused with
/// <see cref="RefusedMessage"/> shown in <see cref="Note"/>, and it is cut to
/// <see cref="CharacterLimit"/> at a whole character. The caret moves, and Backspace and Delete
/// remove, by whole characters. Enter, or a press anywhere else, ends the editing.
/// <see cref="ValueChanged"/> follows every change of the value; <see cref="EditEnded"/> comes
/// when the editing ends.
/// </summary>
public sealed class InputField : Behaviour, IPointerDownHandler, IDragHandler
{
    private const float BlinkSeconds = 0.5f;

    /// <summary>How long the refusal note stays up, in real seconds.</summary>
    public const float NoteSeconds = 3f;

    private string value = "";
    private int characterLimit;
    private int anchor;
    private float blink;
    private float noteLeft;
    private Text? textComponent;
    private Text? note;

    public event Action<string>? ValueChanged;

    public event Action<string>? EditEnded;

    /// <summary>The label that shows the value (and the caret); it is made single-line and scrolls inside its box.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is null) return;
            value.Wrap = false;
            value.Scrolls = true;
            Show();
        }
    }

    /// <summary>Shown instead of the value while it is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>A line under the field that says why a character was refused; hidden otherwise.</summary>
    public Text? Note
    {
        get => note;
        set
        {
            note = value;
            ShowNote(false);
        }
    }

    /// <summary>What <see cref="Note"/> says when a character the font cannot draw is typed or pasted.</summary>
    public string RefusedMessage { get; set; } = "That character can't be used here.";

    /// <summary>Most UTF-16 units the value may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && this.value.Length > characterLimit) Value = this.value;
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>The caret's character index, 0..Value.Length.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>The start of the selected text (the smaller of the caret and the selection's other end).</summary>
    public int SelectionStart => Math.Min(anchor, CaretPosition);

    public int SelectionLength => Math.Abs(CaretPosition - anchor);

    public string SelectedText => value.Substring(SelectionStart, SelectionLength);

    /// <summary>A refusal note is up.</summary>
    public bool IsNoteShown => noteLeft > 0f;

    /// <summary>The text; setting it cleans it, cuts it to the limit and reports the change.</summary>
    public string Value
    {
        get => value;
        set
        {
            var cleaned = TypedText.Clean(value);
            if (characterLimit > 0) cleaned = TypedText.Fit(cleaned, characterLimit);
            ShowNote(false);
            int caret = Math.Min(CaretPosition, cleaned.Length);
            Change(cleaned, caret, caret);
        }
    }

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        var ui = UiSystem.For(World);
        ui.FocusedField?.EndEditing();
        ui.FocusedField = this;
        IsFocused = true;
        CaretPosition = value.Length;
        anchor = CaretPosition;
        blink = 0f;
        Show();
    }

    public void EndEditing()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var ui = UiSystem.For(World);
        if (ui.FocusedField == this) ui.FocusedField = null;
        anchor = CaretPosition;
        ShowNote(false);
        Show();
        Raise(EditEnded);
    }

    /// <summary>Focuses the field and puts the caret where the press landed.</summary>
    public void OnPointerDown(in UiPointerEvent e)
    {
        // Read where the press landed in the text as the player sees it, before focusing scrolls it.
        int at = textComponent?.IndexAt(e.Position) ?? value.Length;
        Focus();
        if (IsFocused) MoveCaret(at, extend: false);
    }

    public void OnBeginDrag(in UiPointerEvent e) => OnDrag(e);

    /// <summary>Dragging from the press selects up to the finger.</summary>
    public void OnDrag(in UiPointerEvent e)
    {
        if (IsFocused && textComponent is not null) MoveCaret(textComponent.IndexAt(e.Position), extend: true);
    }

    public void OnEndDrag(in UiPointerEvent e)
    {
    }

    /// <summary>Inserts typed text at the caret.</summary>
    public void Insert(string? typed)
    {
        if (IsFocused) Accept(TypedText.Clean(typed));
    }

    /// <summary>Inserts pasted text at the caret, its line breaks and tabs turned into spaces.</summary>
    public void Paste(string? pasted)
    {
        if (IsFocused) Accept(TypedText.OneLine(pasted));
    }

    /// <summary>An editing key; with <paramref name="extendSelection"/> (Shift) the caret keys stretch the selection.</summary>
    public void Press(UiKey key, bool extendSelection = false)
    {
        if (!IsFocused) return;
        switch (key)
        {
            case UiKey.Backspace when SelectionLength > 0:
            case UiKey.Delete when SelectionLength > 0:
                DeleteSelection();
                break;
            case UiKey.Backspace when CaretPosition > 0:
                int back = TypedText.PreviousBoundary(value, CaretPosition);
                Change(value.Remove(back, CaretPosition - back), back, back);
                break;
            case UiKey.Delete when CaretPosition < value.Length:
                Change(value.Remove(CaretPosition, TypedText.NextBoundary(value, CaretPosition) - CaretPosition), CaretPosition, CaretPosition);
                break;
            case UiKey.Left:
                MoveCaret(SelectionLength > 0 && !extendSelection ? SelectionStart : TypedText.PreviousBoundary(value, CaretPosition), extendSelection);
                break;
            case UiKey.Right:
                MoveCaret(SelectionLength > 0 && !extendSelection ? SelectionStart + SelectionLength : TypedText.NextBoundary(value, CaretPosition), extendSelection);
                break;
            case UiKey.Home:
                MoveCaret(0, extendSelection);
                break;
            case UiKey.End:
                MoveCaret(value.Length, extendSelection);
                break;
            case UiKey.SelectAll:
                anchor = 0;
                MoveCaret(value.Length, extend: true);
                break;
            case UiKey.Copy when SelectionLength > 0:
                UiSystem.For(World).Clipboard.SetText(SelectedText);
                break;
            case UiKey.Cut when SelectionLength > 0:
                UiSystem.For(World).Clipboard.SetText(SelectedText);
                DeleteSelection();
                break;
            case UiKey.Enter:
                EndEditing();
                break;
        }
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (noteLeft > 0f)
        {
            noteLeft -= World.Clock.UnscaledDeltaTime;
            if (noteLeft <= 0f) ShowNote(false);
        }
        if (!IsFocused) return;
        blink += World.Clock.UnscaledDeltaTime;
        Show();
    }

    protected internal override void OnDisable()
    {
        EndEditing();
        ShowNote(false);
    }

    /// <summary>Puts cleaned text in place of the selection: undrawable characters refused, the rest cut to the room left.</summary>
    private void Accept(string part)
    {
        part = Drawable(part, out bool refused);
        ShowNote(refused);
        int start = SelectionStart, length = SelectionLength;
        if (characterLimit > 0) part = TypedText.Fit(part, characterLimit - (value.Length - length));
        if (part.Length == 0 && length == 0) return;
        int caret = start + part.Length;
        Change(value.Remove(start, length).Insert(start, part), caret, caret);
    }

    /// <summary>The whole characters of <paramref name="text"/> that the field's font can draw.</summary>
    private string Drawable(string text, out bool refused)
    {
        refused = false;
        if (textComponent is null || text.Length == 0) return text;
        var font = textComponent.Font;
        var kept = new StringBuilder(text.Length);
        for (int at = 0; at < text.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(text, at);
            bool drawable = true;
            foreach (var rune in text.AsSpan(at, length).EnumerateRunes()) drawable &= font.CanDraw(rune.Value);
            if (drawable) kept.Append(text, at, length);
            else refused = true;
            at += length;
        }
        return kept.ToString();
    }

    private void DeleteSelection()
    {
        int start = SelectionStart;
        Change(value.Remove(start, SelectionLength), start, start);
    }

    private void Change(string newValue, int caret, int newAnchor)
    {
        bool changed = !string.Equals(newValue, value, StringComparison.Ordinal);
        value = newValue;
        CaretPosition = Math.Clamp(caret, 0, value.Length);
        anchor = Math.Clamp(newAnchor, 0, value.Length);
        blink = 0f;
        Show();
        if (changed) Raise(ValueChanged);
    }

    private void MoveCaret(int caret, bool extend)
    {
        CaretPosition = Math.Clamp(caret, 0, value.Length);
        if (!extend) anchor = CaretPosition;
        blink = 0f;
        Show();
    }

    private void ShowNote(bool on)
    {
        noteLeft = on ? NoteSeconds : 0f;
        if (note is null) return;
        if (on) note.Value = RefusedMessage;
        note.Enabled = on;
    }

    private void Show()
    {
        if (textComponent is not null)
        {
            textComponent.Value = value;
            textComponent.CaretIndex = IsFocused ? CaretPosition : -1;
            textComponent.CaretShown = (int)(blink / BlinkSeconds) % 2 == 0;
            textComponent.SelectionStart = IsFocused ? SelectionStart : 0;
            textComponent.SelectionEnd = IsFocused ? SelectionStart + SelectionLength : 0;
        }
        if (Placeholder is not null) Placeholder.Enabled = value.Length == 0;
    }

    private void Raise(Action<string>? handlers)
    {
        try
        {
            handlers?.Invoke(value);
        }
        catch (Exception ex)
        {
            World.CallbackErrors.Report(this, "input field handler", ex, $"{this}: an input field handler failed: {ex}");
        }
    }
}
