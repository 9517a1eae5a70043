using System.Globalization;
using API.Sound;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Rewards;

namespace Game.Screens.Spin;

/// <summary>
/// One milestone on the spin bar: claimable by a tap once the spin count reaches it, once. A
/// claimed milestone keeps showing its primary prize, whichever of the two was paid.
/// </summary>
public sealed class LuckySpinExtraItemControllerZuv : BaseUIComp
{
    public Image? itemIcon;
    public Text? itemNum;
    public Text? stepNum;
    public Button? button;
    public bool isPrimaryPrize;
    public PrizeDataZuv primaryPrize = new();
    public PrizeDataZuv backUpPrize = new();

    /// <summary>The spin count at which the milestone can be claimed.</summary>
    public int numUnlock;

    /// <summary>The milestone's index in the table.</summary>
    public int itemId;

    /// <summary>Shown once the milestone is claimed.</summary>
    public GameObject? claimedMark;

    public Func<string, Sprite?>? iconOf;

    public void Setup(int id, LuckySpinExtraPrizeDataZuv data)
    {
        itemId = id;
        numUnlock = data.NumGet;
        primaryPrize = data.PrimaryPrize;
        backUpPrize = data.BackUpPrize;
        if (stepNum is not null) stepNum.Value = numUnlock.ToString(CultureInfo.InvariantCulture);
        UpdateData();
    }

    /// <summary>True once the prize has been taken.</summary>
    public bool IsClaimed => DynamicDataManagerZuv.Ins is { } progress && itemId < progress.LuckySpinExtraPrizeData.Count && progress.LuckySpinExtraPrizeData[itemId] > 0;

    public void UpdateState()
    {
        var progress = DynamicDataManagerZuv.Ins;
        bool claimed = IsClaimed;
        if (button is not null) button.Interactable = progress is not null && progress.CurNumSpin >= numUnlock && !claimed;
        claimedMark?.SetActive(claimed);
    }

    public void UpdateData()
    {
        if (!IsClaimed && PrizePayout.IsOwned(DynamicDataManagerZuv.Ins, primaryPrize)) SetupBackupPrize();
        else SetupPrimaryPrize();
    }

    public void SetupPrimaryPrize()
    {
        isPrimaryPrize = true;
        PrizeView.Show(itemIcon, itemNum, primaryPrize, iconOf);
    }

    public void SetupBackupPrize()
    {
        isPrimaryPrize = false;
        PrizeView.Show(itemIcon, itemNum, backUpPrize, iconOf);
    }

    /// <summary>Pays the prize (the backup when the primary skin was owned since it was shown), shows it in the prize popup and marks the milestone claimed.</summary>
    public void OnButtonClick()
    {
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || IsClaimed || progress.CurNumSpin < numUnlock) return;
        SoundManager.Ins?.PlayButtonSFX();
        UpdateData();
        var prize = isPrimaryPrize ? primaryPrize : backUpPrize;
        PrizePayout.Pay(progress, prize);
        PrizePopupCall.Open(World, [prize]);
        progress.GetLuckySpinExtraPrizeData(itemId);
        UpdateState();
    }

    protected override void Start()
    {
        if (button is not null) button.Clicked += OnButtonClick;
    }
}
