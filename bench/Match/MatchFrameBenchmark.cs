using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.App;
using Game.Autoplay;
using Game.Content;
using Game.Match;
using Game.Match.Manager;
using Perfolizer.Mathematics.OutlierDetection;

namespace Bench.Match;

/// <summary>
/// One frame of a played match, built as the simulated run builds it: the main scene, the brain as
/// the player and the match simulator on the busiest map record, so every bot is in play. The game
/// runs hundreds of methods and the runtime takes a second or two of play to finish compiling them
/// at full optimisation, so the set-up plays three minutes first, then waits for the next match;
/// measuring starts five seconds into it and follows it to its end. Each iteration starts inside a
/// match with the clock well away from its end; the frames that still fall outside play (a match
/// decided early) are counted and printed at the end. A match costs most while every character is
/// still in it, so no slow iteration is dropped as an outlier and the slowest (Max) is the busiest
/// two seconds of the 100 measured (200 s of play: most of a seeker match, several hider matches).
/// Goals: under 0.5 ms a frame and under 1 KB allocated a frame.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
[Outliers(OutlierMode.DontRemove)]
[InvocationCount(FramesPerIteration)]
[WarmupCount(3)]
[IterationCount(100)]
public class MatchFrameBenchmark
{
    private const int FramesPerIteration = 120;

    /// <summary>Seconds of play before the first measured frame, so the bots have spread out and paths are warm.</summary>
    private const float WarmUpSeconds = 5f;

    /// <summary>An iteration starts only with at least this much of the match clock left.</summary>
    private const int MinimumClockLeft = 15;

    /// <summary>Frames played before the first measured match so that every method the match runs is fully compiled.</summary>
    private const int CompileWarmUpFrames = 60 * 60 * 3;

    /// <summary>A guard against a match that never starts or never ends: ten minutes of game.</summary>
    private const int FramesToPlayLimit = 60 * 60 * 10;

    private readonly ErrorCounter errors = new();
    private World world = null!;
    private string scratch = null!;
    private long framesOutsidePlay;
    private long framesMeasured;

    [Params(TeamZuv.Hider, TeamZuv.Seeker)]
    public TeamZuv Role { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scratch = Path.Combine(Path.GetTempPath(), $"hide-and-seek-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        Log.AddSink(errors);

        world = new World(seed: 1);
        HeadlessBoot.Start(world, scratch, API.Ads.AdsMode.Instant);
        HeadlessBoot.Simulator(Role, BusiestMapRecord.Find(HeadlessBoot.AssetsFolder), matches: int.MaxValue);

        WarmIntoPlay();
        HeadlessDriver.Frames(world, CompileWarmUpFrames);
        PlayOutCurrentMatch();
        WarmIntoPlay();
    }

    [IterationSetup]
    public void StartInPlay()
    {
        if (!IsPlaying() || GameManagerZuv.Ins!.gameplayTime < MinimumClockLeft) WarmIntoPlay();
    }

    [Benchmark]
    public void PlayOneFrame()
    {
        HeadlessDriver.Frames(world, 1);
        framesMeasured++;
        if (!IsPlaying()) framesOutsidePlay++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.RemoveSink(errors);
        Console.WriteLine($"// {Role}: {framesOutsidePlay} of {framesMeasured} frames run outside play, {errors.Count} errors logged, last scene {GameManagerZuv.Ins?.curMapId}");
        Directory.Delete(scratch, recursive: true);
    }

    private static bool IsPlaying() => GameManagerZuv.Ins is { CurState: GameStateZuv.Playing, isPlayerChoseRole: true };

    private void PlayOutCurrentMatch()
    {
        int frames = 0;
        while (IsPlaying())
        {
            if (++frames > FramesToPlayLimit) throw new InvalidOperationException($"The match did not end within {FramesToPlayLimit} frames.");
            HeadlessDriver.Frames(world, 1);
        }
    }

    /// <summary>Plays until a match with enough clock left is being played, then plays on for the warm-up.</summary>
    private void WarmIntoPlay()
    {
        int frames = 0;
        while (!(IsPlaying() && GameManagerZuv.Ins!.gameplayTime >= MinimumClockLeft + WarmUpSeconds))
        {
            if (++frames > FramesToPlayLimit) throw new InvalidOperationException($"No match started within {FramesToPlayLimit} frames.");
            HeadlessDriver.Frames(world, 1);
        }
        HeadlessDriver.Seconds(world, WarmUpSeconds);
    }

    private sealed class ErrorCounter : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Count++;
        }
    }
}
