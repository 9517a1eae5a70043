using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;

namespace Game.Screens.Gameplay;

/// <summary>
/// The in-match screen: the clock and its last-ten-seconds number, the hider and seeker counters,
/// the controls of the player's role, the boosters, the hide-place buttons, quick chat, the camera
/// distance and the pause button. It hears about the match only through the match manager's
/// events and acts only through the match manager and the player's character. Built once, on the
/// first match; <see cref="Init"/> resets it for every match.
/// </summary>
public sealed partial class GameplayPanelControllerZuv : BaseUIMenu
{
    /// <summary>The running match, as the screens reach it.</summary>
    private GameManagerZuv? RunningMatch => ScreenPartners.For(World).Match.Manager;

    /// <summary>Tutorial progress below this means the tutorial matches are still being played.</summary>
    public const int TutorialDone = 6;

    /// <summary>From this far into the tutorial on, the hider's jump button is shown.</summary>
    public const int JumpShownFrom = 4;

    /// <summary>The large countdown shows from this many seconds left.</summary>
    public const int LastSeconds = 10;

    public List<Button> commentButton = new();
    public List<Text> commentText = new();
    public GameObject? gameplayGroup;
    public GameObject? hiderGroup;
    public GameObject? seekerGroup;
    public Button? settingButton;
    public Button? cameraControlButton;
    public Image? cameraControlIcon;
    public List<Sprite> cameraButtonSprite = new();
    public Text? countDownText;
    public Text? extraCountDownText;
    public Text? curTeamNumText;
    public Text? enemyTeamNumText;
    public Button? transformButton;
    public GameObject? transformReload;
    public Button? jumpButton;
    public Button? seekerJumpButton;
    public Button? speedButton;
    public Button? showHiderButton;
    public Button? openHideButton;
    public Button? hideHideButton;
    public Button? closeHideButton;
    public List<Sprite> buttonBoosterSprite = new();
    public List<GameObject> tutorialHand = new();
    public GameObject? cantOpenDoorGroup;
    public HidePlaceUIStateQel curHidePlaceUIState = HidePlaceUIStateQel.Off;

    /// <summary>True from the end of a match until its clock runs again: the hide-place buttons stay hidden beside the result popups.</summary>
    private bool matchOver;

    /// <summary>
    /// Resets the screen for a new match (no parameters are read). The controls stay hidden until
    /// the player's role is known, so the role popup never shows the last match's clock and
    /// counters behind it.
    /// </summary>
    public override void Init(object?[]? initParams)
    {
        gameplayGroup?.SetActive(false);
        extraCountDownText?.GameObject.SetActive(false);
        ResetBooster(speedButton);
        ResetBooster(showHiderButton);

        Show(openHideButton, false);
        Show(hideHideButton, false);
        Show(closeHideButton, false);
        cantOpenDoorGroup?.SetActive(false);
        curHidePlaceUIState = HidePlaceUIStateQel.Off;
        matchOver = false;

        int progress = DynamicDataManagerZuv.Ins?.TutorialStep ?? TutorialDone;
        bool tutorial = progress < TutorialDone;
        foreach (var hand in tutorialHand) hand.SetActive(tutorial);
        if (tutorial) Show(jumpButton, progress >= JumpShownFrom);

        transformReload?.SetActive(false);
    }

    protected override void Start()
    {
        ConnectButtons();
        ShowCameraIcon();
        var lines = GameplayConstantZuv.GameplayText;
        for (int i = 0; i < commentText.Count && i < lines.Count; i++) commentText[i].Value = lines[i];

        if (RunningMatch is not { } match) return;
        match.StartGame += OnStartGame;
        match.UIHidePlaceInteract += OnHidePlaceUIInteract;
        match.GameplayCountDown += OnGameplayCountDown;
        match.OnHiderFound += OnHiderFound;
        match.PlayerChooseRole += SetupRole;
        match.OnTransformBackToHuman += OnTransformBackToHuman;
        match.OnDoorCantOpen += OnCantOpenDoor;
        match.EndGame += OnEndGame;
    }

    /// <summary>The match is over: a door button beside the result popup could only mislead.</summary>
    public void OnEndGame()
    {
        matchOver = true;
        SetHidePlaceButtons(open: false, hide: false, close: false);
    }

    public void OnStartGame()
    {
    }

    /// <summary>Shows the screen with the controls of the player's role; the match's clock and counters have just been set.</summary>
    public void SetupRole(TeamZuv curPlayerTeam)
    {
        gameplayGroup?.SetActive(true);
        seekerGroup?.SetActive(curPlayerTeam == TeamZuv.Seeker);
        hiderGroup?.SetActive(curPlayerTeam == TeamZuv.Hider);
    }

    /// <summary>The clock; from ten seconds left the large number counts down too, starting with one warning sound.</summary>
    public void OnGameplayCountDown(int time)
    {
        if (countDownText is not null) countDownText.Value = HudTexts.ShowTimeString(time);
        if (matchOver)
        {
            // The clock runs again after a revival or extra time: the player stands where it stood.
            matchOver = false;
            ShowHidePlaceButtons(curHidePlaceUIState);
        }
        if (time > LastSeconds || extraCountDownText is null) return;
        var big = extraCountDownText.GameObject;
        if (time <= 0)
        {
            if (big.ActiveSelf) big.SetActive(false);
            return;
        }
        if (!big.ActiveSelf)
        {
            RunningMatch?.PlayWarringTimeSFX();
            big.SetActive(true);
        }
        extraCountDownText.Value = HudTexts.Number(time);
    }

    /// <summary>Hiders still in play and the number of seekers; the id of the found hider is not shown.</summary>
    public void OnHiderFound(int curTeamNum, int enemyTeamNum, int id)
    {
        if (curTeamNumText is not null) curTeamNumText.Value = HudTexts.Number(curTeamNum);
        if (enemyTeamNumText is not null) enemyTeamNumText.Value = HudTexts.Number(enemyTeamNum);
    }

    /// <summary>The hide-place buttons for the player's place: a new state only, the same one twice changes nothing.</summary>
    public void OnHidePlaceUIInteract(HidePlaceUIStateQel state)
    {
        if (state == curHidePlaceUIState) return;
        curHidePlaceUIState = state;
        if (!matchOver) ShowHidePlaceButtons(state);
    }

    private void ShowHidePlaceButtons(HidePlaceUIStateQel state)
    {
        bool hider = RunningMatch?.curPlayerTeam == TeamZuv.Hider;
        switch (state)
        {
            case HidePlaceUIStateQel.OnOpen:
                SetHidePlaceButtons(open: false, hide: hider, close: true);
                break;
            case HidePlaceUIStateQel.OnClose:
            case HidePlaceUIStateQel.OnHide:
                SetHidePlaceButtons(open: true, hide: false, close: false);
                break;
            default:
                SetHidePlaceButtons(open: false, hide: false, close: false);
                break;
        }
    }

    /// <summary>The prop form ended: the transform button reloads.</summary>
    public void OnTransformBackToHuman() => transformReload?.SetActive(true);

    /// <summary>The door cannot be opened; the notice stays until the next match (or its own timer).</summary>
    public void OnCantOpenDoor() => cantOpenDoorGroup?.SetActive(true);

    private void SetHidePlaceButtons(bool open, bool hide, bool close)
    {
        Show(openHideButton, open);
        Show(hideHideButton, hide);
        Show(closeHideButton, close);
    }

    private void ShowCameraIcon()
    {
        if (cameraControlIcon is null || cameraButtonSprite.Count == 0) return;
        int id = DynamicDataManagerZuv.Ins?.CurCameraSizeId ?? 0;
        cameraControlIcon.Sprite = cameraButtonSprite[Math.Clamp(id, 0, cameraButtonSprite.Count - 1)];
    }

    private static void Show(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
