using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Reads the devices through the wrapped pump, then hands this frame's touches, typed text and
/// editing keys to the interface, so buttons and fields react before any component's Update.
/// </summary>
public sealed class UiInputPump(IInputPump devices, InputState input, UiSystem ui) : IInputPump
{
    private static readonly (Key Key, UiKey UiKey)[] EditingKeys =
    [
        (Key.Backspace, UiKey.Backspace), (Key.Delete, UiKey.Delete), (Key.Left, UiKey.Left), (Key.Right, UiKey.Right),
        (Key.Home, UiKey.Home), (Key.End, UiKey.End), (Key.Enter, UiKey.Enter), (Key.KeypadEnter, UiKey.Enter),
    ];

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

        if (ui.FocusedField is null) return;
        if (input.TypedText.Length > 0) ui.TypeText(new string(input.TypedText));
        if (input.WasPasteShortcutPressed) ui.TypeText(input.PastedText);
        foreach (var (key, uiKey) in EditingKeys)
        {
            if (input.WasPressed(key)) ui.PressKey(uiKey);
        }
    }
}
