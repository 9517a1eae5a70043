using System.Collections;
using System.Numerics;
using API.LogEvent;
using API.UI;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Services.Platform;

namespace Game.Screens.Results;

/// <summary>
/// What the win and lose-coin popups share: the base coins are paid the moment the popup opens,
/// the arrow swings over the multiplier bar, a rewarded video pays the extra coins of the zone the
/// arrow stops in, and either way out goes back to the home screen.
/// </summary>
public abstract class ArrowRewardPopup : BasePopupMenu
{
    /// <summary>Seconds of game time between the coins landing and the popup closing.</summary>
    public const float CloseDelayAfterReward = 0.5f;

    public CurrencyGetEffectControllerZuv? currencyGetCoinEffect;
    public Text? baseRewardCoinNum;
    public Text? coinPlusText;
    public Button? videoButton;
    public Button? noThanksButton;
    public RectNode? arrow;
    public int baseRewardCoin;

    /// <summary>How the popup leaves the match; the match manager's way out unless replaced.</summary>
    public Action? leaveGame;

    private ArrowSwing? swing;
    private readonly Action<bool> rewardDone;
    private readonly Action noThanksDone;
    private readonly Action coinsLanded;
    private readonly Action goHome;
    private readonly WaitForSeconds closeDelay = new(CloseDelayAfterReward);

    protected ArrowRewardPopup()
    {
        rewardDone = OnRewardDone;
        noThanksDone = () => TryCloseQuietly(goHome);
        coinsLanded = () => StartRoutine(CloseAfterReward());
        goHome = () => HomeExit.Go(World, leaveGame);
    }

    /// <summary>The running arrow animation, or null.</summary>
    public Tween? arrowTween => swing?.Tween;

    /// <summary>True from a granted reward or a declined offer until the popup has gone.</summary>
    public bool isLeaving { get; private set; }

    /// <summary>"win" or "lose", as the analytics events name the popup.</summary>
    protected abstract string AnalyticsUi { get; }

    protected abstract string VideoPlacement { get; }

    protected abstract string NoThanksPlacement { get; }

    /// <summary>Gems a watched video adds besides the coins.</summary>
    protected abstract int VideoGems { get; }

    /// <summary>
    /// Shows <paramref name="coins"/> and pays them at once, unless the match already kept them
    /// (<paramref name="isPaid"/>); hides the no-thanks button and starts the arrow.
    /// </summary>
    protected void ShowReward(int coins, bool isPaid = false)
    {
        baseRewardCoin = coins;
        isLeaving = false;
        if (baseRewardCoinNum is not null) baseRewardCoinNum.Value = NumberText.Whole(coins);
        if (!isPaid && DynamicDataManagerZuv.Ins is { } progress) PayBase(progress, coins);
        if (noThanksButton is not null) noThanksButton.Transform.LocalScale = Vector3.Zero;
        if (arrow is not null && coinPlusText is not null)
        {
            swing ??= new ArrowSwing(arrow, coinPlusText);
            swing.Start(coins);
        }
    }

    /// <summary>Pays the base coins into the progress store.</summary>
    protected virtual void PayBase(DynamicDataManagerZuv progress, int coins) => progress.NumCoin = CurrencyMath.Add(progress.NumCoin, coins);

    protected override void Start()
    {
        if (videoButton is not null) videoButton.Clicked += OnVideoButtonClick;
        if (noThanksButton is not null) noThanksButton.Clicked += OnNoThanksButtonClick;
    }

    public override void Close()
    {
        swing?.Stop();
        base.Close();
    }

    /// <summary>Asks for the rewarded video; a watched one pays the extra coins of the arrow's zone.</summary>
    public void OnVideoButtonClick()
    {
        if (isAnimRuning || isLeaving) return;
        LogEventManager.Ins?.LogAnalyticsEvent("Reward_Level", new Parameter("ui", AnalyticsUi));
        ScreenServices.PlayButtonSound?.Invoke();
        ScreenPartners.For(World).ShowRewardedVideo(VideoPlacement, rewardDone);
    }

    /// <summary>Declines the offer: an interstitial, then home.</summary>
    public void OnNoThanksButtonClick()
    {
        if (isAnimRuning || isLeaving) return;
        isLeaving = true;
        LogEventManager.Ins?.LogAnalyticsEvent("NoThank_Level", new Parameter("ui", AnalyticsUi));
        ScreenServices.PlayButtonSound?.Invoke();
        ScreenPartners.For(World).ShowFull(NoThanksPlacement, noThanksDone);
    }

    private void OnRewardDone(bool isComplete)
    {
        if (!isComplete || isLeaving) return;
        isLeaving = true;
        int factor = swing?.Stop() ?? ArrowMultiplier.ZoneFactors[0];
        if (DynamicDataManagerZuv.Ins is { } progress)
        {
            if (VideoGems > 0) progress.UpdateGemNum(VideoGems);
            progress.UpdateCoinNum(CurrencyMath.Times(baseRewardCoin, factor - 1));
        }
        if (currencyGetCoinEffect is not null) currencyGetCoinEffect.PlayEffect(coinsLanded);
        else coinsLanded();
    }

    private IEnumerator CloseAfterReward()
    {
        yield return closeDelay;
        TryCloseQuietly(goHome);
    }
}
