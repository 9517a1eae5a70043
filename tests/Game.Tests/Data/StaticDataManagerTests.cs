/*
 * Runs StaticDataManagerZuv frame by frame on a private copy of the shipped tables. The
 * constructor copies the files to a temporary folder and points the world's assets at it, so a
 * test can replace or delete a table first and then call StartManager. The tests cover the pace of
 * loading, lookup by index and name, the random prop, and the way a bad table stops the load.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Data;

namespace Game.Tests.Data;

public sealed class StaticDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and world, and
    /// damage done by one never reaches the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tables-").FullName;
    private readonly World world = new(seed: 3);
    private readonly List<string> requested = new();

    public StaticDataManagerTests()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets", "Data");
        Directory.CreateDirectory(Path.Combine(folder, "Data"));
        foreach (var file in Directory.GetFiles(shipped, "*.json")) File.Copy(file, Path.Combine(folder, "Data", Path.GetFileName(file)));
        world.Assets.RootFolder = folder;
        Log.WriteToStandardError = false;
    }

    /// <summary>
    /// The folder still holds the copied tables, and Directory.Delete throws on a folder with
    /// content unless recursive is true.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Adding the component loads nothing yet; the world has to be stepped. Any change to the files
    /// must come before this call.
    /// </summary>
    private StaticDataManagerZuv StartManager() => new GameObject("Data").AddComponent<StaticDataManagerZuv>();

    [Fact]
    public void Tables_load_one_per_frame_in_order_and_the_flag_rises_after_the_tenth()
    {
        var manager = StartManager();
        int frames = 0;
        // The cap turns a load that never finishes into a failed assertion instead of an endless
        // loop.
        while (!manager.IsDataLoaded && frames < 30)
        {
            world.Step(1f / 60f);
            frames++;
        }

        Assert.True(manager.IsDataLoaded);
        Assert.Equal(11, frames); // the Start frame asks for the first table; each later frame finishes one and asks for the next
        Assert.Equal(4, manager.MapData.Data.Count);
        Assert.Equal("RoboxBrick", manager.GetHiderSkinData(0).Name);
        Assert.Null(manager.LoadError);
    }

    [Theory]
    [InlineData("")]
    [InlineData("roboxbrick")]
    [InlineData("NoSuchSkin")]
    public void A_skin_is_found_only_by_its_exact_name(string name)
    {
        var manager = StartManager();
        // One frame more than the 11 that a full load takes.
        HeadlessDriver.Frames(world, 12);
        Assert.Null(manager.GetHiderSkinData(name));
        // The name lookup hands back the very object that the index lookup returns, not an equal
        // copy.
        Assert.Same(manager.GetHiderSkinData(3), manager.GetHiderSkinData(manager.GetHiderSkinData(3).Name));
    }

    [Fact]
    public void With_one_prop_the_random_prop_is_always_it()
    {
        File.WriteAllText(Path.Combine(folder, "Data", "ObjectDatabase.json"), "{ \"Data\": [ { \"Name\": \"PropBall\", \"PoolId\": 30, \"Mesh\": \"PropBall\" } ] }");
        var manager = StartManager();
        HeadlessDriver.Frames(world, 12);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(0, manager.GetRandomObjectData(out var prop));
            Assert.Equal("PropBall", prop.Name);
        }
    }

    /// <summary>
    /// Three ways to fail: the file is gone (null content), a field has the wrong type (a number as
    /// BotName), and a table that parses but breaks a rule, since NumGem is already a settings key.
    /// </summary>
    [Theory]
    [InlineData("HammerDatabase.json", null, "Data/HammerDatabase: the table is missing")]
    [InlineData("BotDatabase.json", "{ \"Data\": [ { \"BotName\": 7 } ] }", "BotDatabase.json: line 1")]
    [InlineData("HiderSkinDatabase.json", "{ \"Data\": [ { \"Name\": \"NumGem\", \"PoolId\": 10 } ] }", "collides with a saved setting")]
    public void A_missing_or_faulty_table_stops_loading_with_one_clear_message(string file, string? content, string expected)
    {
        string path = Path.Combine(folder, "Data", file);
        if (content is null) File.Delete(path);
        else File.WriteAllText(path, content);

        var manager = StartManager();
        // Fifteen frames are more than the 11 a complete load needs, so an unset flag afterwards
        // means the load stopped, not that it is still under way.
        HeadlessDriver.Frames(world, 15);

        Assert.False(manager.IsDataLoaded);
        Assert.Contains(expected, manager.LoadError);
    }
}
