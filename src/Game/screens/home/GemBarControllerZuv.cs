/*
 * Points the shared balance bar at the gem count, with gemText receiving the number.
 */
using Engine.UI.Graphics;
using Game.Data;

namespace Game.Screens.Home;

/// <summary>The gem counter.</summary>
public sealed class GemBarControllerZuv : BalanceBarControllerZuv
{
    public Text? gemText;

    protected override Text? AmountText => gemText;

    protected override int Balance(DynamicDataManagerZuv progress) => progress.NumGem;

    /// <summary>
    /// Runs right after the first Show with no yield between.
    /// </summary>
    protected override void Follow(DynamicDataManagerZuv progress) => progress.OnNumGemChange += Show;
}
