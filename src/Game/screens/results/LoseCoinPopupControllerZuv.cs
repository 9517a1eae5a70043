using API.UI;
using Game.Data;

namespace Game.Screens.Results;

/// <summary>
/// The consolation popup after a declined second chance, [int32 base reward coins]: pays them at
/// once and offers a video that multiplies them by the arrow's factor. Its no-thanks button starts
/// hidden; the layout pops it in after a delay.
/// </summary>
public sealed class LoseCoinPopupControllerZuv : ArrowRewardPopup
{
    protected override string AnalyticsUi => "lose";

    protected override string VideoPlacement => "lose_ads";

    protected override string NoThanksPlacement => "lose_no_thanks";

    protected override int VideoGems => 0;

    protected override void PayBase(DynamicDataManagerZuv progress, int coins) => progress.PayMatchCoins(coins);

    public override void Init(object?[]? initParams)
    {
        ShowReward(new ScreenParams(UIConfigZuv.LoseCoin, initParams).Int(0));
        PlayOpenEffect();
    }
}
