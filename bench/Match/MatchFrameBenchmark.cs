using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.App;
using Game.Match;
using Game.Match.Manager;

namespace Bench.Match;

/// <summary>
/// The cost of a played match frame, both as a player's process first meets it and once warmed up,
/// in one run: headless, built as the simulated run builds it (the main scene, the brain as the
/// player, the match simulator on the busiest map record, so every bot is in play).
///
/// Cold: the start-up, then the first ten matches of the fresh process, one line a match with its
/// longest frame before play (its map loading and set-up; for the first match the first frames of
/// the game too) and the mean, 99th percentile and longest of its play frames, while the runtime
/// still compiles the game's code.
///
/// Warm: once at least three minutes have been played, the next match is waited for; measuring
/// starts five seconds into it, in iterations of two seconds (120 frames), each started inside a
/// match with the clock well away from its end, after a full garbage collection. Every iteration
/// counts, so the slowest is the busiest two seconds of the 200 s measured. Goals: under 0.5 ms a
/// frame and under 1 KB allocated a frame.
///
/// Without a role both roles run, each in a fresh process of its own, so each one starts cold.
/// The report goes to standard output, the game's log to standard error.
/// </summary>
public sealed class MatchFrameBenchmark
{
    private const int ColdMatches = 10;
    private const int FramesPerIteration = 120;
    private const int WarmUpIterations = 3;
    private const int Iterations = 100;

    /// <summary>Seconds of play before the first measured frame, so the bots have spread out and paths are warm.</summary>
    private const float WarmUpSeconds = 5f;

    /// <summary>An iteration starts only with at least this much of the match clock left.</summary>
    private const int MinimumClockLeft = 15;

    /// <summary>Frames played in all before warmed play is measured, so that every method the match runs is fully compiled.</summary>
    private const int CompileWarmUpFrames = 60 * 60 * 3;

    /// <summary>A guard against a match that never starts or never ends: ten minutes of game.</summary>
    private const int FramesToPlayLimit = 60 * 60 * 10;

    private readonly TeamZuv role;
    private readonly World world = new(seed: 1);
    private readonly ErrorCounter errors = new();
    private readonly FrameTimes played = new(FramesToPlayLimit);
    private readonly FrameTimes measured = new(Iterations * FramesPerIteration);
    private readonly double[] iterationMeans = new double[Iterations];
    private readonly long[] iterationBytes = new long[Iterations];
    private long framesRun;
    private long framesBeforeMeasuring;
    private int framesOutsidePlay;

    private MatchFrameBenchmark(TeamZuv role) => this.role = role;

    /// <summary>"match" runs both roles in fresh processes; "match hider" or "match seeker" runs one in this process.</summary>
    public static int Run(string[] args)
    {
        switch (args)
        {
            case []:
                Console.WriteLine($"Match frames, headless, {HeadlessDriver.FrameTime * 1000f:0.00} ms of game time a frame; each role in a fresh process");
                int hider = FreshProcess.Run("match", "hider");
                int seeker = FreshProcess.Run("match", "seeker");
                return Math.Max(hider, seeker);
            case ["hider"]:
                return new MatchFrameBenchmark(TeamZuv.Hider).Measure();
            case ["seeker"]:
                return new MatchFrameBenchmark(TeamZuv.Seeker).Measure();
            default:
                Console.Error.WriteLine("usage: bench match [hider|seeker]");
                return 2;
        }
    }

    private int Measure()
    {
        string scratch = Directory.CreateTempSubdirectory("hide-and-seek-bench-").FullName;
        // The game's own log goes to standard error; its errors are also printed in the report, and fail the run.
        Log.AddSink(errors);
        try
        {
            Console.WriteLine();
            Console.WriteLine($"{role}, process {Environment.ProcessId}, load average {LoadAverage()}");
            long start = Stopwatch.GetTimestamp();
            HeadlessBoot.Start(world, scratch, API.Ads.AdsMode.Instant);
            int mapRecord = BusiestMapRecord.Find(HeadlessBoot.AssetsFolder);
            HeadlessBoot.Simulator(role, mapRecord, matches: int.MaxValue);
            Console.WriteLine($"start-up (tables, screens, the main scene built): {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms; map record {mapRecord}");
            PlayColdMatches();
            PlayWarm();
            Report();
            return errors.Count == 0 ? 0 : 1;
        }
        finally
        {
            Log.RemoveSink(errors);
            Directory.Delete(scratch, recursive: true);
        }
    }

    private void PlayColdMatches()
    {
        Console.WriteLine($"cold: the first {ColdMatches} matches of the process");
        Console.WriteLine("match  play frames  mean ms  p99 ms  longest ms  longest before play ms");
        for (int match = 1; match <= ColdMatches; match++)
        {
            double before = 0;
            int frames = 0;
            while (!IsPlaying())
            {
                before = Math.Max(before, TimedFrame());
                Guard(++frames, "No match started");
            }
            played.Clear();
            while (IsPlaying())
            {
                played.Add(TimedFrame());
                Guard(++frames, "The match did not end");
            }
            Console.WriteLine($"{match,5}  {played.Count,11}  {played.Mean(),7:0.000}  {played.P99(),6:0.000}  {played.Longest(),10:0.0}  {before,22:0.0}");
        }
    }

    private void PlayWarm()
    {
        while (framesRun < CompileWarmUpFrames) TimedFrame();
        PlayOutCurrentMatch();
        WarmIntoPlay();
        for (int i = 0; i < WarmUpIterations; i++) MeasureIteration();
        measured.Clear();
        framesOutsidePlay = 0;
        framesBeforeMeasuring = framesRun;
        for (int i = 0; i < Iterations; i++)
        {
            int first = measured.Count;
            iterationBytes[i] = MeasureIteration();
            double sum = 0;
            for (int f = first; f < measured.Count; f++) sum += measured[f];
            iterationMeans[i] = sum / FramesPerIteration;
        }
    }

    /// <summary>One iteration of <see cref="FramesPerIteration"/> frames, each timed into <see cref="measured"/>; returns the bytes allocated.</summary>
    private long MeasureIteration()
    {
        if (!IsPlaying() || GameManagerZuv.Ins!.gameplayTime < MinimumClockLeft) WarmIntoPlay();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        for (int f = 0; f < FramesPerIteration; f++)
        {
            measured.Add(TimedFrame());
            if (!IsPlaying()) framesOutsidePlay++;
        }
        return GC.GetTotalAllocatedBytes(precise: true) - bytes;
    }

    private void Report()
    {
        double mean = Average(iterationMeans);
        double spread = 0;
        foreach (double m in iterationMeans) spread += (m - mean) * (m - mean);
        double deviation = Math.Sqrt(spread / (Iterations - 1));
        double[] byMean = (double[])iterationMeans.Clone();
        Array.Sort(byMean);
        double bytesPerFrame = Average(iterationBytes) / FramesPerIteration;
        double mostBytes = iterationBytes.Max() / (double)FramesPerIteration;

        Console.WriteLine($"warm: {Iterations} iterations of {FramesPerIteration} frames ({Iterations * FramesPerIteration / 60} s of play) after {framesBeforeMeasuring} frames played (the cold matches and {WarmUpIterations} warm-up iterations among them)");
        Console.WriteLine($"  frame mean {Us(mean)} (standard deviation of the iteration means {Us(deviation)}), median iteration {Us(byMean[Iterations / 2])}, busiest 2 s {Us(byMean[^1])}");
        Console.WriteLine($"  single frames: p99 {Us(measured.P99())}, longest {Us(measured.Longest())}");
        Console.WriteLine($"  allocated: {bytesPerFrame:0} B a frame on average, {mostBytes:0} B a frame in the iteration that allocated most");
        Console.WriteLine($"  {framesOutsidePlay} of {measured.Count} frames ran outside play, {errors.Count} errors logged, last scene {GameManagerZuv.Ins?.curMapId}");
        Console.WriteLine($"  goals: under 0.5 ms a frame {(mean < 0.5 ? "met" : "MISSED")}, under 1 KB a frame {(bytesPerFrame < 1024 ? "met" : "MISSED")}; load average {LoadAverage()}");
    }

    private double TimedFrame()
    {
        long start = Stopwatch.GetTimestamp();
        world.Step(HeadlessDriver.FrameTime);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        framesRun++;
        return milliseconds;
    }

    private static bool IsPlaying() => GameManagerZuv.Ins is { CurState: GameStateZuv.Playing, isPlayerChoseRole: true };

    private void PlayOutCurrentMatch()
    {
        int frames = 0;
        while (IsPlaying())
        {
            Guard(++frames, "The match did not end");
            TimedFrame();
        }
    }

    /// <summary>Plays until a match with enough clock left is being played, then plays on for the warm-up.</summary>
    private void WarmIntoPlay()
    {
        int frames = 0;
        while (!(IsPlaying() && GameManagerZuv.Ins!.gameplayTime >= MinimumClockLeft + WarmUpSeconds))
        {
            Guard(++frames, "No match started");
            TimedFrame();
        }
        for (int i = HeadlessDriver.FramesIn(WarmUpSeconds); i > 0; i--) TimedFrame();
    }

    private static void Guard(int frames, string what)
    {
        if (frames > FramesToPlayLimit) throw new InvalidOperationException($"{what} within {FramesToPlayLimit} frames.");
    }

    private static double Average(double[] values) => values.Sum() / values.Length;

    private static double Average(long[] values) => values.Sum() / (double)values.Length;

    private static string Us(double milliseconds) => $"{milliseconds * 1000:0} µs";

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private sealed class ErrorCounter : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            Count++;
            Console.WriteLine($"  [error] {message}");
        }
    }
}
