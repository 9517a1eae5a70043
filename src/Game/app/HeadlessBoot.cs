using API.Ads;
using Engine.Core;
using Engine.Scenes;
using Game.Autoplay;
using Game.Content;
using Game.Match;

namespace Game.App;

/// <summary>
/// The game started without a window of its own: the main scene registered and loaded at once on a
/// world, and the brain attached as the player, either tapping the screens as a person would (the
/// autopilot) or playing match after match straight on (the simulator). The simulated run, the game
/// session, the match benchmark and the checks all start the game this way.
/// </summary>
public static class HeadlessBoot
{
    /// <summary>The game data copied beside the executable.</summary>
    public static string AssetsFolder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Points <paramref name="world"/> at the game data, registers the main scene and the map scenes
    /// with their services on <paramref name="dataFolder"/>, and builds the main scene now.
    /// </summary>
    public static Scene Start(World world, string dataFolder, AdsMode ads = AdsMode.Instant, MainSceneContent? content = null) =>
        Start(world, w => MainScene.Register(w, dataFolder, ads, content));

    /// <summary>As above, with <paramref name="registerMainScene"/> registering scene 0 in place of the game's own.</summary>
    public static Scene Start(World world, Action<World> registerMainScene)
    {
        world.Assets.RootFolder = AssetsFolder;
        registerMainScene(world);
        return world.Scenes.LoadNow(MainScene.SceneIndex);
    }

    /// <summary>The brain on an object of its own, steering the player's character through <paramref name="controls"/>.</summary>
    public static PlayerBrain Brain(IPlayerControls controls, string name = "Brain") => Brain(new GameObject(name), controls);

    /// <summary>
    /// The autopilot: the brain taps the screens' buttons as a person would, match after match;
    /// with <paramref name="payWithAdverts"/> it takes the offers paid with an advert.
    /// </summary>
    public static Autopilot Autopilot(bool payWithAdverts, TeamZuv? role = null, int? mapRecord = null)
    {
        var pilot = new GameObject("Autopilot");
        var brain = Brain(pilot, new HudControls());
        var autopilot = pilot.AddComponent<Autopilot>();
        autopilot.brain = brain;
        autopilot.payWithAdverts = payWithAdverts;
        autopilot.role = role;
        autopilot.mapRecord = mapRecord;
        return autopilot;
    }

    /// <summary>The simulator: the brain plays <paramref name="matches"/> matches straight on, skipping the screens' buttons.</summary>
    public static MatchSimulator Simulator(TeamZuv? role, int mapRecord, int matches = 1)
    {
        var driver = new GameObject("Simulator");
        var brain = Brain(driver, new MatchControls());
        var simulator = driver.AddComponent<MatchSimulator>();
        simulator.brain = brain;
        simulator.matches = matches;
        simulator.role = role;
        simulator.mapRecord = mapRecord;
        return simulator;
    }

    private static PlayerBrain Brain(GameObject owner, IPlayerControls controls)
    {
        var brain = owner.AddComponent<PlayerBrain>();
        brain.controls = controls;
        return brain;
    }
}
