namespace Game.Data;

/// <summary>Which progress-gift prize the player works toward: the first skin or hammer of the gift list from the stored position on that is not owned yet.</summary>
public static class ProgressGiftOffers
{
    /// <summary>The index in the gift list of the next prize worth offering, or -1 when none is left.</summary>
    public static int Next(DynamicDataManagerZuv progress, StaticDataManagerZuv tables)
    {
        var list = tables.ProgressGiftData.PrizeData;
        for (int i = Math.Max(0, progress.CurProgressGift); i < list.Count; i++)
            if (IsWorthOffering(progress, list[i].PrimaryPrize)) return i;
        return -1;
    }

    private static bool IsWorthOffering(DynamicDataManagerZuv progress, PrizeDataZuv prize) => prize.Type switch
    {
        PrizeTypeZuv.Skin => !progress.IsSkinUnlock(prize.Value),
        PrizeTypeZuv.Hammer => !progress.IsHammerUnlock(prize.Value),
        _ => false,
    };
}
