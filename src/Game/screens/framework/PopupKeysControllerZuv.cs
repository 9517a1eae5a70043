using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Widgets;

namespace API.UI;

/// <summary>
/// Lets a popup be answered from the keyboard or a gamepad: Enter (or the pad's A) presses the first
/// button of <see cref="main"/> that is shown and can be pressed, Esc (or the pad's B) the first of
/// <see cref="close"/> (a popup whose faces have different buttons lists one per face), each through
/// the button's own click. Put it on the popup's object (or anywhere inside the popup). It acts only
/// while no other popup is shown above its popup, not in the frame the popup appears, and leaves an
/// Enter to a text field that is being typed in or that this Enter finishes. Where the screens have a
/// <see cref="MenuFocus"/>, Enter is its own: it presses the focused button, which is the first
/// shown of <see cref="main"/> until the focus moves; a popup with <see cref="MenuFocusOff"/> (one
/// that moves its own selection frame) keeps Enter here.
/// </summary>
public sealed class PopupKeysControllerZuv : Behaviour
{
    public readonly List<Button> main = new();
    public readonly List<Button> close = new();

    private BaseUIMenu? screen;
    private long shownFrame = -1;
    private bool wasTyping;

    protected override void OnEnable()
    {
        shownFrame = World.Clock.FrameCount;
        wasTyping = false;
    }

    protected override void Update()
    {
        if (World.Clock.FrameCount == shownFrame) return;
        screen ??= GameObject.GetComponentInParent<BaseUIMenu>();
        if (screen is not null && ScreenKeys.IsCovered(screen)) return;
        // Where the menus have a focus ring, Enter presses the focused button (this popup's main one until it moves);
        // a popup that keeps its own selection frame takes no ring, so Enter stays here.
        bool ringTakesEnter = MenuFocus.Of(World) is not null && screen?.GetComponent<MenuFocusOff>() is null;
        if (!ringTakesEnter && !wasTyping && UiSystem.For(World).FocusedField is null
            && (ScreenKeys.TakePress(World, Key.Enter) | ScreenKeys.TakePress(World, Key.KeypadEnter) | ScreenKeys.TakePress(World, GamepadButton.A)))
        {
            PressFirst(main);
            return;
        }
        if (ScreenKeys.TakePress(World, Key.Escape) | ScreenKeys.TakePress(World, GamepadButton.B)) PressFirst(close);
    }

    protected override void LateUpdate() => wasTyping = UiSystem.For(World).FocusedField is not null;

    /// <summary>True when <paramref name="button"/> is on screen and would take a press.</summary>
    public static bool CanPress(Button button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } && button.Transform.LocalScale.X > 0f;

    /// <summary>Presses the first button of <paramref name="buttons"/> that is shown and takes the press; false when none did.</summary>
    public static bool PressFirst(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            if (CanPress(buttons[i]) && ScreenKeys.Press(buttons[i])) return true;
        }
        return false;
    }
}
