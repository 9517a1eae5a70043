using Engine.Core;
using Engine.Diagnostics;
using Engine.Settings;
using Game.Content;
using Game.Data;

namespace HideAndSeek;

/// <summary>Everything one run of the game owns: the world and the stores opened for it.</summary>
public sealed class GameSession : IDisposable
{
    public const int MainSceneIndex = MainScene.SceneIndex;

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
        if (options.Demo is not null) world.Scenes.Register(MainSceneIndex, "Demo", _ => BuildDemo(world, options));
        else MainScene.Register(world, dataDir, options.Ads);
        world.Scenes.LoadNow(MainSceneIndex);
        return new GameSession(world, settings);
    }

    public void Dispose() => settings.Dispose();

    private static void BuildDemo(World world, LaunchOptions options)
    {
        DemoCatalog.Build(options.Demo!, options.DemoArgument, world);
        Log.Info($"Demo '{options.Demo}' built.");
    }

    /// <summary>Why the game cannot start (its tables are missing or broken), or null.</summary>
    public string? StartupError => StaticDataManagerZuv.Ins?.LoadError;
}
