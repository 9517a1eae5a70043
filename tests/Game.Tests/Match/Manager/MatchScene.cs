using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Game.App;
using Game.Characters.Base;
using Game.Characters.Player;
using Game.Content.Maps;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Services.Pool;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// The main scene's managers in a headless world at 60 frames a second: screens that only record
/// how they were opened, the game tables, a progress store starting at <c>tutorialStep</c>, the
/// pool of real bots, the player's character (unless <c>withPlayer</c> is false), the match
/// manager with its scene values and a recording camera, and the map scenes 1 to 5.
/// <see cref="StartUp"/> runs until a map stands behind the home screen.
/// </summary>
internal sealed class MatchScene : HeadlessWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>Every screen the match opens.</summary>
    public static readonly string[] Screens =
    [
        UIConfigZuv.Loading, UIConfigZuv.Home, UIConfigZuv.Gameplay, UIConfigZuv.SelectRole, UIConfigZuv.Tutorial,
        UIConfigZuv.Win, UIConfigZuv.Lose, UIConfigZuv.GameplayPopup,
    ];

    public MatchScene(int tutorialStep, int seed = 5, bool withPlayer = true)
        : base(seed)
    {
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        World.Settings.SetInt(DynamicDataManagerZuv.TutorialPrefString, tutorialStep);
        UiSystem.For(World).SetScreen(1920, 1080);
        Canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        foreach (var name in Screens) TestTemplates.Register<RecordingScreen>(World, name, UILayer.Popup);
        MapSceneRegistry.Register(World.Scenes, World.Assets);
        Manager = GameManagerContent.Build(World.Assets);
        Manager.camController = Camera;
        Manager.virtualCam = Camera;
        Manager.setScreenNeverSleep = neverSleep => ScreenNeverSleep.Add(neverSleep);
        Tables = new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        Progress = new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();
        Pool = new GameObject("PoolManager").AddComponent<PoolManagerZuv>();
        Assert.True(GameTables.TryLoadFolder(Path.Combine(World.Assets.RootFolder, "Data"), out var tables, out _));
        Pool.poolObjectSettings = GamePoolSettings.Create(tables);
        if (withPlayer) Player = PlayerTemplate.Build();
    }

    public LogRecorder Log { get; } = new();

    public CanvasManager Canvas { get; }

    public GameManagerZuv Manager { get; }

    public StaticDataManagerZuv Tables { get; }

    public DynamicDataManagerZuv Progress { get; }

    public PoolManagerZuv Pool { get; }

    public PlayerControllerZuv? Player { get; }

    public RecordingCamera Camera { get; } = new();

    /// <summary>What the match asked of the screen's sleep setting, in order.</summary>
    public List<bool> ScreenNeverSleep { get; } = new();

    public IEnumerable<string> Errors => Log.Texts.Where(line => line.StartsWith("Error", StringComparison.Ordinal));

    /// <summary>The map scenes loaded now, by number.</summary>
    public int[] LoadedMaps => World.Scenes.Loaded.Select(scene => scene.BuildIndex).Where(n => n >= MapScenes.FirstScene).ToArray();

    public bool FogOn => RenderScene.For(World).Settings.Fog.Enabled;

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="limit"/> frames.</summary>
    public void Until(Func<bool> done, int limit = 600)
    {
        HeadlessDriver.Run(World, limit, done);
        Assert.True(done(), $"Still waiting after {limit} frames.");
    }

    /// <summary>Runs the start-up until the pool is built and a map has registered behind the home screen.</summary>
    public MatchScene StartUp()
    {
        Until(() => Pool.IsReady && Manager.curMap is not null);
        return this;
    }

    /// <summary>What screen <paramref name="name"/> was opened with so far; empty when it never was.</summary>
    public IReadOnlyList<object?[]?> Opens(string name) =>
        Canvas.LoadedUI.TryGetValue(name, out var screen) ? ((RecordingScreen)screen).Inits : [];

    /// <summary>The loading screen goes, as it does once the map is ready.</summary>
    public void CloseLoading()
    {
        if (IsOpen(UIConfigZuv.Loading)) Canvas.CloseUI(UIConfigZuv.Loading);
    }

    /// <summary>Presses Play for map record <paramref name="mapId"/> and runs until the match is prepared and the loading screen has gone.</summary>
    public void Play(int mapId = 0)
    {
        CloseLoading();
        Manager.OnPlayButtonClick(mapId);
        PrepareAfterLoad();
    }

    /// <summary>Runs until the map is ready, closes the loading screen and gives the match a frame to go on.</summary>
    public void PrepareAfterLoad()
    {
        Until(() => Manager.IsLoadDone);
        CloseLoading();
        Frames(2);
    }

    protected override void Dispose(bool disposing)
    {
        Canvas.GameObject.Destroy();
        Frames(1);
        Log.Dispose();
        base.Dispose(disposing);
    }

    private bool IsOpen(string name) =>
        Canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveSelf;
}

/// <summary>A follow camera that records what the match asks of it.</summary>
internal sealed class RecordingCamera : IMatchCameraRig, IMatchLens
{
    public int ResetAngles { get; private set; }

    public float FieldOfView { get; set; } = 40f;

    public void ResetAngle() => ResetAngles++;

    public List<TeamZuv> FollowedSides { get; } = new();

    public void FollowSide(TeamZuv team) => FollowedSides.Add(team);
}

/// <summary>What one spawning of a match reported.</summary>
internal sealed class SpawnReport
{
    public List<string>? SeekerNames;
    public List<string>? HiderNames;
    public (int Hiders, int Seekers, int Code) LastHiderFound;

    public static SpawnReport Listen(GameManagerZuv manager)
    {
        var report = new SpawnReport();
        manager.OnSeekerSpawnComplete += names => report.SeekerNames = names;
        manager.OnHiderSpawnComplete += names => report.HiderNames = names;
        manager.OnHiderFound += (hiders, seekers, code) => report.LastHiderFound = (hiders, seekers, code);
        return report;
    }

    public static IEnumerable<BaseCharacterControllerZuv> Bots(List<BaseCharacterControllerZuv> side) =>
        side.Where(character => character is not PlayerControllerZuv);
}
