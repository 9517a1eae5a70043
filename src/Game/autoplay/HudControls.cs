using System.Numerics;
using API.UI;
using Game.Screens.Gameplay;

namespace Game.Autoplay;

/// <summary>
/// The brain's hands in the game window: the joystick and the swipe go through the match input's
/// callbacks, and every button is tapped on the in-match screen, so its sounds, reload ring and
/// tutorial hints answer as they would to a finger.
/// </summary>
public sealed class HudControls : IPlayerControls
{
    private readonly MatchControls sticks = new();

    public void Steer(Vector2 joystick) => sticks.Steer(joystick);

    public void TurnCamera(float yawDegrees) => sticks.TurnCamera(yawDegrees);

    public void PressJump()
    {
        if (Hud() is { } hud && !ScreenKeys.Press(hud.jumpButton)) ScreenKeys.Press(hud.seekerJumpButton);
    }

    public void PressTransform()
    {
        if (Hud() is { } hud) ScreenKeys.Press(hud.transformButton);
    }

    public void PressSpeedBooster()
    {
        if (Hud() is { } hud) ScreenKeys.Press(hud.speedButton);
    }

    public void PressHidePlaceAction()
    {
        if (Hud() is not { } hud) return;
        if (!ScreenKeys.Press(hud.openHideButton) && !ScreenKeys.Press(hud.hideHideButton)) ScreenKeys.Press(hud.closeHideButton);
    }

    private static GameplayPanelControllerZuv? Hud() =>
        CanvasManager.Ins is { } canvas && canvas.LoadedUI.TryGetValue(UIConfigZuv.Gameplay, out var screen) ? screen as GameplayPanelControllerZuv : null;
}
