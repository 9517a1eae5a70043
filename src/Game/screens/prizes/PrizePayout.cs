using Game.Data;

namespace Game.Screens.Prizes;

/// <summary>Pays prizes into the progress store: coins and gems by their amount, skins and hammers by their name (owned and equipped).</summary>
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
}
