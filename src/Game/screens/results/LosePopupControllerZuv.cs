using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.UI.Widgets;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;
using Game.Services.Platform;

namespace Game.Screens.Results;

/// <summary>
/// The lose popup, [int32 lose type, int32 current map id, int32 coins]: a player who was found is
/// offered a revival, a player whose time ran out 20 more seconds, each for a rewarded video; no
/// thanks leads to the consolation coins.
/// </summary>
public sealed class LosePopupControllerZuv : BasePopupMenu
{
    /// <summary>The running match, as the screens reach it.</summary>
    private GameManagerZuv? RunningMatch => ScreenPartners.For(World).Match.Manager;

    public const int LoseSoundId = 6;

    /// <summary>Seconds a watched video adds to a match lost by time-out.</summary>
    public const int ExtraSeconds = 20;

    public GameObject? dieGroup;
    public GameObject? timeupGroup;
    public Button? addTimeButton;
    public Button? revivalButton;
    public Button? noThanksButton;
    public int curMapId;
    public int coinNum;

    private readonly Action<bool> addTimeDone;
    private readonly Action<bool> revivalDone;

    public LosePopupControllerZuv()
    {
        addTimeDone = isComplete => ContinueMatch(isComplete, static match => match.AddTime(ExtraSeconds));
        revivalDone = isComplete => ContinueMatch(isComplete, static match => match.Revival());
    }

    public override void Init(object?[]? initParams)
    {
        var p = new ScreenParams(UIConfigZuv.Lose, initParams);
        int loseType = p.Int(0);
        curMapId = p.Int(1);
        coinNum = p.Int(2);
        SoundManager.Ins?.PlaySFX(LoseSoundId);
        timeupGroup?.SetActive(loseType != GameManagerZuv.LoseFound);
        dieGroup?.SetActive(loseType == GameManagerZuv.LoseFound);
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (addTimeButton is not null) addTimeButton.Clicked += OnAddTimeButtonClick;
        if (revivalButton is not null) revivalButton.Clicked += OnRevivalButtonClick;
        if (noThanksButton is not null) noThanksButton.Clicked += OnNoThanksButtonClick;
    }

    public void OnAddTimeButtonClick() => AskSecondChance("Add_Time", "add_time_lose", addTimeDone);

    public void OnRevivalButtonClick() => AskSecondChance("Revival", "revival_lose", revivalDone);

    /// <summary>Declines the second chance: the popup scales out while the consolation coins open.</summary>
    public void OnNoThanksButtonClick()
    {
        if (isAnimRuning) return;
        ScreenServices.PlayButtonSound?.Invoke();
        var team = RunningMatch?.CurPlayerTeam;
        LogEventManager.Ins?.LogAnalyticsEvent("Level", [new Parameter("state", "lose"), new Parameter("role", team == TeamZuv.Seeker ? "seeker" : "hider")]);
        TryCloseQuietly();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.LoseCoin, [coinNum]);
    }

    private void AskSecondChance(string eventName, string placement, Action<bool> done)
    {
        if (isAnimRuning) return;
        ScreenServices.PlayButtonSound?.Invoke();
        LogEventManager.Ins?.LogAnalyticsEvent(eventName);
        ScreenPartners.For(World).ShowRewardedVideo(placement, done);
    }

    private void ContinueMatch(bool isComplete, Action<GameManagerZuv> goOn)
    {
        if (!isComplete) return;
        if (RunningMatch is { } match) goOn(match);
        TryCloseQuietly();
    }
}
