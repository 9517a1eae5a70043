using System.Globalization;
using System.Numerics;
using API.LogEvent;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Rewards;
using Game.Services.Platform;

namespace Game.Screens.Gift;

/// <summary>
/// One day of the daily-gift calendar with its prizes. The claimable day is claimed free with its
/// button, the day after a claim with a rewarded advert; a claim pays every prize of the day (the
/// backup of a skin or hammer already owned), shows them together in the prize popup and moves the
/// calendar on.
/// </summary>
public sealed class DailyGiftItemControllerZuv : BaseUIComp
{
    public const string DayPrefix = "Day";
    public const string VideoPlacement = "daily_video";
    public const float OwnedIconScale = 0.7f;

    public readonly List<Image> itemIcon = new();
    public readonly List<Text> itemNum = new();
    public Text? dayText;
    public Button? button;
    public GameObject? passGroup;
    public GameObject? curGroup;
    public Button? watchButton;
    public List<DayPrizeDataZuv> prize = new();
    public readonly List<bool> isPrimaryPrize = new();
    public Action? onDayClaim;

    /// <summary>The picture of a prize icon key.</summary>
    public Func<string, Sprite?>? iconOf;

    /// <summary>The prize slots of the tile (one per prize the longest day has); the unused ones are hidden.</summary>
    public readonly List<RectNode> prizeSlot = new();

    /// <summary>From one prize slot to the next; the slots in use are centred on the tile.</summary>
    public Vector2 slotStep;

    public Vector2 slotCentre;

    private static readonly Parameter[] DailyReward = [new("ui", "daily")];

    private readonly Action<bool> videoWatched;

    public DailyGiftItemControllerZuv() => videoWatched = OnVideoWatched;

    public DailyItemState State { get; private set; } = DailyItemState.Lock;

    public int Day { get; private set; }

    public void Setup(DailyItemState state, int day, Vector4 dayTextColor, DailyPrizeDataZuv data, Action? onDayClaim)
    {
        Day = day;
        prize = data.Prize;
        if (dayText is not null)
        {
            dayText.Value = DayPrefix + day.ToString(CultureInfo.InvariantCulture);
            dayText.Colour = dayTextColor;
        }
        isPrimaryPrize.Clear();
        for (int k = 0; k < prize.Count; k++) isPrimaryPrize.Add(false);
        for (int k = 0; k < prizeSlot.Count; k++)
        {
            prizeSlot[k].GameObject.SetActive(k < prize.Count);
            prizeSlot[k].AnchoredPosition = slotCentre + slotStep * (k - (prize.Count - 1) / 2f);
        }
        this.onDayClaim = onDayClaim;
        UpdateData();
        UpdateStage(state);
    }

    public void UpdateData()
    {
        var progress = DynamicDataManagerZuv.Ins;
        for (int k = 0; k < prize.Count; k++)
        {
            if (PrizePayout.IsOwned(progress, prize[k].PrimaryPrize))
            {
                isPrimaryPrize[k] = false;
                SetupBackupPrize(k);
            }
            else
            {
                isPrimaryPrize[k] = true;
                SetupPrimaryPrize(k);
            }
        }
    }

    public void UpdateStage(DailyItemState state)
    {
        State = state;
        if (button is not null) button.Interactable = state == DailyItemState.Current;
        passGroup?.SetActive(state == DailyItemState.Pass);
        curGroup?.SetActive(state == DailyItemState.Current);
        watchButton?.GameObject.SetActive(state == DailyItemState.Video);
    }

    public void SetupPrimaryPrize(int id)
    {
        if (id >= itemIcon.Count) return;
        var shown = prize[id].PrimaryPrize;
        ShowIcon(id, shown);
        bool item = shown.Type is PrizeTypeZuv.Skin or PrizeTypeZuv.Hammer;
        // A skin or hammer picture fills the slot without the amount line, so it is drawn a little smaller.
        if (item) itemIcon[id].Transform.LocalScale = new Vector3(OwnedIconScale);
        if (id < itemNum.Count)
        {
            itemNum[id].Value = shown.Value;
            itemNum[id].GameObject.SetActive(!item);
        }
    }

    public void SetupBackupPrize(int id)
    {
        if (id >= itemIcon.Count) return;
        var shown = prize[id].BackUpPrize;
        ShowIcon(id, shown);
        if (id < itemNum.Count)
        {
            itemNum[id].Value = shown.Value;
            itemNum[id].GameObject.SetActive(PrizePayout.ShowsAmount(shown));
        }
    }

    /// <summary>The free claim of the current day.</summary>
    public void OnButtonClick()
    {
        if (State != DailyItemState.Current) return;
        ScreenServices.PlayButtonSound?.Invoke();
        Claim();
    }

    /// <summary>The advert claim of the next day.</summary>
    public void OnVideoButtonClick()
    {
        if (State != DailyItemState.Video) return;
        ScreenServices.PlayButtonSound?.Invoke();
        LogEventManager.Ins?.LogAnalyticsEvent("Reward_UI", DailyReward);
        ScreenPartners.For(World).ShowRewardedVideo(VideoPlacement, videoWatched);
    }

    protected override void Start()
    {
        if (button is not null) button.Clicked += OnButtonClick;
        if (watchButton is not null) watchButton.Clicked += OnVideoButtonClick;
    }

    private void OnVideoWatched(bool watched)
    {
        if (watched && State == DailyItemState.Video) Claim();
    }

    /// <summary>Moves the calendar on, makes today the day of the last claim, pays and shows the day's prizes.</summary>
    private void Claim()
    {
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress) return;
        progress.CurDailyGift++;
        progress.PreDailyGiftTime = World.Calendar.Now.Date;
        var paid = new List<PrizeDataZuv>(prize.Count);
        for (int k = 0; k < prize.Count; k++)
        {
            var shown = isPrimaryPrize[k] ? prize[k].PrimaryPrize : prize[k].BackUpPrize;
            paid.Add(shown);
            PrizePayout.Pay(progress, shown);
        }
        PrizePopupCall.Open(World, paid);
        onDayClaim?.Invoke();
    }

    private void ShowIcon(int id, PrizeDataZuv shown)
    {
        var icon = itemIcon[id];
        icon.Transform.LocalScale = Vector3.One;
        if (iconOf?.Invoke(shown.Icon) is { } sprite) icon.Sprite = sprite;
    }
}
