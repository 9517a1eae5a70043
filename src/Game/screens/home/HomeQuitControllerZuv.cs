using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Widgets;
using Game.Screens.Loading;
using Game.Screens.Quit;

namespace Game.Screens.Home;

/// <summary>
/// The home screen's way out: the Quit button, and Esc (or the pad's B) as going back from the
/// home screen, both asking the short quit question first. Esc acts only while nothing lies over
/// the home screen and the loading screen has gone.
/// </summary>
public sealed class HomeQuitControllerZuv : Behaviour
{
    public Button? quitButton;

    private BaseUIMenu? home;

    protected override void Start()
    {
        if (quitButton is not null) quitButton.Clicked += OnQuitButtonClick;
    }

    protected override void Update()
    {
        home ??= GameObject.GetComponentInParent<BaseUIMenu>();
        if (home is null || LoadingPanelControllerZuv.isOn || ScreenKeys.IsCovered(home)) return;
        if (ScreenKeys.TakePress(World, Key.Escape) | ScreenKeys.TakePress(World, GamepadButton.B)) ScreenKeys.Press(quitButton);
    }

    public void OnQuitButtonClick()
    {
        SoundManager.Ins?.PlayButtonSFX();
        QuitPopups.Ask(World, QuitPopups.HomeQuestion);
    }
}
