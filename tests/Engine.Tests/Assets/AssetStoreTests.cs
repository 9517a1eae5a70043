/*
 * Exercises loading by path against a real temporary folder, through a world's asset store. The
 * constructor writes one JSON file and makes the folder the store's root, and Dispose deletes it
 * again. xUnit builds a new instance for each test case, so neither files nor cached assets carry
 * over.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly World world = new(seed: 1);
    private readonly string folder = Directory.CreateTempSubdirectory("assets-").FullName;

    public AssetStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Data"));
        File.WriteAllText(Path.Combine(folder, "Data", "MapDatabase.json"), "{\"maps\":[]}");
        world.Assets.RootFolder = folder;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Files_and_builders_load_by_path_and_are_cached()
    {
        // Counts runs of the builder, which tells a cached object from one that was built again.
        int builds = 0;
        world.Assets.Register("UI/Home", () => { builds++; return new object(); });

        // The path leaves out the .json extension, and the store still finds the file under its
        // root.
        Assert.Equal("{\"maps\":[]}", world.Assets.Load<TextAsset>("Data/MapDatabase")!.Text);
        var first = world.Assets.Load<object>("UI/Home");
        Assert.Same(first, world.Assets.Load<object>("UI/Home"));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void An_async_request_completes_on_the_next_frame()
    {
        var request = world.Assets.LoadAsync<TextAsset>("Data/MapDatabase");
        Assert.False(request.IsDone);
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(request.IsDone);
        Assert.IsType<TextAsset>(request.Asset);
    }

    /// <summary>
    /// One path is absent and two point outside the root; both kinds end in the same log line and
    /// null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Data/Missing")]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    public void Missing_or_escaping_paths_log_and_give_null(string path)
    {
        using var log = new LogRecorder();
        Assert.Null(world.Assets.Load<TextAsset>(path));
        Assert.Contains(log.Texts, l => l.Contains($"Asset not found: '{path}'"));
    }

    [Fact]
    public void A_wrong_type_logs_and_gives_null()
    {
        using var log = new LogRecorder();
        Assert.Null(world.Assets.Load<string>("Data/MapDatabase"));
        Assert.Contains(log.Texts, l => l.Contains("is a TextAsset, not a String"));
    }
}
