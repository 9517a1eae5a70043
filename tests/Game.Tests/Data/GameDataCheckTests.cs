/*
 * Each test works on its own temporary copy of the Data and Maps folders, damages one file there
 * and runs GameDataCheck over the copy. Table and map faults go through AssertRefused, which edits
 * the parsed JSON. Cut-off and missing files are made directly on disk. First runs the check and
 * returns its first fault, so the order in which faults are reported is part of what is tested.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Content;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// The start-up check of the assets folder: a copy of the shipped tables and maps with one fault
/// put in is refused with a first line naming the file, the entry or place, and the field.
/// </summary>
public sealed class GameDataCheckTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// Comments and trailing commas are accepted when a shipped file is parsed; JsonNode.Parse
    /// rejects both by default.
    /// </summary>
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Made anew for each case, since xUnit creates an instance per case, so faults from different
    /// cases never pile up.
    /// </summary>
    private readonly string assets = Directory.CreateTempSubdirectory("game-data-check-").FullName;

    public GameDataCheckTests()
    {
        foreach (string folder in new[] { "Data", "Maps" })
        {
            // File.Copy does not create folders, so this has to come first.
            Directory.CreateDirectory(Path.Combine(assets, folder));
            // Copies the files directly inside each folder; GetFiles does not go into subfolders
            // here.
            foreach (string file in Directory.GetFiles(Path.Combine(Shipped, folder))) File.Copy(file, Path.Combine(assets, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>File under the assets folder, the change, and what the first line must hold (place, then problem).</summary>
    public static TheoryData<string, Action<JsonNode>, string, string> BadTables => new()
    {
        { "Data/HiderSkinDatabase.json", j => j["Data"]!.AsArray()[2] = null, "HiderSkinDatabase.json: Data[2]:", "null" },
        { "Data/BotDatabase.json", j => j["Data"] = null, "BotDatabase.json: Data:", "missing" },
        { "Data/LuckySpinDatabase.json", j => j["NormalPrizeData"]![0]!["PrimaryPrize"] = null, "LuckySpinDatabase.json: NormalPrizeData[0].PrimaryPrize:", "missing" },
        { "Data/HiderSkinDatabase.json", j => j["Data"]![0]!["Materials"] = new JsonArray((JsonNode?)null), "HiderSkinDatabase.json: Data[0].Materials[0]:", "null" },
        { "Data/HammerDatabase.json", j => j["Data"]![1]!["Name"] = null, "HammerDatabase.json: Data[1].Name:", "missing" },
        { "Data/HammerDatabase.json", j => j["Data"]![1]!["Name"] = "HammerToy", "HammerDatabase.json: Data[1].Name:", "used twice" },
        { "Data/HiderSkinDatabase.json", j => j["Data"]![1]!["PoolId"] = j["Data"]![0]!["PoolId"]!.GetValue<int>(), "HiderSkinDatabase.json: Data[1].PoolId:", "used twice" },
        { "Data/ObjectDatabase.json", j => j["Data"]![0]!["PoolId"] = 4, "ObjectDatabase.json: Data[0].PoolId:", "reserved" },
        { "Data/ObjectDatabase.json", j => j["Data"]![0]!["PoolId"] = 2_000_000_000, "ObjectDatabase.json: Data[0].PoolId:", "gap" },
        { "Data/HammerDatabase.json", j => j["Data"]![2]!["ObjectId"] = 1, "HammerDatabase.json: Data[2].ObjectId:", "used twice" },
        { "Data/HiderSkinDatabase.json", j => j["Data"]![0]!["Materials"] = new JsonArray("Chrome.Shiny"), "HiderSkinDatabase.json: Data[0].Materials[0]:", "no model material called 'Chrome.Shiny'" },
        { "Data/ObjectDatabase.json", j => j["Data"]![1]!["Materials"] = new JsonArray("PropStool.0", "Velvet"), "ObjectDatabase.json: Data[1].Materials[1]:", "no model material called 'Velvet'" },
        { "Data/SeekerSkinDatabase.json", j => j["Data"]![0]!["Name"] = "SeekerWizard", "SeekerSkinDatabase.json: Data[0].Name:", "no seeker skin model" },
        { "Data/ObjectDatabase.json", j => j["Data"]![3]!["Mesh"] = "PropRocket", "ObjectDatabase.json: Data[3].Mesh:", "no prop model" },
        { "Data/ProgressGiftDatabase.json", j => j["PrizeData"]![0]!["PrimaryPrize"]!["Value"] = "BeanNobody", "ProgressGiftDatabase.json: PrizeData[0].PrimaryPrize.Value:", "not a known name" },
        { "Data/HammerDatabase.json", j => j["Data"]![1]!["Price"] = -15, "HammerDatabase.json: Data[1].Price:", "negative" },
        { "Data/HiderSkinDatabase.json", j => j["Data"]![3]!["VideoPrice"] = -1, "HiderSkinDatabase.json: Data[3].VideoPrice:", "negative" },
        { "Data/MapDatabase.json", j => j["Data"]![0]!["WinCoinPrize"] = -100, "MapDatabase.json: Data[0].WinCoinPrize:", "negative" },
        { "Data/MapDatabase.json", j => j["Data"]![2]!["UnlockPrice"] = -1200, "MapDatabase.json: Data[2].UnlockPrice:", "negative" },
        { "Data/DailyGiftDatabase.json", j => j["PrizeData"]![0]!["Prize"]![0]!["PrimaryPrize"]!["Value"] = "-100", "DailyGiftDatabase.json: PrizeData[0].Prize[0].PrimaryPrize.Value:", "negative" },
        { "Data/LuckySpinDatabase.json", j => j["NormalPrizeData"]![1]!["Percent"] = -12, "LuckySpinDatabase.json: NormalPrizeData[1].Percent:", "negative" },
        { "Data/HiderSkinDatabase.json", j => j["Data"]![0]!["Type"] = 7, "HiderSkinDatabase.json: Data[0].Type:", "7 is not one of" },
        { "Data/MapDatabase.json", j => j["Data"]![1]!["UnlockType"] = -1, "MapDatabase.json: Data[1].UnlockType:", "-1 is not one of" },
        { "Data/SeekerSkinDatabase.json", j => j["Data"]![0]!["UnlockType"] = 5, "SeekerSkinDatabase.json: Data[0].UnlockType:", "5 is not one of" },
        { "Data/ProgressGiftDatabase.json", j => j["PrizeData"]![3]!["PrimaryPrize"]!["Type"] = 12, "ProgressGiftDatabase.json: PrizeData[3].PrimaryPrize.Type:", "not a prize type" },
        { "Data/BotDatabase.json", j => j["Data"]![4]!["BotName"] = "   ", "BotDatabase.json: Data[4].BotName:", "no name" },
        { "Data/MapDatabase.json", j => j["Data"]![0]!["MapName"] = "", "MapDatabase.json: Data[0].MapName:", "no name" },
        { "Data/ObjectDatabase.json", j => j["Data"]![2]!["Name"] = "", "ObjectDatabase.json: Data[2].Name:", "no name" },
        { "Data/RoomMatchDatabase.json", j => j["Data"]![1]!["ObjectMatchValue"]![0] = 999, "RoomMatchDatabase.json: Data[1].ObjectMatchValue[0]:", "no object 999" },
        { "Data/MapDatabase.json", j => { j["Data"]![0]!["NumHider"] = int.MaxValue; j["Data"]![0]!["NumSeeker"] = 1; }, "MapDatabase.json: Data[0].NumHider:", "too few" },
        { "Data/LuckySpinDatabase.json", j => { j["NormalPrizeData"]![0]!["Percent"] = int.MaxValue; j["NormalPrizeData"]![1]!["Percent"] = int.MaxValue; }, "LuckySpinDatabase.json: NormalPrizeData:", "add up to" },
    };

    /// <summary>
    /// Same columns as BadTables. Map3 keeps two seeker spawns for three bots, and Map1 keeps one,
    /// too few once the tutorial's seeker is counted. DeepClone is needed because a JsonNode can
    /// have only one parent. The place "$.rooms[" leaves the index open, since the null is appended
    /// and its position depends on how many rooms the map has.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> BadMaps => new()
    {
        { "Maps/Map2.json", j => j["hiderSpawns"] = new JsonArray(), "Maps/Map2.json: $.hiderSpawns:", "no hider spawn point" },
        { "Maps/Map4.json", j => j["seekerSpawns"] = new JsonArray(), "Maps/Map4.json: $.seekerSpawns:", "no seeker spawn point" },
        { "Maps/Map3.json", j => j["seekerSpawns"] = new JsonArray(j["seekerSpawns"]![0]!.DeepClone(), j["seekerSpawns"]![1]!.DeepClone()), "Maps/Map3.json: $.seekerSpawns:", "cannot seat the 3 seeker bots of map record 3" },
        { "Maps/Map1.json", j => j["seekerSpawns"] = new JsonArray(j["seekerSpawns"]![0]!.DeepClone()), "Maps/Map1.json: $.seekerSpawns:", "tutorial's seeker" },
        { "Maps/Map5.json", j => j["furniture"]![0]!["kind"] = "rocket", "Maps/Map5.json: $.furniture[0].kind:", "no kind of furniture" },
        { "Maps/Map2.json", j => j["rooms"]!.AsArray().Add(null), "Maps/Map2.json: $.rooms[", "null" },
        { "Maps/Map3.json", j => j["light"] = null, "Maps/Map3.json: $.light:", "missing" },
        { "Maps/Map2.json", j => j["scene"] = 3, "Maps/Map2.json: $.scene:", "Maps/Map3.json" },
        { "Maps/Views.json", j => j["skies"] = new JsonArray(), "Maps/Views.json: $.skies:", "at least 3 skies" },
    };

    /// <summary>
    /// The baseline for the other tests: if the shipped files had a fault of their own, it could be
    /// reported ahead of the one put in.
    /// </summary>
    [Fact]
    public void The_shipped_assets_pass() => Assert.Empty(GameDataCheck.Run(Shipped, out _));

    /// <summary>
    /// A null entry of an array is reported as "null", a null field as "missing". The rows with
    /// int.MaxValue guard the sums: MaxValue hiders plus one seeker, or two such percentages, would
    /// wrap around in int arithmetic and could slip past a comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_entry_is_named_by_file_entry_and_field(string file, Action<JsonNode> spoil, string place, string problem) =>
        AssertRefused(file, spoil, place, problem);

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_bad_map_file_is_named_by_file_and_place(string file, Action<JsonNode> spoil, string place, string problem) =>
        AssertRefused(file, spoil, place, problem);

    /// <summary>
    /// The expected text stops after "line ", so the exact line number may change with the shipped
    /// file.
    /// </summary>
    [Theory]
    [InlineData("Maps/Map4.json", "Maps/Map4.json: line ")]
    [InlineData("Data/HammerDatabase.json", "HammerDatabase.json: line ")]
    public void A_cut_off_file_is_named_with_its_line(string file, string start)
    {
        string path = Path.Combine(assets, file);
        string text = File.ReadAllText(path);
        // Half the text leaves the outermost bracket open, so the fault is one of syntax and is
        // reported by line instead of by field.
        File.WriteAllText(path, text[..(text.Length / 2)]);
        // Map files are named with their folder in front and tables by file name alone.
        Assert.StartsWith(start, First());
    }

    [Theory]
    [InlineData("Maps/Map3.json")]
    [InlineData("Maps/Views.json")]
    [InlineData("Data/ObjectDatabase.json")]
    public void A_missing_file_is_named(string file)
    {
        File.Delete(Path.Combine(assets, file));
        // Contains and not StartsWith: the message must name the file, but where it does so is
        // left free.
        Assert.Contains(Path.GetFileName(file), First());
    }

    /// <summary>
    /// Parses the copied file, lets the row's action change it, writes it back and checks the first
    /// reported fault. The action edits the tree in place and returns nothing. If it indexes an
    /// entry the shipped file lacks, it throws before the check is run.
    /// </summary>
    private void AssertRefused(string file, Action<JsonNode> spoil, string place, string problem)
    {
        string path = Path.Combine(assets, file);
        var json = JsonNode.Parse(File.ReadAllText(path), documentOptions: Comments)!;
        spoil(json);
        // Written from the tree, so the file is still valid JSON and the refusal must come from
        // its content. Comments of the shipped file are lost in the copy, which does no harm here.
        File.WriteAllText(path, json.ToJsonString());
        string first = First();
        // The place must open the message, so a fault reported earlier for another file or field
        // fails the case even if the expected one follows.
        Assert.StartsWith(place, first);
        Assert.Contains(problem, first);
        // The first fault has to fit on one line, with no further detail after a line break.
        Assert.DoesNotContain('\n', first);
    }

    /// <summary>
    /// Checks the temporary copy, so a test must finish its damage before calling this.
    /// </summary>
    private string First()
    {
        var faults = GameDataCheck.Run(assets, out _);
        // Fails with a clear message when the damage goes unnoticed, instead of an index error on
        // the next line.
        Assert.NotEmpty(faults);
        return faults[0];
    }
}
