using Game.Data;

namespace Game.Match.Manager;

/// <summary>
/// A won match has already kept its coins in the progress store, so the win popup shows them
/// rather than paying them again; <paramref name="GiftStep"/> tells whether it counted a progress-gift step.
/// </summary>
public readonly record struct KeptWin(bool GiftStep);

/// <summary>
/// Keeping what a match earned the moment it is decided: a win's coins and progress-gift step go
/// into the progress store at once, a loss owes its consolation coins until the consolation popup
/// pays them, a second chance takes them back, or leaving (or the next start) pays them.
/// </summary>
public sealed partial class GameManagerZuv
{
    private KeptWin? keptWin;

    /// <summary>The win the match kept for the popup now opening, once; null when no match kept one (the popup then pays itself).</summary>
    public KeptWin? TakeKeptWin()
    {
        var kept = keptWin;
        keptWin = null;
        return kept;
    }

    private void KeepWin()
    {
        keptWin = null;
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress) return;
        int coins = curMapData?.WinCoinPrize ?? 0;
        // The tutorial's wins do not count toward the progress gift, and with nothing left to offer no win is counted.
        bool giftStep = !IsTutorialMatch && StaticDataManagerZuv.Ins is { } tables && ProgressGiftOffers.Next(progress, tables) >= 0;
        progress.KeepMatchWin(coins, giftStep);
        keptWin = new KeptWin(giftStep);
    }

    private static void OweConsolation(int coins) => DynamicDataManagerZuv.Ins?.OweMatchCoins(coins);

    private static void ForgiveConsolation() => DynamicDataManagerZuv.Ins?.ForgiveMatchCoins();

    /// <summary>Leaving a match, or a new one starting: whatever the last one still owes is paid now.</summary>
    private void SettleEarlierMatch()
    {
        keptWin = null;
        if (DynamicDataManagerZuv.Ins is { IsDataLoaded: true } progress) progress.PayOwedMatchCoins();
    }
}
