using Game.App;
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
/// line per match and a table of win rates per role and scene at the end. Every match starts the
/// game afresh from a seed of its own, printed on its line. The run keeps its progress in memory
/// and its service logs in a scratch folder, so the player's own progress is never touched. Errors
/// go to their own writer (standard error), apart from the match lines.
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
        var results = new List<SimulatedMatch>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long frames = 0;
        int matches = options.Simulate!.Value;
        var content = MainSceneContent.Build();
        for (int number = 1; number <= matches; number++)
        {
            int seed = MatchSeed(options.Seed, number);
            int code = PlayOne(options, scratch, content, seed, errors, ref frames, out var match, out string? stalled);
            if (match is { } played)
            {
                results.Add(played with { Number = number });
                output.WriteLine(Line(seed, results[^1]));
            }
            if (stalled is not null)
            {
                clock.Stop();
                WriteTotals(output, results, frames, clock);
                errors.WriteLine(stalled);
                return 1;
            }
            if (code != 0) return code;
        }
        clock.Stop();
        WriteTotals(output, results, frames, clock);
        return 0;
    }

    /// <summary>
    /// The seed of match <paramref name="number"/> (from 1) of a run seeded <paramref name="runSeed"/>:
    /// the run's own seed for the first match, a well-mixed non-negative number drawn from both for
    /// the others.
    /// </summary>
    public static int MatchSeed(int runSeed, int number)
    {
        if (number <= 1) return runSeed;
        ulong z = unchecked((ulong)(uint)runSeed * 0x9E3779B97F4A7C15UL + (ulong)number * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

    /// <summary>
    /// Starts the game afresh in a world of its own seeded <paramref name="seed"/> and plays one
    /// match to its end, so the match depends on its seed alone and <c>--simulate 1 --seed</c>
    /// plays it again. 0 when it was played or <paramref name="stalled"/> says why it was not
    /// finished; otherwise the exit code of a start-up error, which is written.
    /// </summary>
    private static int PlayOne(LaunchOptions options, string scratch, MainSceneContent content, int seed, TextWriter errors, ref long frames, out SimulatedMatch? played, out string? stalled)
    {
        played = null;
        stalled = null;
        var world = new World(seed);
        HeadlessBoot.Start(world, scratch, API.Ads.AdsMode.Instant, content);
        var simulator = HeadlessBoot.Simulator(options.Role, options.MapRecord ?? 0);

        for (int frame = 0; !simulator.IsDone && frame < FramesPerMatchLimit; frame++)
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
            HeadlessDriver.Frames(world, 1);
            frames++;
        }
        if (simulator.results.Count > 0) played = simulator.results[0];
        if (!simulator.IsDone) stalled = $"error: the match seeded {seed} was still unfinished after {FramesPerMatchLimit} frames; on screen: {OpenScreens()}";
        return 0;
    }

    private static void WriteTotals(TextWriter output, IReadOnlyList<SimulatedMatch> results, long frames, System.Diagnostics.Stopwatch clock)
    {
        output.Write(Summary(results));
        double simulated = frames * (double)HeadlessDriver.FrameTime;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {simulated:0} s of play in {clock.Elapsed.TotalSeconds:0.0} s ({simulated / Math.Max(clock.Elapsed.TotalSeconds, 1e-3):0} simulated seconds per second)"));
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

    /// <summary>One match: its number, its own seed (<c>--simulate 1 --seed</c> with it plays the match again), scene, role and result.</summary>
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
