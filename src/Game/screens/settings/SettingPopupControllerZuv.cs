using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;
using Game.Screens.Quit;
using Game.Screens.Options;
using Game.Screens.Results;
using Game.Services.Platform;

namespace Game.Screens.Settings;

/// <summary>
/// The settings popup, [int32 0 from the home screen, anything else from a match]. From home it
/// holds the sound switches and the player's name; in a match it is the pause menu, which stops
/// the game until it is closed, with the sound switches and a way back home.
/// </summary>
public sealed class SettingPopupControllerZuv : BasePopupMenu
{
    /// <summary>The running match, as the screens reach it.</summary>
    private GameManagerZuv? RunningMatch => ScreenPartners.For(World).Match.Manager;

    public Button? closeButton;
    public Button? sfxButton;
    public Button? musicButton;
    public Button? homeButton;
    public Button? changeNameButton;
    public Button? quitButton;

    /// <summary>Opens the options (volumes, camera, display, controls) above this popup.</summary>
    public Button? optionsButton;
    public GameObject? pauseGroup;
    public GameObject? settingGroup;
    public InputField? nameInput;

    /// <summary>The switch images: 0 switched off, 1 switched on.</summary>
    public List<Sprite> buttonBg = new();

    /// <summary>How the popup leaves the match; the match manager's way out unless replaced.</summary>
    public Action? leaveGame;

    private readonly NameField nameField = new("setting");
    private readonly Action<string> nameChanged;
    private readonly Action<string> nameEnded;
    private readonly Action resume;
    private readonly Action goHome;
    private readonly Action homeAdvertDone;

    public SettingPopupControllerZuv()
    {
        nameChanged = nameField.OnChangeNameClick;
        nameEnded = nameField.OnEndNameChange;
        resume = Resume;
        goHome = GoHome;
        homeAdvertDone = () => TryCloseQuietly(goHome);
    }

    /// <summary>True when opened from a match, as the pause menu.</summary>
    public bool IsPauseMenu => pauseGroup is { ActiveSelf: true };

    /// <summary>True from the home button until the popup has gone.</summary>
    public bool isLeaving { get; private set; }

    public bool isLogChangeNameEvent => nameField.isLogChangeNameEvent;

    public override void Init(object?[]? initParams)
    {
        bool pause = new ScreenParams(UIConfigZuv.Setting, initParams).Int(0) != 0;
        isLeaving = false;
        settingGroup?.SetActive(!pause);
        pauseGroup?.SetActive(pause);
        if (pause)
        {
            RunningMatch?.OnPauseGame(true);
            World.Clock.TimeScale = 0f;
        }
        nameField.Fill(nameInput, DynamicDataManagerZuv.Ins?.UserName ?? "");
        ShowSwitch(sfxButton, SoundManager.Ins?.IsSFXOn ?? true);
        ShowSwitch(musicButton, SoundManager.Ins?.IsMusicOn ?? true);
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClick;
        if (sfxButton is not null) sfxButton.Clicked += OnSFXButtonClick;
        if (musicButton is not null) musicButton.Clicked += OnMusicButtonClick;
        if (homeButton is not null) homeButton.Clicked += OnHomeButtonClick;
        if (changeNameButton is not null) changeNameButton.Clicked += OnChangeNameButtonClick;
        if (quitButton is not null) quitButton.Clicked += OnQuitButtonClick;
        if (optionsButton is not null) optionsButton.Clicked += OnOptionsButtonClick;
        if (nameInput is not null)
        {
            nameInput.ValueChanged += nameChanged;
            nameInput.EditEnded += nameEnded;
        }
    }

    /// <summary>Closes the popup; the pause menu lets the game run again.</summary>
    public void OnCloseButtonClick()
    {
        if (isLeaving) return;
        TryClose(resume);
    }

    public void OnSFXButtonClick()
    {
        if (isAnimRuning || isLeaving || SoundManager.Ins is not { } sound) return;
        ScreenServices.PlayButtonSound?.Invoke();
        ShowSwitch(sfxButton, sound.TurnOnOffSFX());
    }

    public void OnMusicButtonClick()
    {
        if (isAnimRuning || isLeaving || SoundManager.Ins is not { } sound) return;
        ScreenServices.PlayButtonSound?.Invoke();
        ShowSwitch(musicButton, sound.TurnOnOffMusic());
    }

    /// <summary>Opens the options above the popup; a pause menu stays a pause meanwhile.</summary>
    public void OnOptionsButtonClick()
    {
        if (isAnimRuning || isLeaving) return;
        ScreenServices.PlayButtonSound?.Invoke();
        CanvasManager.Ins?.OpenUI(OptionsPopups.Name, null);
    }

    /// <summary>Leaves the match from the pause menu: an interstitial if there are adverts, then home.</summary>
    public void OnHomeButtonClick()
    {
        if (isAnimRuning || isLeaving) return;
        isLeaving = true;
        ScreenServices.PlayButtonSound?.Invoke();
        var team = RunningMatch?.CurPlayerTeam;
        LogEventManager.Ins?.LogAnalyticsEvent("Level", [new Parameter("state", "quit"), new Parameter("role", team == TeamZuv.Seeker ? "seeker" : "hider")]);
        ScreenPartners.For(World).ShowFull("pause_home", homeAdvertDone);
    }

    /// <summary>The pause menu's Quit: asks first, then leaves the match for home (no advert on the way out) and ends the run.</summary>
    public void OnQuitButtonClick()
    {
        if (isAnimRuning || isLeaving) return;
        ScreenServices.PlayButtonSound?.Invoke();
        QuitPopups.Ask(World, QuitPopups.MatchQuestion, LeaveToQuit);
    }

    private void LeaveToQuit(Action quit)
    {
        if (isAnimRuning || isLeaving) return;
        isLeaving = true;
        var team = RunningMatch?.CurPlayerTeam;
        LogEventManager.Ins?.LogAnalyticsEvent("Level", [new Parameter("state", "quit"), new Parameter("role", team == TeamZuv.Seeker ? "seeker" : "hider")]);
        TryCloseQuietly(() =>
        {
            GoHome();
            quit();
        });
    }

    /// <summary>Keeps the typed name (cleaned; an empty one keeps the old name) and shows what was kept.</summary>
    public void OnChangeNameButtonClick()
    {
        if (isAnimRuning || isLeaving) return;
        ScreenServices.PlayButtonSound?.Invoke();
        nameField.Store(nameInput);
    }

    private void Resume()
    {
        if (!IsPauseMenu) return;
        World.Clock.TimeScale = 1f;
        RunningMatch?.OnPauseGame(false);
    }

    private void GoHome()
    {
        World.Clock.TimeScale = 1f;
        HomeExit.Go(World, leaveGame);
    }

    private void ShowSwitch(Button? button, bool isOn)
    {
        if (button?.TargetGraphic is Image image && buttonBg.Count > 1) image.Sprite = buttonBg[isOn ? 1 : 0];
    }
}
