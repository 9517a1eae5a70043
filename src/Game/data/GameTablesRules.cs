using System.Globalization;

namespace Game.Data;

/// <summary>
/// The rules the rest of the game relies on when it reads the tables: unique skin and hammer
/// names that no other saved key uses, prizes that point at real skins and hammers or carry a
/// whole amount, non-empty tables, and enough bot names for the biggest match.
/// </summary>
public static class GameTablesRules
{
    /// <summary>Pool ids the game takes by number; the tables' models must use others.</summary>
    public static readonly IReadOnlyList<int> FixedPoolIds = [0, 1, 2, 5];

    /// <summary>Every broken rule, one line each; empty when the tables are sound.</summary>
    public static List<string> Check(GameTables t)
    {
        var faults = new List<string>();
        NotEmpty(faults, "MapDatabase", t.Maps.Data.Count);
        NotEmpty(faults, "HiderSkinDatabase", t.HiderSkins.Data.Count);
        NotEmpty(faults, "SeekerSkinDatabase", t.SeekerSkins.Data.Count);
        NotEmpty(faults, "HammerDatabase", t.Hammers.Data.Count);
        NotEmpty(faults, "ObjectDatabase", t.Objects.Data.Count);

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (table, name) in t.HiderSkins.Data.Select(s => ("HiderSkinDatabase", s.Name)).Concat(t.Hammers.Data.Select(h => ("HammerDatabase", h.Name))))
        {
            if (string.IsNullOrWhiteSpace(name)) faults.Add($"{table}: an entry has no Name.");
            else if (!names.Add(name)) faults.Add($"{table}: the name '{name}' is used twice.");
            else if (SavedKeys.Clashes(name)) faults.Add($"{table}: the name '{name}' collides with a saved setting.");
        }

        foreach (var (where, prize) in Prizes(t))
        {
            bool ok = prize.Type switch
            {
                PrizeTypeZuv.Skin => t.HiderSkins.Data.Exists(s => s.Name == prize.Value),
                PrizeTypeZuv.Hammer => t.Hammers.Data.Exists(h => h.Name == prize.Value),
                _ => int.TryParse(prize.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            };
            if (!ok) faults.Add($"{where}: a {prize.Type} prize has the value '{prize.Value}', which is not {(prize.Type is PrizeTypeZuv.Skin or PrizeTypeZuv.Hammer ? "a known name" : "a whole amount")}.");
        }

        for (int i = 1; i < t.LuckySpin.ExtraPrizeData.Count; i++)
        {
            if (t.LuckySpin.ExtraPrizeData[i].NumGet <= t.LuckySpin.ExtraPrizeData[i - 1].NumGet)
                faults.Add($"LuckySpinDatabase: milestone {i} does not come after milestone {i - 1}.");
        }

        var poolIds = t.HiderSkins.Data.Select(s => (s.Name, s.PoolId)).Concat(t.SeekerSkins.Data.Select(s => (s.Name, s.PoolId))).Concat(t.Objects.Data.Select(o => (o.Name, o.PoolId)));
        foreach (var (name, id) in poolIds)
        {
            if (FixedPoolIds.Contains(id) || id < 0) faults.Add($"'{name}': pool id {id} is reserved or negative.");
        }

        int biggestMatch = t.Maps.Data.Count == 0 ? 0 : t.Maps.Data.Max(m => m.NumHider + m.NumSeeker);
        if (t.Bots.Data.Count < biggestMatch) faults.Add($"BotDatabase: {t.Bots.Data.Count} names are too few for a match of {biggestMatch} bots.");
        foreach (var map in t.Maps.Data)
        {
            if (map.NumHider < 0 || map.NumSeeker < 0) faults.Add($"MapDatabase: '{map.MapName}' has a negative bot count.");
        }
        return faults;
    }

    private static void NotEmpty(List<string> faults, string table, int count)
    {
        if (count == 0) faults.Add($"{table}: the table has no entries.");
    }

    private static IEnumerable<(string Where, PrizeDataZuv Prize)> Prizes(GameTables t)
    {
        for (int i = 0; i < t.LuckySpin.NormalPrizeData.Count; i++)
        {
            yield return ($"LuckySpinDatabase slot {i}", t.LuckySpin.NormalPrizeData[i].PrimaryPrize);
            yield return ($"LuckySpinDatabase slot {i}", t.LuckySpin.NormalPrizeData[i].BackUpPrize);
        }
        for (int i = 0; i < t.LuckySpin.ExtraPrizeData.Count; i++)
        {
            yield return ($"LuckySpinDatabase milestone {i}", t.LuckySpin.ExtraPrizeData[i].PrimaryPrize);
            yield return ($"LuckySpinDatabase milestone {i}", t.LuckySpin.ExtraPrizeData[i].BackUpPrize);
        }
        for (int d = 0; d < t.DailyGift.PrizeData.Count; d++)
        {
            foreach (var slot in t.DailyGift.PrizeData[d].Prize)
            {
                yield return ($"DailyGiftDatabase day {d + 1}", slot.PrimaryPrize);
                yield return ($"DailyGiftDatabase day {d + 1}", slot.BackUpPrize);
            }
        }
        for (int i = 0; i < t.ProgressGift.PrizeData.Count; i++) yield return ($"ProgressGiftDatabase entry {i}", t.ProgressGift.PrizeData[i].PrimaryPrize);
    }
}
