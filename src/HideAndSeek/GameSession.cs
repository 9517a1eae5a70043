using HideAndSeek.Demos;
using Game.App;
using API.Ads;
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

    /// <summary>
    /// Builds the run on <paramref name="dataDir"/>. With <paramref name="cannotSave"/> (why the folder
    /// may not be written) the saved progress is read but this run's changes stay in memory.
    /// </summary>
    public static GameSession Create(LaunchOptions options, string dataDir, string? cannotSave = null)
    {
        var world = new World(options.Seed);
        var settings = cannotSave is null ? SettingsStore.Open(dataDir) : SettingsStore.OpenUnsaved(dataDir, cannotSave);
        world.Settings = settings;
        if (options.Demo is not null)
        {
            world.Assets.RootFolder = HeadlessBoot.AssetsFolder;
            world.Scenes.Register(MainSceneIndex, "Demo", _ => BuildDemo(world, options));
            world.Scenes.LoadNow(MainSceneIndex);
        }
        else
        {
            HeadlessBoot.Start(world, dataDir, options.Ads);
            if (options.Autopilot) StartAutopilot(options);
        }
        return new GameSession(world, settings);
    }

    public void Dispose() => settings.Dispose();

    /// <summary>The brain takes the player's place, tapping the screens' buttons as a person would.</summary>
    private static void StartAutopilot(LaunchOptions options)
    {
        HeadlessBoot.Autopilot(options.Ads == AdsMode.Instant, options.Role, options.MapRecord);
        Log.Info("Autopilot on.");
    }

    private static void BuildDemo(World world, LaunchOptions options)
    {
        DemoCatalog.Build(options.Demo!, options.DemoArgument, world);
        Log.Info($"Demo '{options.Demo}' built.");
    }

    /// <summary>Why the game cannot start (its tables are missing or broken), or null.</summary>
    public string? StartupError => StaticDataManagerZuv.Ins?.LoadError;
}
