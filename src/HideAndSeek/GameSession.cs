using Engine.Core;
using Engine.Diagnostics;
using Engine.Settings;

namespace HideAndSeek;

/// <summary>Everything one run of the game owns: the world and the stores opened for it.</summary>
public sealed class GameSession : IDisposable
{
    public const int MainSceneIndex = 0;

    private readonly SettingsStore settings;

    private GameSession(World world, SettingsStore settings)
    {
        World = world;
        this.settings = settings;
    }

    public World World { get; }

    public static GameSession Create(LaunchOptions options, string dataDir)
    {
        var world = new World(options.Seed);
        var settings = SettingsStore.Open(dataDir);
        world.Settings = settings;
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        world.Scenes.Register(MainSceneIndex, "Main", _ => BuildMainScene(world, options));
        world.Scenes.LoadNow(MainSceneIndex);
        return new GameSession(world, settings);
    }

    public void Dispose() => settings.Dispose();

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
