using API.UI;
using Engine.Core;

namespace Game.Screens.Gameplay;

/// <summary>
/// The window going to the background (another window took the focus, or it was minimised) during
/// a match presses the pause button, exactly as Esc does: the pause menu opens and the game stands
/// until the player resumes. Coming back leaves it paused. Where Esc would do nothing (a popup lies
/// over the match), nothing is pressed; the whole world stands still while the window is away anyway.
/// </summary>
public sealed class FocusPauseControllerZuv : Behaviour
{
    public GameplayPanelControllerZuv? panel;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || panel is null || ScreenKeys.IsCovered(panel)) return;
        ScreenKeys.Press(panel.settingButton);
    }
}
