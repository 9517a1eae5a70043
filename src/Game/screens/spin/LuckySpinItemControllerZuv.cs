using API.UI;
using Engine.Imaging;
using Engine.UI.Graphics;
using Game.Data;
using Game.Screens.Rewards;

namespace Game.Screens.Spin;

/// <summary>One slot of the wheel: its prize, or the backup prize once the primary skin or hammer is owned.</summary>
public sealed class LuckySpinItemControllerZuv : BaseUIComp
{
    public Image? itemIcon;
    public Text? itemNum;
    public bool isPrimaryPrize;
    public PrizeDataZuv primaryPrize = new();
    public PrizeDataZuv backUpPrize = new();

    /// <summary>The picture of a prize icon key.</summary>
    public Func<string, Sprite?>? iconOf;

    public void Setup(LuckySpinPrizeDataZuv data)
    {
        primaryPrize = data.PrimaryPrize;
        backUpPrize = data.BackUpPrize;
        UpdateData();
    }

    public void UpdateData()
    {
        if (PrizePayout.IsOwned(DynamicDataManagerZuv.Ins, primaryPrize)) SetupBackupPrize();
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

    /// <summary>The prize the slot shows now, which is the one it pays.</summary>
    public PrizeDataZuv GetPrizeData() => isPrimaryPrize ? primaryPrize : backUpPrize;
}
