/*
 * Checks a filled GameTables and describes each broken rule as a line of text instead of throwing,
 * without changing the tables. Check looks for nulls first and goes on to the value rules only
 * when there are none, since those read lists and fields unguarded. CheckWholeSet is a second pass
 * for rules that only a complete set can meet; it does no null or duplicate checks of its own, so
 * run it on tables that Check has passed. The private checks append to one shared fault list, and
 * PoolIds and Prizes flatten several tables so that one loop can judge them all.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Data;

/// <summary>
/// The rules the rest of the game relies on when it reads the tables: no missing fields or null
/// entries; names on every record that needs one; skin and hammer names unique, clear of the other
/// saved keys and pointed at by prizes; prices, prizes and weights not negative; enumeration
/// values the game knows; object ids and pool ids that exist once each; and counts whose sums fit.
/// Each broken rule is one line naming the file, the entry and the field.
/// </summary>
public static class GameTablesRules
{
    /// <summary>The pool ids below this one are the game's own pools; the tables' models take this and the ids after it.</summary>
    public const int FirstModelPoolId = 9;

    /// <summary>
    /// These names only label the fault lines; nothing is opened here. They match the names
    /// TryLoadFolder builds from GameTables.LoadOrder, so rename both together.
    /// </summary>
    private const string MapFile = "MapDatabase.json";
    private const string SeekerFile = "SeekerSkinDatabase.json";
    private const string HiderFile = "HiderSkinDatabase.json";
    private const string RoomFile = "RoomMatchDatabase.json";
    private const string ObjectFile = "ObjectDatabase.json";
    private const string BotFile = "BotDatabase.json";
    private const string HammerFile = "HammerDatabase.json";
    private const string SpinFile = "LuckySpinDatabase.json";
    private const string DailyFile = "DailyGiftDatabase.json";
    private const string ProgressFile = "ProgressGiftDatabase.json";

    /// <summary>Every broken rule, one line each, in table order; empty when the tables are sound.</summary>
    public static List<string> Check(GameTables t)
    {
        var faults = new List<string>();
        // Nulls are gathered across all the tables before stopping, so one run reports every one
        // that is found.
        foreach (var (file, table) in Files(t))
        {
            foreach (var (place, problem) in TableNulls.Find(table)) faults.Add($"{file}: {place}: {problem}");
        }
        // The checks below use lists and entries without null guards and would throw on a missing
        // one. From here on they are independent of each other, and their order only sets the
        // order of the lines.
        if (faults.Count > 0) return faults;

        CheckMaps(t, faults);
        CheckSkins(SeekerFile, t.SeekerSkins.Data, faults);
        CheckSkins(HiderFile, t.HiderSkins.Data, faults);
        // CheckSkins does not look at Type, so it is checked here for hiders and just below for
        // seekers.
        for (int i = 0; i < t.HiderSkins.Data.Count; i++) Known(faults, HiderFile, $"Data[{i}].Type", t.HiderSkins.Data[i].Type);
        for (int i = 0; i < t.SeekerSkins.Data.Count; i++)
        {
            var seeker = t.SeekerSkins.Data[i];
            Known(faults, SeekerFile, $"Data[{i}].Type", seeker.Type);
            if (!Finite(seeker.HitLocalPos)) faults.Add($"{SeekerFile}: Data[{i}].HitLocalPos: the position needs finite numbers.");
        }
        CheckObjects(t, faults);
        CheckBots(t, faults);
        CheckHammers(t, faults);
        CheckKeys(t, faults);
        CheckLuckySpin(t, faults);
        // A prize may name a hider skin or a hammer, so the whole set of tables is passed along
        // with it.
        foreach (var (file, place, prize) in Prizes(t)) CheckPrize(t, file, place, prize, faults);
        CheckPoolIds(t, faults);
        return faults;
    }

    /// <summary>
    /// Typed as object so that one loop can hand tables of unrelated types to the null search.
    /// Rooms are listed here too, though their object references are checked only in CheckWholeSet.
    /// </summary>
    private static IEnumerable<(string File, object Table)> Files(GameTables t) =>
    [
        (MapFile, t.Maps), (SeekerFile, t.SeekerSkins), (HiderFile, t.HiderSkins), (RoomFile, t.RoomMatches), (ObjectFile, t.Objects),
        (BotFile, t.Bots), (HammerFile, t.Hammers), (SpinFile, t.LuckySpin), (DailyFile, t.DailyGift), (ProgressFile, t.ProgressGift),
    ];

    /// <summary>
    /// Zero is accepted for counts, prices and prizes. Whether there are enough bot names for the
    /// counts is checked in CheckBots.
    /// </summary>
    private static void CheckMaps(GameTables t, List<string> faults)
    {
        NotEmpty(faults, MapFile, t.Maps.Data.Count);
        for (int i = 0; i < t.Maps.Data.Count; i++)
        {
            var map = t.Maps.Data[i];
            string at = $"Data[{i}]";
            Named(faults, MapFile, $"{at}.MapName", map.MapName);
            NotNegative(faults, MapFile, $"{at}.NumHider", map.NumHider, "bot count");
            NotNegative(faults, MapFile, $"{at}.NumSeeker", map.NumSeeker, "bot count");
            Known(faults, MapFile, $"{at}.UnlockType", map.UnlockType);
            NotNegative(faults, MapFile, $"{at}.UnlockPrice", map.UnlockPrice, "price");
            NotNegative(faults, MapFile, $"{at}.WinCoinPrize", map.WinCoinPrize, "prize");
            NotNegative(faults, MapFile, $"{at}.WinGemPrize", map.WinGemPrize, "prize");
        }
    }

    /// <summary>
    /// Generic because a List of a derived skin type cannot be passed as a List of its base type.
    /// Hider names are also compared for duplicates in CheckKeys; seeker names only have to be
    /// non-blank.
    /// </summary>
    private static void CheckSkins<T>(string file, List<T> skins, List<string> faults) where T : AnimSkinDataZuv
    {
        NotEmpty(faults, file, skins.Count);
        for (int i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            string at = $"Data[{i}]";
            Named(faults, file, $"{at}.Name", skin.Name);
            Known(faults, file, $"{at}.UnlockType", skin.UnlockType);
            NotNegative(faults, file, $"{at}.GemPrice", skin.GemPrice, "price");
            NotNegative(faults, file, $"{at}.VideoPrice", skin.VideoPrice, "price");
        }
    }

    private static void CheckRooms(GameTables t, List<string> faults)
    {
        for (int i = 0; i < t.RoomMatches.Data.Count; i++)
        {
            var values = t.RoomMatches.Data[i].ObjectMatchValue;
            for (int k = 0; k < values.Count; k++)
            {
                // The cast to uint tests both ends at once, as a negative index turns into a huge
                // number. With 5 objects, 0 to 4 pass, while 5 and -1 (4294967295 as uint) are
                // reported.
                if ((uint)values[k] >= (uint)t.Objects.Data.Count)
                    faults.Add($"{RoomFile}: Data[{i}].ObjectMatchValue[{k}]: there is no object {values[k]} ({ObjectFile} holds objects 0 to {t.Objects.Data.Count - 1}).");
            }
        }
    }

    private static void CheckObjects(GameTables t, List<string> faults)
    {
        NotEmpty(faults, ObjectFile, t.Objects.Data.Count);
        for (int i = 0; i < t.Objects.Data.Count; i++)
        {
            Named(faults, ObjectFile, $"Data[{i}].Name", t.Objects.Data[i].Name);
            // Named words a blank mesh as "no name" as well; the field in the line tells the two
            // apart.
            Named(faults, ObjectFile, $"Data[{i}].Mesh", t.Objects.Data[i].Mesh);
        }
    }

    private static void CheckBots(GameTables t, List<string> faults)
    {
        for (int i = 0; i < t.Bots.Data.Count; i++) Named(faults, BotFile, $"Data[{i}].BotName", t.Bots.Data[i].BotName);
        for (int i = 0; i < t.Maps.Data.Count; i++)
        {
            var map = t.Maps.Data[i];
            // Added as long, because two large counts would wrap to a negative int and slip past
            // the comparison. A map with 5 hider and 2 seeker bots needs at least 7 names. An
            // empty bot table is fine while no map asks for bots.
            long bots = (long)map.NumHider + map.NumSeeker;
            if (bots > t.Bots.Data.Count)
                faults.Add($"{MapFile}: Data[{i}].NumHider: the {t.Bots.Data.Count} names of {BotFile} are too few for a match of {map.NumHider} hider and {map.NumSeeker} seeker bots.");
        }
    }

    private static void CheckHammers(GameTables t, List<string> faults)
    {
        NotEmpty(faults, HammerFile, t.Hammers.Data.Count);
        // Maps each object id to the entry that used it first, so a third use also points back to
        // that first entry.
        var objectIds = new Dictionary<int, int>();
        for (int i = 0; i < t.Hammers.Data.Count; i++)
        {
            var hammer = t.Hammers.Data[i];
            string at = $"Data[{i}]";
            Named(faults, HammerFile, $"{at}.Name", hammer.Name);
            NotNegative(faults, HammerFile, $"{at}.Price", hammer.Price, "price");
            NotNegative(faults, HammerFile, $"{at}.VideoPrice", hammer.VideoPrice, "price");
            // A negative id is reported once and not remembered, so its repeats are not called
            // duplicates.
            if (hammer.ObjectId < 0) faults.Add($"{HammerFile}: {at}.ObjectId: the object id {hammer.ObjectId} is negative.");
            else if (objectIds.TryGetValue(hammer.ObjectId, out int first)) faults.Add($"{HammerFile}: {at}.ObjectId: the object id {hammer.ObjectId} is used twice (also Data[{first}]).");
            else objectIds.Add(hammer.ObjectId, i);
        }
    }

    private static void CheckLuckySpin(GameTables t, List<string> faults)
    {
        // Summed as long so that the total itself cannot wrap before it is compared with the int
        // limit: 2147483647 and 1 give 2147483648, which is reported.
        long weights = 0;
        for (int i = 0; i < t.LuckySpin.NormalPrizeData.Count; i++)
        {
            int percent = t.LuckySpin.NormalPrizeData[i].Percent;
            NotNegative(faults, SpinFile, $"NormalPrizeData[{i}].Percent", percent, "weight");
            // A negative weight counts as 0, so it cannot offset the others and hide a total that
            // is too large.
            weights += Math.Max(0, percent);
        }
        if (weights > int.MaxValue) faults.Add($"{SpinFile}: NormalPrizeData: the slot weights add up to {weights}, more than {int.MaxValue}.");

        var milestones = t.LuckySpin.ExtraPrizeData;
        for (int i = 0; i < milestones.Count; i++)
        {
            NotNegative(faults, SpinFile, $"ExtraPrizeData[{i}].NumGet", milestones[i].NumGet, "spin count");
            // Milestones must rise strictly: 5, 10, 10 is reported at entry 2, because equal
            // counts fail too. The first has no predecessor and only has to be 0 or more.
            if (i > 0 && milestones[i].NumGet <= milestones[i - 1].NumGet)
                faults.Add($"{SpinFile}: ExtraPrizeData[{i}].NumGet: milestone {i} does not come after milestone {i - 1}.");
        }
    }

    private static void CheckPrize(GameTables t, string file, string place, PrizeDataZuv prize, List<string> faults)
    {
        // The type decides how the value is read, so with an unknown type the value is not judged.
        if (!Enum.IsDefined(prize.Type))
        {
            faults.Add($"{file}: {place}.Type: {(int)prize.Type} is not a prize type ({EnumValues<PrizeTypeZuv>()}).");
            return;
        }
        if (prize.Type is PrizeTypeZuv.Skin or PrizeTypeZuv.Hammer)
        {
            // Names must match exactly, case included. A Skin prize is looked up among the hider
            // skins only, so a seeker skin's name is reported as unknown.
            bool known = prize.Type == PrizeTypeZuv.Skin
                ? t.HiderSkins.Data.Exists(s => s.Name == prize.Value)
                : t.Hammers.Data.Exists(h => h.Name == prize.Value);
            if (!known) faults.Add($"{file}: {place}.Value: a {prize.Type} prize has the value '{prize.Value}', which is not a known name.");
        }
        else if (!int.TryParse(prize.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
        {
            // Only digits with an optional leading sign parse, so "1,000", " 5" and "2.5" end up
            // here, as does "3000000000", which is past the int range.
            faults.Add($"{file}: {place}.Value: a {prize.Type} prize has the value '{prize.Value}', which is not a whole amount.");
        }
        else if (amount < 0)
        {
            // A value such as "-5" parses and is caught here; "0" passes.
            faults.Add($"{file}: {place}.Value: a {prize.Type} prize of {amount} is negative.");
        }
    }

    /// <summary>Skin and hammer names are saved keys: one namespace, no clashes with the other keys.</summary>
    private static void CheckKeys(GameTables t, List<string> faults)
    {
        // DynamicDataManagerZuv saves ownership under the bare name, so a skin and a hammer of the
        // same name would share one saved value. The comparison is ordinal: names that differ only
        // in case count as different.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // Hiders come before hammers, so a name used in both tables is reported at the hammer and
        // points back to the hider.
        var keyed = t.HiderSkins.Data.Select((s, i) => (HiderFile, i, s.Name)).Concat(t.Hammers.Data.Select((h, i) => (HammerFile, i, h.Name)));
        foreach (var (file, i, name) in keyed)
        {
            // Blank names are already reported by CheckSkins and CheckHammers; without this skip,
            // two of them would also count as duplicates.
            if (string.IsNullOrWhiteSpace(name)) continue;
            string at = $"{file}: Data[{i}].Name";
            if (names.TryGetValue(name, out string? first)) faults.Add($"{at}: the name '{name}' is used twice (also {first}).");
            else if (SavedKeys.Clashes(name)) faults.Add($"{at}: the name '{name}' collides with a saved setting.");
            // TryAdd keeps the first place when the name is already there. A name that collides
            // with a setting is recorded too, so its second use is reported as a duplicate.
            names.TryAdd(name, $"{file} Data[{i}]");
        }
    }

    /// <summary>No model takes one of the game's own pool ids, and no two take the same.</summary>
    private static void CheckPoolIds(GameTables t, List<string> faults)
    {
        // Shared by hiders, seekers and objects, because their models draw on one range of pool
        // ids.
        var taken = new Dictionary<int, string>();
        foreach (var (file, i, id) in PoolIds(t))
        {
            string at = $"{file}: Data[{i}].PoolId";
            // Reserved ids are not remembered, so two records with id 3 give two "reserved" lines
            // and no duplicate line.
            if (id < FirstModelPoolId) faults.Add($"{at}: pool id {id} is reserved for the game's own pools (the models take {FirstModelPoolId} and up).");
            else if (taken.TryGetValue(id, out string? first)) faults.Add($"{at}: pool id {id} is used twice (also {first}).");
            else taken.Add(id, $"{file} Data[{i}]");
        }
    }

    /// <summary>
    /// On top of <see cref="Check"/>, what the whole set of tables the game starts with must
    /// keep between its tables: the room records name existing objects, and the models' pool ids
    /// follow each other from <see cref="FirstModelPoolId"/>, one per record, with no gap, as the
    /// object pool is built from them.
    /// </summary>
    public static List<string> CheckWholeSet(GameTables t)
    {
        var faults = new List<string>();
        CheckRooms(t, faults);
        var models = PoolIds(t).ToList();
        // With 20 models the ids run from 9 to 28, as 9 + 20 - 1 = 28.
        long last = (long)FirstModelPoolId + models.Count - 1;
        foreach (var (file, i, id) in models)
        {
            // An upper bound is enough to find gaps, because Check has already required ids to be
            // unique and at least FirstModelPoolId: that many distinct ids with none above the
            // last must fill the range. For three models with ids 9, 10 and 12 the last is 11, so
            // 12 is reported and 11 is the gap.
            if (id > last) faults.Add($"{file}: Data[{i}].PoolId: pool id {id} leaves a gap; the {models.Count} models take the pool ids {FirstModelPoolId} to {last}, one each.");
        }
        return faults;
    }

    /// <summary>
    /// The order decides which record counts as the first user of an id: hiders, then seekers, then
    /// objects. Entry is the index within its own table, not within the joined sequence.
    /// </summary>
    private static IEnumerable<(string File, int Entry, int PoolId)> PoolIds(GameTables t) =>
        t.HiderSkins.Data.Select((s, i) => (HiderFile, i, s.PoolId))
            .Concat(t.SeekerSkins.Data.Select((s, i) => (SeekerFile, i, s.PoolId)))
            .Concat(t.Objects.Data.Select((o, i) => (ObjectFile, i, o.PoolId)));

    /// <summary>
    /// Yields each prize with the path that locates it in its file. Backup prizes are included, so
    /// they must be as valid as the primary ones. It walks nested lists unguarded and therefore
    /// relies on the null check in Check.
    /// </summary>
    private static IEnumerable<(string File, string Place, PrizeDataZuv Prize)> Prizes(GameTables t)
    {
        for (int i = 0; i < t.LuckySpin.NormalPrizeData.Count; i++)
        {
            yield return (SpinFile, $"NormalPrizeData[{i}].PrimaryPrize", t.LuckySpin.NormalPrizeData[i].PrimaryPrize);
            yield return (SpinFile, $"NormalPrizeData[{i}].BackUpPrize", t.LuckySpin.NormalPrizeData[i].BackUpPrize);
        }
        for (int i = 0; i < t.LuckySpin.ExtraPrizeData.Count; i++)
        {
            yield return (SpinFile, $"ExtraPrizeData[{i}].PrimaryPrize", t.LuckySpin.ExtraPrizeData[i].PrimaryPrize);
            yield return (SpinFile, $"ExtraPrizeData[{i}].BackUpPrize", t.LuckySpin.ExtraPrizeData[i].BackUpPrize);
        }
        for (int d = 0; d < t.DailyGift.PrizeData.Count; d++)
        {
            var day = t.DailyGift.PrizeData[d].Prize;
            for (int k = 0; k < day.Count; k++)
            {
                yield return (DailyFile, $"PrizeData[{d}].Prize[{k}].PrimaryPrize", day[k].PrimaryPrize);
                yield return (DailyFile, $"PrizeData[{d}].Prize[{k}].BackUpPrize", day[k].BackUpPrize);
            }
        }
        for (int i = 0; i < t.ProgressGift.PrizeData.Count; i++) yield return (ProgressFile, $"PrizeData[{i}].PrimaryPrize", t.ProgressGift.PrizeData[i].PrimaryPrize);
    }

    /// <summary>
    /// For tables that need at least one record; OwnedSet.Load, for one, reads the first name
    /// without checking that there is one.
    /// </summary>
    private static void NotEmpty(List<string> faults, string file, int count)
    {
        if (count == 0) faults.Add($"{file}: Data: the table has no entries.");
    }

    private static void Named(List<string> faults, string file, string place, string name)
    {
        // A name made only of spaces counts as missing.
        if (string.IsNullOrWhiteSpace(name)) faults.Add($"{file}: {place}: the entry has no name.");
    }

    private static void NotNegative(List<string> faults, string file, string place, int value, string what)
    {
        if (value < 0) faults.Add($"{file}: {place}: the {what} {value} is negative.");
    }

    /// <summary>
    /// An enum variable can hold a number that no member has, so the value is tested against the
    /// defined members. The fault shows the number, as such a value has no name.
    /// </summary>
    private static void Known<T>(List<string> faults, string file, string place, T value) where T : struct, Enum
    {
        if (!Enum.IsDefined(value)) faults.Add($"{file}: {place}: {Convert.ToInt32(value, CultureInfo.InvariantCulture)} is not one of {EnumValues<T>()}.");
    }

    /// <summary>
    /// Lists the accepted values for a fault line, for example "Coin = 0, Gem = 1, Ads = 2" for
    /// CurrencyZuv.
    /// </summary>
    private static string EnumValues<T>() where T : struct, Enum =>
        string.Join(", ", Enum.GetValues<T>().Select(v => $"{v} = {Convert.ToInt32(v, CultureInfo.InvariantCulture)}"));

    /// <summary>
    /// One NaN or infinite component is enough to fail the whole vector.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
