namespace Game.Data;

/// <summary>
/// What a decided match earned, kept the moment it is decided so that quitting before or during the
/// result popup loses nothing. A win's coins and progress-gift step go straight in; a loss's
/// consolation coins are owed under "MatchCoinsOwed" until the consolation popup pays them, a
/// second chance takes them back, or the next start pays them.
/// </summary>
public sealed partial class DynamicDataManagerZuv
{
    public const string MatchCoinsOwedPrefString = "MatchCoinsOwed";

    /// <summary>Consolation coins of a lost match not yet paid.</summary>
    public int MatchCoinsOwed => Store.GetInt(MatchCoinsOwedPrefString, 0);

    /// <summary>A won match: its <paramref name="coins"/> and, when <paramref name="giftStep"/>, one step of the progress gift, in one write.</summary>
    public void KeepMatchWin(int coins, bool giftStep)
    {
        using var batch = Store.BeginBatch();
        NumCoin = CurrencyMath.Add(NumCoin, coins);
        if (giftStep) TotalWinNum = CurrencyMath.Add(TotalWinNum, 1);
    }

    /// <summary>A lost match owes <paramref name="coins"/> until they are paid or a second chance takes them back.</summary>
    public void OweMatchCoins(int coins) => Store.SetInt(MatchCoinsOwedPrefString, Math.Max(0, coins));

    /// <summary>The match goes on after a second chance: it owes nothing yet.</summary>
    public void ForgiveMatchCoins() => Store.DeleteKey(MatchCoinsOwedPrefString);

    /// <summary>Pays <paramref name="coins"/> as the consolation of the match that owed them, settling the debt in the same write.</summary>
    public void PayMatchCoins(int coins)
    {
        using var batch = Store.BeginBatch();
        NumCoin = CurrencyMath.Add(NumCoin, coins);
        ForgiveMatchCoins();
    }

    /// <summary>Pays whatever a lost match still owes (the player left or quit without the consolation popup); the coins paid.</summary>
    public int PayOwedMatchCoins()
    {
        int owed = MatchCoinsOwed;
        if (owed > 0) PayMatchCoins(owed);
        else ForgiveMatchCoins();
        return owed;
    }
}
