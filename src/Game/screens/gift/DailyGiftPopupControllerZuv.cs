using System.Numerics;
using API.UI;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Kit;

namespace Game.Screens.Gift;

/// <summary>
/// The daily gift, opened over the home screen with no parameters: the calendar of day tiles. One
/// day is free each calendar day; after a claim the next day can be had at once for a rewarded
/// advert. Closing leaves the home screen as it was beneath. Left open across midnight, it shows
/// the new day's tiles.
/// </summary>
public sealed class DailyGiftPopupControllerZuv : BasePopupMenu
{
    /// <summary>The day tiles in day order.</summary>
    public readonly List<DailyGiftItemControllerZuv> dailyItem = new();

    public Button? backButton;

    /// <summary>Per tile, the colour of its day label.</summary>
    public readonly List<Vector4> dayTextColor = new();

    /// <summary>The tiles have been set up (the first open is done).</summary>
    public bool isSetData;

    /// <summary>Moves the keyboard frame to the tile to claim.</summary>
    public ButtonFocusControllerZuv? focus;

    private readonly Action updateItemState;

    /// <summary>The calendar day the tile states were worked out for.</summary>
    private DateTime shownDay;

    public DailyGiftPopupControllerZuv() => updateItemState = UpdateItemState;

    private static DailyGiftDatabaseZuv? Table => StaticDataManagerZuv.Ins?.DailyGiftData;

    public override void Init(object?[]? initParams)
    {
        if (!isSetData) SetupItem();
        else UpdateItemState();
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (backButton is not null) backButton.Clicked += OnBackButtonClick;
    }

    protected override void Update()
    {
        if (isSetData && World.Calendar.Now.Date != shownDay) UpdateItemState();
    }

    /// <summary>The first open: every tile gets its day, colour and prizes.</summary>
    public void SetupItem()
    {
        if (Table is not { } table || DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress) return;
        isSetData = true;
        shownDay = World.Calendar.Now.Date;
        int next = DailyGiftDays.NextDay(progress, table.PrizeData.Count, out bool isNewDay);
        for (int i = 0; i < dailyItem.Count && i < table.PrizeData.Count; i++)
        {
            var colour = i < dayTextColor.Count ? dayTextColor[i] : Vector4.One;
            dailyItem[i].Setup(DailyGiftDays.StateOf(i, next, isNewDay), i + 1, colour, table.PrizeData[i], updateItemState);
        }
        FocusClaimable();
    }

    /// <summary>Later opens and every claim: the prizes shown (a skin won since shows its backup) and the tile states.</summary>
    public void UpdateItemState()
    {
        if (!isSetData)
        {
            SetupItem();
            return;
        }
        if (Table is not { } table || DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress) return;
        shownDay = World.Calendar.Now.Date;
        int next = DailyGiftDays.NextDay(progress, table.PrizeData.Count, out bool isNewDay);
        for (int i = 0; i < dailyItem.Count; i++)
        {
            dailyItem[i].UpdateData();
            dailyItem[i].UpdateStage(DailyGiftDays.StateOf(i, next, isNewDay));
        }
        FocusClaimable();
    }

    public void OnBackButtonClick() => TryClose();

    private void FocusClaimable()
    {
        if (focus is null) return;
        for (int i = 0; i < dailyItem.Count; i++)
        {
            var tile = dailyItem[i];
            if (tile.State == DailyItemState.Current) focus.Focus(tile.button);
            else if (tile.State == DailyItemState.Video) focus.Focus(tile.watchButton);
            else continue;
            return;
        }
        focus.Focus(null);
    }
}
