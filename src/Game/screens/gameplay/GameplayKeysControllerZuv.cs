using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Widgets;

namespace Game.Screens.Gameplay;

/// <summary>
/// The desktop keys and gamepad buttons of the in-match screen. Each one presses the button it
/// names, so it does exactly what a tap does and nothing when that button is hidden, used up or
/// covered (the transform button while it reloads): Space or pad A jump, E or pad X transform, F or pad Y the hide-place
/// action on show (hide, else open, else close), G the close button (which stands beside
/// the hide button, so it carries a key of its own), 1 to 3 the quick-chat lines, Q the speed booster,
/// R the show-hiders booster, C the camera distance, the mouse wheel the camera distance one size
/// closer (away) or wider (towards you), Esc, pad B or pad Start the pause menu.
/// The keys rest while a popup is shown above the screen.
/// </summary>
public sealed class GameplayKeysControllerZuv : Behaviour
{
    public GameplayPanelControllerZuv? panel;

    protected override void Update()
    {
        if (panel is null || ScreenKeys.IsCovered(panel)) return;
        var world = World;

        if (ScreenKeys.TakePress(world, Key.Space) | ScreenKeys.TakePress(world, GamepadButton.A))
            PressFirst(panel.jumpButton, panel.seekerJumpButton, null);
        if (ScreenKeys.TakePress(world, Key.E) | ScreenKeys.TakePress(world, GamepadButton.X)) ScreenKeys.Press(panel.transformButton);
        if (ScreenKeys.TakePress(world, Key.F) | ScreenKeys.TakePress(world, GamepadButton.Y))
            PressFirst(panel.hideHideButton, panel.openHideButton, panel.closeHideButton);
        if (ScreenKeys.TakePress(world, Key.G)) ScreenKeys.Press(panel.closeHideButton);
        if (ScreenKeys.TakePress(world, Key.Digit1) | ScreenKeys.TakePress(world, Key.Keypad1)) PressComment(0);
        if (ScreenKeys.TakePress(world, Key.Digit2) | ScreenKeys.TakePress(world, Key.Keypad2)) PressComment(1);
        if (ScreenKeys.TakePress(world, Key.Digit3) | ScreenKeys.TakePress(world, Key.Keypad3)) PressComment(2);
        if (ScreenKeys.TakePress(world, Key.Q)) ScreenKeys.Press(panel.speedButton);
        if (ScreenKeys.TakePress(world, Key.R)) ScreenKeys.Press(panel.showHiderButton);
        if (ScreenKeys.TakePress(world, Key.C)) ScreenKeys.Press(panel.cameraControlButton);
        float wheel = InputState.For(world).MouseWheel;
        if (wheel != 0f) panel.ZoomCamera(wheel > 0f ? -1 : 1);
        if (ScreenKeys.TakePress(world, Key.Escape) | ScreenKeys.TakePress(world, GamepadButton.B) | ScreenKeys.TakePress(world, GamepadButton.Start))
            ScreenKeys.Press(panel.settingButton);
    }

    private void PressComment(int id)
    {
        if (panel is not null && id < panel.commentButton.Count) ScreenKeys.Press(panel.commentButton[id]);
    }

    private static void PressFirst(Button? first, Button? second, Button? third)
    {
        if (ScreenKeys.Press(first)) return;
        if (ScreenKeys.Press(second)) return;
        ScreenKeys.Press(third);
    }
}
