using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>
/// How a won prize reaches the player's progress: coins and gems are added, a skin or hammer is
/// owned and equipped. A skin or hammer the player already owns is "owned", so the lucky spin and
/// the daily gift show and pay its backup prize instead.
/// </summary>
public static class PrizePayout
{
    public static void Pay(DynamicDataManagerZuv progress, PrizeDataZuv prize)
    {
        switch (prize.Type)
        {
            case PrizeTypeZuv.Coin:
                progress.NumCoin = CurrencyMath.Add(progress.NumCoin, prize.Amount);
                break;
            case PrizeTypeZuv.Gem:
                progress.NumGem = CurrencyMath.Add(progress.NumGem, prize.Amount);
                break;
            case PrizeTypeZuv.Skin:
                progress.UnlockSkin(prize.Value);
                break;
            case PrizeTypeZuv.Hammer:
                progress.UnlockHammer(prize.Value);
                break;
        }
    }

    public static void PayAll(DynamicDataManagerZuv progress, List<PrizeDataZuv> prizes)
    {
        for (int i = 0; i < prizes.Count; i++) Pay(progress, prizes[i]);
    }

    /// <summary>True for a skin or hammer prize the player owns already.</summary>
    public static bool IsOwned(DynamicDataManagerZuv? progress, PrizeDataZuv prize) => progress is not null && prize.Type switch
    {
        PrizeTypeZuv.Skin => progress.IsSkinUnlock(prize.Value),
        PrizeTypeZuv.Hammer => progress.IsHammerUnlock(prize.Value),
        _ => false,
    };

    /// <summary>Coins and gems show their amount under the icon; skins and hammers only their picture.</summary>
    public static bool ShowsAmount(PrizeDataZuv prize) => prize.Type is PrizeTypeZuv.Coin or PrizeTypeZuv.Gem;
}
