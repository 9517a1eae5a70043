using Engine.Core;
using Engine.Diagnostics;

namespace HideAndSeek;

/// <summary>Everything one run of the game owns: the world and the stores opened for it.</summary>
public sealed class GameSession : IDisposable
{
    public const int MainSceneIndex = 0;

    private GameSession(World world) => World = world;

    public World World { get; }

    public static GameSession Create(LaunchOptions options, string dataDir)
    {
        _ = dataDir;
        var world = new World(options.Seed);
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        world.Scenes.Register(MainSceneIndex, "Main", _ => BuildMainScene(world, options));
        world.Scenes.LoadNow(MainSceneIndex);
        return new GameSession(world);
    }

    public void Dispose()
    {
    }

    private static void BuildMainScene(World world, LaunchOptions options)
    {
        if (options.Demo is not null)
        {
            DemoCatalog.Build(options.Demo, world);
            Log.Info($"Demo '{options.Demo}' built.");
            return;
        }
        _ = new GameObject("Main");
        Log.Info("Main scene built.");
    }
}
