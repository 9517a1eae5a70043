using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Screens.Results;

/// <summary>
/// Enter presses a popup's main button and Esc its close button: the first of each list that is
/// shown and can be pressed (a popup whose faces have different buttons lists one per face). An
/// Enter that finishes typing in a text field is left to the field.
/// </summary>
public sealed class PopupKeys : Behaviour
{
    public readonly List<(Button Button, Action Press)> main = new();
    public readonly List<(Button Button, Action Press)> close = new();

    private bool wasTyping;

    protected override void OnEnable() => wasTyping = false;

    protected override void Update()
    {
        var input = InputState.For(World);
        if (input.WasPressed(Key.Escape)) PressFirst(close);
        else if (!wasTyping && (input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter))) PressFirst(main);
    }

    protected override void LateUpdate() => wasTyping = UiSystem.For(World).FocusedField is not null;

    /// <summary>True when <paramref name="button"/> is on screen and would take a press.</summary>
    public static bool CanPress(Button button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } && button.Transform.LocalScale.X > 0f;

    private static void PressFirst(List<(Button Button, Action Press)> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            if (!CanPress(buttons[i].Button)) continue;
            buttons[i].Press();
            return;
        }
    }
}
