using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Game.App;
using Game.Autoplay;
using Game.Match;
using Game.Match.Manager;

namespace Bench.Match;

/// <summary>
/// Measured run (not BenchmarkDotNet, which warms everything up first): the first ten matches of a
/// fresh process, headless, built as the simulated run builds them (main scene, the brain as the
/// player, the match simulator on the busiest map record), one line per match with the mean, the
/// 99th percentile and the longest of its play frames, and the longest frame before it started
/// (its map loading and set-up). Shows what the runtime still compiles while the first matches play.
/// </summary>
public static class FirstMatchesRun
{
    private const int Matches = 10;
    private const int FramesLimit = 60 * 60 * 30;

    public static int Run(TeamZuv role)
    {
        string scratch = Path.Combine(Path.GetTempPath(), $"hide-and-seek-first-matches-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        try
        {
            string assets = Path.Combine(AppContext.BaseDirectory, "assets");
            var world = new World(seed: 1);
            world.Assets.RootFolder = assets;
            MainScene.Register(world, scratch, API.Ads.AdsMode.Instant);
            world.Scenes.LoadNow(MainScene.SceneIndex);
            var driver = new GameObject("Simulator");
            var brain = driver.AddComponent<PlayerBrain>();
            brain.controls = new MatchControls();
            var simulator = driver.AddComponent<MatchSimulator>();
            simulator.brain = brain;
            simulator.matches = int.MaxValue;
            simulator.role = role;
            simulator.mapRecord = BusiestMapRecord.Find(assets);

            Console.WriteLine($"first {Matches} matches of a process, {role}, headless frames of {HeadlessDriver.FrameTime * 1000f:0.0} ms of game time");
            Console.WriteLine("match  play frames  mean ms  p99 ms  longest ms  longest before play ms");
            var play = new List<double>(60 * 200);
            var watch = new Stopwatch();
            int frames = 0;
            for (int match = 1; match <= Matches; match++)
            {
                double before = 0;
                while (!IsPlaying())
                {
                    before = Math.Max(before, Step(world, watch));
                    if (++frames > FramesLimit) throw new InvalidOperationException("No match started in time.");
                }
                play.Clear();
                while (IsPlaying())
                {
                    play.Add(Step(world, watch));
                    if (++frames > FramesLimit) throw new InvalidOperationException("The match did not end in time.");
                }
                play.Sort();
                double mean = play.Count == 0 ? 0 : play.Sum() / play.Count;
                double p99 = play.Count == 0 ? 0 : play[Math.Max(0, (int)(play.Count * 0.99) - 1)];
                double longest = play.Count == 0 ? 0 : play[^1];
                Console.WriteLine($"{match,5}  {play.Count,11}  {mean,7:0.000}  {p99,6:0.000}  {longest,10:0.0}  {before,22:0.0}");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static double Step(World world, Stopwatch watch)
    {
        watch.Restart();
        world.Step(HeadlessDriver.FrameTime);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static bool IsPlaying() => GameManagerZuv.Ins is { CurState: GameStateZuv.Playing, isPlayerChoseRole: true };
}
