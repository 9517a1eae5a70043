using Engine.Core;
using Engine.Input;
using Engine.UI.Pointers;
using Engine.UI.Widgets;

namespace Engine.UI;

/// <summary>
/// Reads the devices through the wrapped pump, then hands this frame's touches, typed text and
/// editing keys to the interface, so buttons and fields react before any component's Update.
/// Editing keys repeat while held, as in a desktop text field: the key last pressed fires again
/// after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/> of real time.
/// Ctrl+A selects all, Ctrl+C and Ctrl+X copy and cut, Ctrl+V (or Shift+Insert) pastes, and
/// Shift with the arrows, Home or End extends the selection.
/// </summary>
public sealed class UiInputPump(IInputPump devices, InputState input, UiSystem ui) : IInputPump
{
    public const float RepeatDelay = 0.5f;
    public const float RepeatInterval = 0.04f;

    /// <summary>Repeats fired in one frame at most, so a long stall does not wipe out a whole name.</summary>
    private const int MostRepeatsPerFrame = 3;

    private static readonly (Key Key, UiKey UiKey)[] EditingKeys =
    [
        (Key.Backspace, UiKey.Backspace), (Key.Delete, UiKey.Delete), (Key.Left, UiKey.Left), (Key.Right, UiKey.Right),
        (Key.Home, UiKey.Home), (Key.End, UiKey.End), (Key.Enter, UiKey.Enter), (Key.KeypadEnter, UiKey.Enter),
    ];

    private static readonly (Key Key, UiKey UiKey)[] ShortcutKeys = [(Key.A, UiKey.SelectAll), (Key.C, UiKey.Copy), (Key.X, UiKey.Cut)];

    private int repeating = -1;
    private float heldFor;

    public void ReadInput()
    {
        devices.ReadInput();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    ui.PointerDown(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                    ui.PointerMove(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Ended:
                    ui.PointerUp(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Canceled:
                    ui.PointerCancel(touch.FingerId);
                    break;
            }
        }

        if (ui.FocusedField is null)
        {
            repeating = -1;
            return;
        }
        bool control = input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl);
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.TypedText.Length > 0) ui.TypeText(new string(input.TypedText));
        if (input.WasPasteShortcutPressed) ui.Paste(input.PastedText);
        if (control)
        {
            foreach (var (key, uiKey) in ShortcutKeys)
            {
                if (input.WasPressed(key)) ui.PressKey(uiKey);
            }
        }
        PressEditingKeys(shift);
    }

    private void PressEditingKeys(bool shift)
    {
        for (int i = 0; i < EditingKeys.Length; i++)
        {
            if (!input.WasPressed(EditingKeys[i].Key)) continue;
            ui.PressKey(EditingKeys[i].UiKey, shift);
            repeating = i;
            heldFor = 0f;
        }
        if (repeating < 0) return;
        var (held, heldKey) = EditingKeys[repeating];
        if (!input.IsHeld(held) || heldKey == UiKey.Enter)
        {
            repeating = -1;
            return;
        }
        if (input.WasPressed(held)) return;
        heldFor += ui.World.Clock.UnscaledDeltaTime;
        for (int fired = 0; heldFor >= RepeatDelay && fired < MostRepeatsPerFrame && ui.FocusedField is not null; fired++)
        {
            ui.PressKey(heldKey, shift);
            heldFor -= RepeatInterval;
        }
        if (heldFor >= RepeatDelay) heldFor = RepeatDelay;
    }
}
