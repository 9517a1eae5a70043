using Game.Screens.Rewards;
using System.Collections;
using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Routines;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;
using Game.Services.Platform;

namespace Game.Screens.Prizes;

/// <summary>
/// Shows prizes, [list of PrizeDataZuv, int32 flag, optional Action when closed]. Paid (flag 0):
/// the prizes are already booked; the popup confirms them and closes itself after 3 to 5 s of game
/// time unless claimed first. Offer (flag 1): a rewarded advert watched to the end pays one gem
/// and the prizes; no thanks pays nothing. Either way the completion runs once, when it closes.
/// Open it through <see cref="ShowPaid"/> or <see cref="ShowOffer"/>.
/// </summary>
public sealed class PrizePopupControllerZuv : BaseUIMenu
{
    public const int PaidFlag = 0;
    public const int OfferFlag = 1;
    public const int PrizeSoundId = 16;
    public const float MinAutoClose = 3f;
    public const float MaxAutoClose = 5f;
    public const string VideoPlacement = "progress_gift";
    public const int VideoGems = 1;

    private static readonly Parameter PrizeUi = new("ui", "prize");

    /// <summary>Builds a new prize tile under the given parent (the tile template).</summary>
    public Func<RectNode, PrizeItemControllerZuv>? itemTemplate;
    public RectNode? itemParent;
    public Button? claimButton;
    public Button? videoButton;
    public Button? noThanksButton;
    public readonly List<PrizeItemControllerZuv> items = new();
    public List<PrizeDataZuv> prizeData = new();

    private readonly Action<bool> videoDone;
    private Action? onClosed;
    private Routine? autoClose;

    public PrizePopupControllerZuv() => videoDone = OnVideoDone;

    /// <summary>True while the popup offers its prizes for an advert.</summary>
    public bool IsOffer { get; private set; }

    /// <summary>Confirms prizes already paid; <paramref name="onClosed"/> runs when the popup goes.</summary>
    public static void ShowPaid(List<PrizeDataZuv> prizes, Action? onClosed = null) =>
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Prize, [prizes, PaidFlag, onClosed]);

    /// <summary>Offers prizes for a rewarded advert; <paramref name="onClosed"/> runs when the popup goes, paid or not.</summary>
    public static void ShowOffer(List<PrizeDataZuv> prizes, Action? onClosed = null) =>
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Prize, [prizes, OfferFlag, onClosed]);

    public override void Init(object?[]? initParams)
    {
        base.Init(initParams);
        SoundManager.Ins?.PlaySFX(PrizeSoundId);
        var p = new ScreenParams(UIConfigZuv.Prize, initParams);
        prizeData = p.Get<List<PrizeDataZuv>>(0);
        int flag = p.Int(1);
        onClosed = p.Count > 2 ? initParams![2] as Action : null;
        LayTiles();
        CancelAutoClose();
        IsOffer = flag != PaidFlag;
        claimButton?.GameObject.SetActive(!IsOffer);
        videoButton?.GameObject.SetActive(IsOffer);
        noThanksButton?.GameObject.SetActive(IsOffer);
        if (!IsOffer) autoClose = StartRoutine(CloseAfter(World.Random.Range(MinAutoClose, MaxAutoClose)));
    }

    public override void Close()
    {
        CancelAutoClose();
        base.Close();
        var done = onClosed;
        onClosed = null;
        done?.Invoke();
    }

    public void OnClaimButtonClick()
    {
        SoundManager.Ins?.PlayButtonSFX();
        Close();
    }

    public void OnVideoButtonClick()
    {
        SoundManager.Ins?.PlayButtonSFX();
        LogEventManager.Ins?.LogAnalyticsEvent("Reward_Level", PrizeUi);
        ScreenPartners.For(World).Adverts()?.ShowRewardedVideo(VideoPlacement, videoDone);
    }

    public void OnNoThanksButtonClick()
    {
        LogEventManager.Ins?.LogAnalyticsEvent("NoThank_Level", PrizeUi);
        SoundManager.Ins?.PlayButtonSFX();
        Close();
    }

    protected override void Start()
    {
        if (claimButton is not null) claimButton.Clicked += OnClaimButtonClick;
        if (videoButton is not null) videoButton.Clicked += OnVideoButtonClick;
        if (noThanksButton is not null) noThanksButton.Clicked += OnNoThanksButtonClick;
    }

    private void OnVideoDone(bool isComplete)
    {
        if (!isComplete || !GameObject.ActiveSelf || DynamicDataManagerZuv.Ins is not { } progress) return;
        progress.NumGem = CurrencyMath.Add(progress.NumGem, VideoGems);
        PrizePayout.PayAll(progress, prizeData);
        Close();
    }

    /// <summary>One tile per prize, made from the template when there are too few; the rest hidden.</summary>
    private void LayTiles()
    {
        for (int i = 0; i < prizeData.Count; i++)
        {
            if (i == items.Count)
            {
                if (itemTemplate is null || itemParent is null) break;
                items.Add(itemTemplate(itemParent));
            }
            items[i].GameObject.SetActive(true);
            items[i].Setup(prizeData[i]);
        }
        for (int i = prizeData.Count; i < items.Count; i++) items[i].GameObject.SetActive(false);
    }

    private void CancelAutoClose()
    {
        if (autoClose is not null) StopRoutine(autoClose);
        autoClose = null;
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        autoClose = null;
        Close();
    }
}
