/*
 * Calls StartupChecks.Refuse on an assets folder and checks its answer: null lets the game start,
 * a number is the exit code, and the reason goes to the writer as one line. The test that breaks a
 * file works on a temporary copy made in the constructor; the others only read the shipped folder.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace HideAndSeek.Tests;

/// <summary>What stops the game before its window opens: a bad assets folder (exit 1) and a --map beyond the map records (exit 2).</summary>
public sealed class StartupChecksTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly string assets = Directory.CreateTempSubdirectory("startup-checks-").FullName;

    public StartupChecksTests()
    {
        Log.WriteToStandardError = false;
        // xUnit makes a new instance for each test case, so every row starts from a fresh copy and
        // a file broken by one row cannot affect the next. Only files lying directly in these two
        // folders are copied.
        foreach (string folder in new[] { "Data", "Maps" })
        {
            Directory.CreateDirectory(Path.Combine(assets, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(Shipped, folder))) File.Copy(file, Path.Combine(assets, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Fact]
    public void The_shipped_assets_let_the_game_start()
    {
        var error = new StringWriter();
        Assert.Null(StartupChecks.Refuse(new LaunchOptions { Autopilot = true, MapRecord = 3 }, Shipped, error));
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("Data/HiderSkinDatabase.json", "error: the game cannot start: HiderSkinDatabase.json: Data[2]: the entry is null.")]
    [InlineData("Maps/Map2.json", "error: the game cannot start: Maps/Map2.json: $.hiderSpawns: the map has no hider spawn point.")]
    public void A_bad_table_or_map_ends_start_up_with_one_line_and_code_1(string file, string line)
    {
        string path = Path.Combine(assets, file);
        // JsonNode.Parse throws on comments by default, so they are skipped here, and they are
        // gone from the file written back.
        var json = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // A Data table gets null as its third entry, which is why the expected line names Data[2].
        // Any other path is treated as a map, whose spawn list is emptied and not removed, so the
        // check has to look at its length.
        if (file.StartsWith("Data", StringComparison.Ordinal)) json["Data"]!.AsArray()[2] = null;
        else json["hiderSpawns"] = new JsonArray();
        File.WriteAllText(path, json.ToJsonString());

        var error = new StringWriter();
        Assert.Equal(1, StartupChecks.Refuse(new LaunchOptions(), assets, error));
        Assert.Equal(line + Environment.NewLine, error.ToString());
    }

    /// <summary>
    /// Records count from 0, so 4 is the first number past the last record, 3, which the shipped
    /// assets test accepts. int.MaxValue tries the far end of the range.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_map_record_beyond_the_table_is_refused_with_code_2(int record)
    {
        var error = new StringWriter();
        Assert.Equal(2, StartupChecks.Refuse(new LaunchOptions { Simulate = 1, MapRecord = record }, Shipped, error));
        Assert.Equal($"error: --map: there is no map record {record} (the map table holds records 0 to 3){Environment.NewLine}", error.ToString());
    }
}
