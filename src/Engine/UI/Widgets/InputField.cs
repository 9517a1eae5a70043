using Engine.Core;
using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A press on it focuses it with the caret at the end; typed and pasted
/// text (cleaned of control characters and cut to <see cref="CharacterLimit"/>) goes in at the
/// caret. Enter, or a press anywhere else, ends the editing. <see cref="ValueChanged"/> follows
/// every change of the value; <see cref="EditEnded"/> comes when the editing ends.
/// </summary>
public sealed class InputField : Behaviour, IPointerDownHandler
{
    private const float BlinkSeconds = 0.5f;
    private string value = "";
    private int characterLimit;
    private float blink;
    private Text? textComponent;

    public event Action<string>? ValueChanged;

    public event Action<string>? EditEnded;

    /// <summary>The label that shows the value (and the caret); it is made single-line.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is null) return;
            value.Wrap = false;
            Show();
        }
    }

    /// <summary>Shown instead of the value while it is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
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

    /// <summary>The text; setting it cleans it, cuts it to the limit and reports the change.</summary>
    public string Value
    {
        get => value;
        set
        {
            var cleaned = TypedText.Clean(value);
            if (characterLimit > 0) cleaned = TypedText.Fit(cleaned, characterLimit);
            Change(cleaned, Math.Min(CaretPosition, cleaned.Length));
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
        blink = 0f;
        Show();
    }

    public void EndEditing()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var ui = UiSystem.For(World);
        if (ui.FocusedField == this) ui.FocusedField = null;
        Show();
        Raise(EditEnded);
    }

    public void OnPointerDown(in UiPointerEvent e) => Focus();

    /// <summary>Inserts typed or pasted text at the caret.</summary>
    public void Insert(string? typed)
    {
        if (!IsFocused) return;
        var part = TypedText.Clean(typed);
        if (characterLimit > 0) part = TypedText.Fit(part, characterLimit - value.Length);
        if (part.Length == 0) return;
        Change(value.Insert(CaretPosition, part), CaretPosition + part.Length);
    }

    public void Press(UiKey key)
    {
        if (!IsFocused) return;
        switch (key)
        {
            case UiKey.Backspace when CaretPosition > 0:
                int back = StepBack(CaretPosition);
                Change(value.Remove(back, CaretPosition - back), back);
                break;
            case UiKey.Delete when CaretPosition < value.Length:
                Change(value.Remove(CaretPosition, StepForward(CaretPosition) - CaretPosition), CaretPosition);
                break;
            case UiKey.Left:
                MoveCaret(StepBack(CaretPosition));
                break;
            case UiKey.Right:
                MoveCaret(StepForward(CaretPosition));
                break;
            case UiKey.Home:
                MoveCaret(0);
                break;
            case UiKey.End:
                MoveCaret(value.Length);
                break;
            case UiKey.Enter:
                EndEditing();
                break;
        }
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        blink += World.Clock.UnscaledDeltaTime;
        Show();
    }

    protected internal override void OnDisable() => EndEditing();

    private void Change(string newValue, int caret)
    {
        bool changed = !string.Equals(newValue, value, StringComparison.Ordinal);
        value = newValue;
        CaretPosition = Math.Clamp(caret, 0, value.Length);
        blink = 0f;
        Show();
        if (changed) Raise(ValueChanged);
    }

    private void MoveCaret(int caret)
    {
        CaretPosition = Math.Clamp(caret, 0, value.Length);
        blink = 0f;
        Show();
    }

    private int StepBack(int at) => at >= 2 && char.IsSurrogatePair(value[at - 2], value[at - 1]) ? at - 2 : Math.Max(0, at - 1);

    private int StepForward(int at) => at + 2 <= value.Length && char.IsSurrogatePair(value[at], value[at + 1]) ? at + 2 : Math.Min(value.Length, at + 1);

    private void Show()
    {
        if (textComponent is not null)
        {
            textComponent.Value = value;
            bool caretOn = IsFocused && (int)(blink / BlinkSeconds) % 2 == 0;
            textComponent.CaretIndex = caretOn ? CaretPosition : -1;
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
            Log.Error($"{this}: an input field handler failed: {ex}");
        }
    }
}
