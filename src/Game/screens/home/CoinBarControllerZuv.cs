/*
 * Points the shared balance bar at the coin count, which the base routine reads once loaded and
 * writes into coinText.
 */
using Engine.UI.Graphics;
using Game.Data;

namespace Game.Screens.Home;

/// <summary>The coin counter.</summary>
public sealed class CoinBarControllerZuv : BalanceBarControllerZuv
{
    public Text? coinText;

    /// <summary>
    /// While this is null, Show skips the write.
    /// </summary>
    protected override Text? AmountText => coinText;

    protected override int Balance(DynamicDataManagerZuv progress) => progress.NumCoin;

    protected override void Follow(DynamicDataManagerZuv progress) => progress.OnNumCoinChange += Show;
}
