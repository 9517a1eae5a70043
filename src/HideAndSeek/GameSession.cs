using HideAndSeek.Demos;
using Game.App;
using API.Ads;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Settings;
using Game.Content;
using Game.Data;

namespace HideAndSeek;

/// <summary>Everything one run of the game owns: the world and the stores opened for it.</summary>
public sealed class GameSession : IDisposable
{
    public const int MainSceneIndex = MainScene.SceneIndex;

    private readonly SettingsStore settings;

    private readonly Scene mainScene;

    private GameSession(World world, SettingsStore settings, Scene mainScene)
    {
        World = world;
        this.settings = settings;
        this.mainScene = mainScene;
    }

    public World World { get; }

    /// <summary>
    /// Builds the run on <paramref name="dataDir"/>. With <paramref name="cannotSave"/> (why the folder
    /// may not be written) the saved progress is read but this run's changes stay in memory;
    /// <paramref name="content"/> brings the main scene's sprites and sounds when they are made already.
    /// </summary>
    public static GameSession Create(LaunchOptions options, string dataDir, string? cannotSave = null, MainSceneContent? content = null) =>
        Create(options, dataDir, cannotSave, world =>
        {
            if (options.Demo is not null) world.Scenes.Register(MainSceneIndex, "Demo", _ => BuildDemo(world, options));
            else MainScene.Register(world, dataDir, options.Ads, content);
        });

    /// <summary>As above, with <paramref name="registerMainScene"/> registering scene 0 in place of the game's own.</summary>
    public static GameSession Create(LaunchOptions options, string dataDir, string? cannotSave, Action<World> registerMainScene)
    {
        var world = new World(options.Seed);
        var settings = cannotSave is null ? SettingsStore.Open(dataDir) : SettingsStore.OpenUnsaved(dataDir, cannotSave);
        world.Settings = settings;
        var mainScene = HeadlessBoot.Start(world, registerMainScene);
        if (options.Autopilot && options.Demo is null) StartAutopilot(options);
        return new GameSession(world, settings, mainScene);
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

    /// <summary>Why the game cannot start (its main scene failed to build, its tables are missing or broken), or null.</summary>
    public string? StartupError => mainScene.BuildError ?? StaticDataManagerZuv.Ins?.LoadError;

    /// <summary>
    /// The process's exit code once the run is over: <paramref name="runExitCode"/>, or 1 after one
    /// line on <paramref name="error"/> when the game could not start.
    /// </summary>
    public int ExitCode(int runExitCode, TextWriter error)
    {
        if (StartupError is not { } startupError) return runExitCode;
        error.WriteLine($"error: the game cannot start: {startupError}");
        return 1;
    }
}
