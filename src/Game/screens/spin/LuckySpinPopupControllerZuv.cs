using System.Collections;
using System.Globalization;
using System.Numerics;
using API.LogEvent;
using API.UI;
using Engine.Routines;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Rewards;
using Game.Services.Platform;

namespace Game.Screens.Spin;

/// <summary>
/// The lucky spin, opened from the home screen with no parameters. One free spin every two hours
/// and any number of spins for a rewarded advert; the slot is drawn by weight and paid when the
/// spin starts, then the wheel turns onto it and the prize popup shows it. Every spin counts
/// toward the milestones along the bar. Leaving goes back to the home screen.
/// </summary>
public sealed class LuckySpinPopupControllerZuv : BasePopupMenu
{
    public const string SpinPlacement = "lucky_spin";
    public const string BackPlacement = "spin_back";
    public const string SpinText = "Spin";
    public const float MilestoneY = -70f;

    public Button? backButton;
    public Button? freeSpinButton;

    /// <summary>The countdown, or "Spin" when the free spin is waiting.</summary>
    public Text? freeSpinText;

    public Button? videoSpinButton;

    /// <summary>The wheel's slots in slot order.</summary>
    public readonly List<LuckySpinItemControllerZuv> spinItem = new();

    /// <summary>The milestones in table order.</summary>
    public readonly List<LuckySpinExtraItemControllerZuv> spinExtraItem = new();

    public LuckySpinControllerZuv? spin;
    public Text? curSpinNumText;

    /// <summary>The marker that travels along the milestone bar.</summary>
    public RectNode? arrowRect;

    public Image? extraPrizeFill;

    /// <summary>Running totals of the slot weights; empty until the first open.</summary>
    public readonly List<int> percentSpin = new();

    /// <summary>A spin button was pressed since the popup opened (leaving then shows an interstitial).</summary>
    public bool showAds;

    /// <summary>The slot drawn last.</summary>
    public int curPrizeId;

    private static readonly Parameter[] SpinClick = [new("btn", "spin"), new("ui", "spin")];
    private static readonly Parameter[] SpinReward = [new("ui", "spin")];

    private readonly Action onCompleteSpin;
    private readonly Action<bool> videoWatched;
    private readonly Action endClose;
    private readonly Action openHome;
    private Routine? countDown;
    private bool isSpinning;

    public LuckySpinPopupControllerZuv()
    {
        onCompleteSpin = OnCompleteSpin;
        videoWatched = OnVideoWatched;
        openHome = static () => CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);
        endClose = () => EndClose(openHome);
    }

    /// <summary>True from the start of a spin until the wheel has stopped.</summary>
    public bool IsSpinning => isSpinning;

    /// <summary>True while nothing can be pressed: the popup scales in or out, or the wheel turns.</summary>
    public bool IsBusy => isAnimRuning || isSpinning;

    private static LuckySpinDatabaseZuv? Table => StaticDataManagerZuv.Ins?.LuckySpinData;

    public override void Init(object?[]? initParams)
    {
        if (Table is { } table)
        {
            if (percentSpin.Count == 0) FirstSetup(table);
            else
            {
                foreach (var item in spinItem) item.UpdateData();
                foreach (var item in spinExtraItem) item.UpdateData();
            }
        }
        UpdateExtraPrizeBar();
        StartCountDown();
        PlayOpenEffect();
        showAds = false;
    }

    public override void Close()
    {
        StopRoutine(countDown);
        base.Close();
    }

    protected override void Start()
    {
        if (backButton is not null) backButton.Clicked += OnBackButtonClick;
        if (freeSpinButton is not null) freeSpinButton.Clicked += OnFreeSpinButtonClick;
        if (videoSpinButton is not null) videoSpinButton.Clicked += OnVideoSpinButtonClick;
    }

    public void UpdateExtraPrizeBar()
    {
        int n = DynamicDataManagerZuv.Ins?.CurNumSpin ?? 0;
        if (curSpinNumText is not null) curSpinNumText.Value = n.ToString(CultureInfo.InvariantCulture);
        int last = spinExtraItem.Count > 0 ? spinExtraItem[^1].numUnlock : 0;
        float c = last > 0 ? (float)n / last : 0f;
        // The marker stops at the bar's end: past the last milestone there is nothing further to reach.
        if (arrowRect is not null) arrowRect.AnchoredPosition = new Vector2(BarWidth * Math.Min(c, 1f), arrowRect.AnchoredPosition.Y);
        if (extraPrizeFill is not null) extraPrizeFill.FillAmount = Math.Min(c, 1f);
        foreach (var item in spinExtraItem) item.UpdateState();
    }

    /// <summary>Draws a slot by weight (see <see cref="SpinDraw"/>).</summary>
    public int GetItemId() => SpinDraw.Pick(percentSpin, World.Random.Range(0, SpinDraw.Span(percentSpin)));

    /// <summary>Pays the drawn slot's prize: the one shown, or its backup when the skin shown was owned since (a milestone paid it).</summary>
    public void GetPrize()
    {
        if (DynamicDataManagerZuv.Ins is not { } progress || (uint)curPrizeId >= (uint)spinItem.Count) return;
        spinItem[curPrizeId].UpdateData();
        PrizePayout.Pay(progress, spinItem[curPrizeId].GetPrizeData());
    }

    public void OnFreeSpinButtonClick()
    {
        if (IsBusy) return;
        showAds = true;
        LogEventManager.Ins?.LogAnalyticsEvent("UI_Btn_Click", SpinClick);
        ScreenServices.PlayButtonSound?.Invoke();
        RunSpin();
        if (DynamicDataManagerZuv.Ins is { } progress) progress.NextSpinTime = World.Calendar.Now.AddSeconds(FreeSpinClock.IntervalSeconds);
        StartCountDown();
    }

    public void OnVideoSpinButtonClick()
    {
        if (IsBusy) return;
        showAds = true;
        LogEventManager.Ins?.LogAnalyticsEvent("Reward_UI", SpinReward);
        ScreenServices.PlayButtonSound?.Invoke();
        ScreenPartners.For(World).ShowRewardedVideo(SpinPlacement, videoWatched);
    }

    public void OnCompleteSpin()
    {
        isSpinning = false;
        if ((uint)curPrizeId < (uint)spinItem.Count) PrizePopupCall.Open(World, [spinItem[curPrizeId].GetPrizeData()]);
        // A skin the wheel paid may be a milestone's prize too, which then shows its backup.
        foreach (var item in spinItem) item.UpdateData();
        foreach (var item in spinExtraItem) item.UpdateData();
    }

    /// <summary>Goes back to the home screen, after an interstitial when a spin button was pressed; not while the wheel turns.</summary>
    public void OnBackButtonClick()
    {
        if (isSpinning || !TryBeginClose()) return;
        if (showAds) ScreenPartners.For(World).ShowFull(BackPlacement, endClose);
        else endClose();
    }

    /// <summary>The countdown routine: shows the time left once a second, then "Spin" and the button.</summary>
    public IEnumerator CountDown()
    {
        if (freeSpinButton is not null) freeSpinButton.Interactable = false;
        long s = DynamicDataManagerZuv.Ins is { } progress ? FreeSpinClock.SecondsLeft(progress, World.Calendar.Now) : 0;
        while (true)
        {
            if (freeSpinText is not null) freeSpinText.Value = FreeSpinClock.Format(Math.Max(0, s));
            if (s <= 0)
            {
                if (freeSpinText is not null) freeSpinText.Value = SpinText;
                if (freeSpinButton is not null) freeSpinButton.Interactable = true;
                yield break;
            }
            yield return new WaitForRealSeconds(1f);
            s--;
        }
    }

    private float BarWidth => extraPrizeFill?.Node.Size.X ?? 0f;

    private void FirstSetup(LuckySpinDatabaseZuv table)
    {
        var weights = new int[table.NormalPrizeData.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = table.NormalPrizeData[i].Percent;
        SpinDraw.AddRunningTotals(percentSpin, weights);
        for (int i = 0; i < spinItem.Count && i < table.NormalPrizeData.Count; i++) spinItem[i].Setup(table.NormalPrizeData[i]);

        var extra = table.ExtraPrizeData;
        int last = extra.Count > 0 ? extra[^1].NumGet : 0;
        for (int j = 0; j < spinExtraItem.Count && j < extra.Count; j++)
        {
            spinExtraItem[j].Setup(j, extra[j]);
            float x = last > 0 ? BarWidth * extra[j].NumGet / last : 0f;
            if (spinExtraItem[j].GetComponent<RectNode>() is { } node) node.AnchoredPosition = new Vector2(x, MilestoneY);
        }
    }

    private void RunSpin()
    {
        if (DynamicDataManagerZuv.Ins is not { } progress || spin is null || spinItem.Count == 0) return;
        progress.CurNumSpin = CurrencyMath.Add(progress.CurNumSpin, 1);
        UpdateExtraPrizeBar();
        curPrizeId = GetItemId();
        GetPrize();
        isSpinning = true;
        spin.Spin(curPrizeId, spinItem.Count, onCompleteSpin);
    }

    private void OnVideoWatched(bool watched)
    {
        if (watched && GameObject.ActiveInHierarchy && !isSpinning) RunSpin();
    }

    private void StartCountDown()
    {
        StopRoutine(countDown);
        if (GameObject.ActiveInHierarchy) countDown = StartRoutine(CountDown());
    }
}
