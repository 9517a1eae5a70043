using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Kit;

namespace Game.Screens.Prizes;

/// <summary>
/// Asks the player to pay gems for a locked map, [CurrencyZuv currency (not read), int32 price,
/// int32 map id]. Yes with enough gems takes the price, records the map as bought (its card opens
/// now and on every later start) and closes; without enough it opens the not-enough popup for gems
/// and stays. No and the close button leave without paying.
/// </summary>
public sealed class UnlockPopupControllerZuv : BasePopupMenu
{
    public Text? priceText;

    /// <summary>The question, naming the map.</summary>
    public Text? messageText;
    public Button? closeButton;
    public Button? yesButton;
    public Button? noButton;
    public int unlockPrice;
    public int unlockStageId;

    public override void Init(object?[]? initParams)
    {
        base.Init(initParams);
        var p = new ScreenParams(UIConfigZuv.Unlock, initParams);
        PlayOpenEffect();
        unlockPrice = p.Int(1);
        unlockStageId = p.Int(2);
        if (priceText is not null) priceText.Value = NumberText.Whole(unlockPrice);
        if (messageText is not null) messageText.Value = Question(unlockStageId);
    }

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClick;
        if (noButton is not null) noButton.Clicked += OnCloseButtonClick;
        if (yesButton is not null) yesButton.Clicked += OnYesButtonClick;
    }

    public void OnYesButtonClick()
    {
        if (isAnimRuning) return;
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || progress.NumGem < unlockPrice)
        {
            ScreenServices.PlayButtonSound?.Invoke();
            CanvasManager.Ins?.OpenUI(UIConfigZuv.NotEnough, [CurrencyZuv.Gem]);
            return;
        }
        progress.NumGem -= unlockPrice;
        progress.UnlockMap(unlockStageId);
        TryClose();
    }

    public void OnCloseButtonClick() => TryClose();

    /// <summary>"Open Kindergarten for good?", or without the name when the map table does not hold the id.</summary>
    public static string Question(int mapId) =>
        StaticDataManagerZuv.Ins?.MapData.Data is { } maps && (uint)mapId < (uint)maps.Count ? $"Open {maps[mapId].MapName} for good?" : "Open this map for good?";
}
