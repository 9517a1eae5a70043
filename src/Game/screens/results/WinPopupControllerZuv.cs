using System.Collections;
using System.Numerics;
using API.Sound;
using API.UI;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI.Graphics;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;
using Game.Screens.Prizes;

namespace Game.Screens.Results;

/// <summary>
/// The win popup, [int32 coin prize, int32 gem prize, TeamZuv player's team]: pays the map's coins
/// at once (or shows the ones the match kept the moment it was won) and offers a video that
/// multiplies them by the arrow's factor and adds a gem. The no-thanks button shows up 2 s after
/// the popup has opened.
/// </summary>
public sealed class WinPopupControllerZuv : ArrowRewardPopup
{
    /// <summary>The running match, as the screens reach it.</summary>
    private GameManagerZuv? RunningMatch => ScreenPartners.For(World).Match.Manager;

    public const int WinSoundId = 1;
    public const int OpenedSoundId = 7;
    public const int NoThanksSoundId = 8;

    /// <summary>Game seconds from the open effect's end to the no-thanks sound, and from there to its button growing.</summary>
    public const float NoThanksSoundDelay = 0.5f;
    public const float NoThanksShowDelay = 1.5f;
    public const float NoThanksGrowTime = 0.5f;

    /// <summary>The celebration that plays once the popup is open.</summary>
    public List<WinBurst> winEffect = new();

    public Text? title;

    /// <summary>The progress-gift bar, counting the wins of regular matches (not the tutorial's).</summary>
    public ProgressGiftControllerZuv? progressGift;

    /// <summary>The title for a hider's win (0) and a seeker's win in which the player found every hider (1).</summary>
    public string[] titleSprites = ["", ""];

    /// <summary>The title for a seeker's win in which the other seekers found some of the hiders.</summary>
    public string teamFoundTitle = "";

    private readonly WaitWhile whileOpening;
    private Tween? noThanksTween;

    /// <summary>The win the match kept in the progress store for this showing, or null when the popup paid it.</summary>
    private KeptWin? kept;
    private readonly WaitForSeconds soundDelay = new(NoThanksSoundDelay);
    private readonly WaitForSeconds showDelay = new(NoThanksShowDelay);

    public WinPopupControllerZuv() => whileOpening = new WaitWhile(() => isAnimRuning);

    protected override string AnalyticsUi => "win";

    protected override string VideoPlacement => "win_ads";

    protected override string NoThanksPlacement => "win_no_thanks";

    protected override int VideoGems => 1;

    public override void Init(object?[]? initParams)
    {
        var p = new ScreenParams(UIConfigZuv.Win, initParams);
        int coins = p.Int(0);
        var team = p.Enum<TeamZuv>(2);
        SoundManager.Ins?.PlaySFX(WinSoundId);
        if (title is not null) title.Value = Title(team);
        noThanksTween?.Kill();
        kept = RunningMatch?.TakeKeptWin();
        ShowReward(coins, isPaid: kept is not null);
        PlayOpenEffect();
        StartRoutine(AfterOpen());
    }

    /// <summary>What the player did: stayed hidden, found every hider, or won with the team's help.</summary>
    private string Title(TeamZuv team)
    {
        if (team == TeamZuv.Hider) return titleSprites[0];
        return RunningMatch is { PlayerFoundEveryHider: false } ? teamFoundTitle : titleSprites[1];
    }

    private IEnumerator AfterOpen()
    {
        yield return whileOpening;
        if (kept is { } win)
        {
            if (win.GiftStep) progressGift?.ShowCountedWin(null);
        }
        else if (RunningMatch is not { IsTutorialMatch: true }) progressGift?.Setup(null);
        foreach (var burst in winEffect) burst.Play();
        SoundManager.Ins?.PlaySFX(OpenedSoundId);
        yield return soundDelay;
        SoundManager.Ins?.PlaySFX(NoThanksSoundId);
        yield return showDelay;
        noThanksTween = noThanksButton?.Transform.TweenScale(Vector3.One, NoThanksGrowTime).SetEase(Ease.OutBack);
    }
}
