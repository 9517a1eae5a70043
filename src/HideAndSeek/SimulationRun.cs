using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Match;

namespace HideAndSeek;

/// <summary>
/// --simulate N: whole matches played headless at full speed with the brain as the player, one
/// line per match and a table of win rates per role and scene at the end. The run keeps its
/// progress in memory and its service logs in a scratch folder, so the player's own progress is
/// never touched. Errors go to their own writer (standard error), apart from the match lines.
/// </summary>
public static class SimulationRun
{
    /// <summary>No match lasts longer than the seeker's clock plus the extra time and the screens around it.</summary>
    private const int FramesPerMatchLimit = 60 * 60 * 6;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        string scratch = Path.Combine(Path.GetTempPath(), $"hide-and-seek-simulation-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        try
        {
            return RunIn(options, scratch, output, errors);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException e) { Log.Info($"The simulation's scratch folder {scratch} stays: {e.Message}"); }
        }
    }

    private static int RunIn(LaunchOptions options, string scratch, TextWriter output, TextWriter errors)
    {
        var world = new World(options.Seed);
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(world, scratch, API.Ads.AdsMode.Instant);
        world.Scenes.LoadNow(MainScene.SceneIndex);

        var driver = new GameObject("Simulator");
        var brain = driver.AddComponent<PlayerBrain>();
        brain.controls = new MatchControls();
        var simulator = driver.AddComponent<MatchSimulator>();
        simulator.brain = brain;
        simulator.matches = options.Simulate!.Value;
        simulator.role = options.Role;
        simulator.mapRecord = options.MapRecord ?? 0;
        simulator.MatchEnded = m => output.WriteLine(Line(options.Seed, m));

        long limit = (long)FramesPerMatchLimit * simulator.matches;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long frames = 0;
        while (!simulator.IsDone && frames < limit)
        {
            if (StaticDataManagerZuv.Ins?.LoadError is { } error)
            {
                errors.WriteLine($"error: the game cannot start: {error}");
                return 1;
            }
            if (options.MapRecord is { } record && StaticDataManagerZuv.Ins is { IsDataLoaded: true } tables && record >= tables.MapData.Data.Count)
            {
                errors.WriteLine($"error: --map: there is no map record {record} (the map table has {tables.MapData.Data.Count})");
                return 2;
            }
            world.Step(HeadlessDriver.FrameTime);
            frames++;
        }
        clock.Stop();
        output.Write(Summary(simulator.results));
        double simulated = frames * (double)HeadlessDriver.FrameTime;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {simulated:0} s of play in {clock.Elapsed.TotalSeconds:0.0} s ({simulated / Math.Max(clock.Elapsed.TotalSeconds, 1e-3):0} simulated seconds per second)"));
        if (!simulator.IsDone)
        {
            errors.WriteLine($"error: the simulation stopped after {frames} frames with {simulator.results.Count} of {simulator.matches} matches played; on screen: {OpenScreens()}");
            return 1;
        }
        return 0;
    }

    private static string OpenScreens()
    {
        if (API.UI.CanvasManager.Ins is not { } canvas) return "nothing";
        var names = new List<string>();
        foreach (var layer in canvas.OpenedUI)
        {
            foreach (var ui in layer)
            {
                if (ui.IsAlive && ui.GameObject.ActiveInHierarchy && ui.UIID is { } id) names.Add(id);
            }
        }
        return names.Count == 0 ? "nothing" : string.Join(", ", names.Distinct());
    }

    public static string Line(int seed, SimulatedMatch m) => string.Create(CultureInfo.InvariantCulture,
        $"match {m.Number,3}  seed {seed}  scene {m.Scene}  role {RoleWord(m.Role),-6}  {(m.Won ? "won " : "lost")}  {m.Seconds,6:0.0} s  found {m.HidersFound}/{m.Hiders}");

    /// <summary>Win rate per role and scene, then per role over all scenes.</summary>
    public static string Summary(IReadOnlyList<SimulatedMatch> results)
    {
        var text = new StringBuilder();
        text.AppendLine("role    scene  matches  won  win rate  avg s  avg found  all bots found <=20 s  no bot found");
        foreach (var role in new[] { TeamZuv.Hider, TeamZuv.Seeker })
        {
            for (int scene = 0; scene <= 5; scene++)
            {
                var rows = results.Where(r => r.Role == role && (scene == 0 || r.Scene == scene)).ToList();
                if (rows.Count == 0) continue;
                int won = rows.Count(r => r.Won);
                int allEarly = rows.Count(r => BotHiders(r) > 0 && r.FoundEarly - PlayerFound(r, MatchSimulator.EarlyFind) >= BotHiders(r));
                int noneFound = rows.Count(r => r.HidersFound - PlayerFound(r, float.MaxValue) == 0);
                text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"{RoleWord(role),-6}  {(scene == 0 ? "all" : scene.ToString(CultureInfo.InvariantCulture)),5}  {rows.Count,7}  {won,3}  {100.0 * won / rows.Count,7:0.0}%  {rows.Average(r => r.Seconds),5:0.0}  {rows.Average(r => r.HidersFound),9:0.00}  {allEarly,21}  {noneFound,12}"));
            }
        }
        return text.ToString();
    }

    /// <summary>The hiders that are bots: all of them when the player seeks, all but the player when it hides.</summary>
    private static int BotHiders(SimulatedMatch m) => m.Role == TeamZuv.Hider ? m.Hiders - 1 : m.Hiders;

    /// <summary>1 when the hiding player was found (a hider loses only so) within <paramref name="seconds"/>, else 0.</summary>
    private static int PlayerFound(SimulatedMatch m, float seconds) => m.Role == TeamZuv.Hider && !m.Won && m.Seconds <= seconds ? 1 : 0;

    private static string RoleWord(TeamZuv role) => role == TeamZuv.Hider ? "hider" : "seeker";
}
