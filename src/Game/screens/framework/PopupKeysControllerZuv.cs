using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace API.UI;

/// <summary>
/// Lets a popup be answered from the keyboard or a gamepad: Enter (or the pad's A) presses
/// <see cref="mainButton"/>, Esc (or the pad's B) presses <see cref="closeButton"/>, each through the
/// button's own click. Put it on the popup's object (or anywhere inside the popup) and set the two
/// buttons (either may stay unset). It acts only while no other popup is shown above its popup,
/// not in the frame the popup appears, and leaves Enter to a text field that is being typed in.
/// </summary>
public sealed class PopupKeysControllerZuv : Behaviour
{
    public Button? mainButton;
    public Button? closeButton;

    private BaseUIMenu? screen;
    private long shownFrame = -1;

    protected override void OnEnable() => shownFrame = World.Clock.FrameCount;

    protected override void Update()
    {
        if (World.Clock.FrameCount == shownFrame) return;
        screen ??= GameObject.GetComponentInParent<BaseUIMenu>();
        if (screen is not null && ScreenKeys.IsCovered(screen)) return;
        if (UiSystem.For(World).FocusedField is null
            && (ScreenKeys.TakePress(World, Key.Enter) | ScreenKeys.TakePress(World, Key.KeypadEnter) | ScreenKeys.TakePress(World, GamepadButton.A)))
        {
            ScreenKeys.Press(mainButton);
            return;
        }
        if (ScreenKeys.TakePress(World, Key.Escape) | ScreenKeys.TakePress(World, GamepadButton.B)) ScreenKeys.Press(closeButton);
    }
}
