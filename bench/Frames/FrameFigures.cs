/*
 * Turns frame logs into a printed comparison of runs. Run passes each file to TryRead, which
 * parses the lines and reduces them to one RunFigures, using Nearest for the percentiles; Spread
 * then summarises each figure across the runs. All files are read before the first result is
 * printed, so one bad file ends the command with exit code 2 and no partial report.
 */
using System.Globalization;
using System.Text;

namespace Bench.Frames;

/// <summary>
/// Sums up frame logs written with <c>--frame-log</c>, one per run: each run's median frame rate
/// and 99th percentile frame over the match (frames <see cref="PlayFrom"/> to <see cref="PlayTo"/>),
/// its frames over 20 ms there, its longest early frame (frames 2 to <see cref="PlayFrom"/>: the
/// loading and home screens, the first map and the match set-up) and the 3D scales it went through
/// in order; then min / median / max of each figure over the runs, as the README's tables give them.
/// </summary>
public static class FrameFigures
{
    public const int PlayFrom = 300;
    public const int PlayTo = 2400;
    public const float SlowMs = 20f;

    public static int Run(IReadOnlyList<string> files)
    {
        if (files.Count == 0)
        {
            Console.Error.WriteLine("usage: frame-figures FRAMELOG...");
            return 2;
        }
        var runs = new List<RunFigures>();
        foreach (string file in files)
        {
            if (!TryRead(file, out var figures, out string error))
            {
                Console.Error.WriteLine($"{file}: {error}");
                return 2;
            }
            runs.Add(figures);
        }
        Console.WriteLine($"frames {PlayFrom}-{PlayTo}: median fps, p99 frame, frames over {SlowMs:0} ms; frames 2-{PlayFrom}: longest early frame; 3D scales in order");
        foreach (var run in runs)
            Console.WriteLine($"{run.File}: {run.MedianFps:0.0} fps, p99 {run.P99Ms:0.0} ms, {run.SlowFrames} over {SlowMs:0} ms, longest early {run.LongestEarlyMs:0} ms, scale {run.Scales} %");
        Console.WriteLine($"{runs.Count} runs, min / median / max:");
        Console.WriteLine($"  median fps          {Spread(runs, r => r.MedianFps, "0.0")}");
        Console.WriteLine($"  p99 frame           {Spread(runs, r => r.P99Ms, "0.0")} ms");
        Console.WriteLine($"  frames over {SlowMs:0} ms   {Spread(runs, r => r.SlowFrames, "0")}");
        Console.WriteLine($"  longest early frame {Spread(runs, r => r.LongestEarlyMs, "0")} ms");
        return 0;
    }

    /// <summary>
    /// On failure, figures stays at its default and error says why; only a true result makes
    /// figures usable.
    /// </summary>
    private static bool TryRead(string file, out RunFigures figures, out string error)
    {
        figures = default;
        var play = new List<float>(PlayTo);
        float early = 0f;
        var scales = new StringBuilder();
        int lastScale = -1;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or unreadable file becomes a message for the caller; other exceptions pass
            // through.
            error = e.Message;
            return false;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Blank lines and the column header are skipped; any other line that doesn't parse
            // rejects the whole file.
            if (cells.Length == 0 || cells[0] == "frame") continue;
            if (cells.Length < 6 || !long.TryParse(cells[0], CultureInfo.InvariantCulture, out long frame)
                || !float.TryParse(cells[1], CultureInfo.InvariantCulture, out float ms)
                || !int.TryParse(cells[5], CultureInfo.InvariantCulture, out int scale))
            {
                error = $"line {i + 1} is not a frame line";
                return false;
            }
            // Frame 300 belongs to both ranges, as both bounds are inclusive. With no early frames
            // the figure stays 0.
            if (frame >= 2 && frame <= PlayFrom) early = Math.Max(early, ms);
            if (frame >= PlayFrom && frame <= PlayTo) play.Add(ms);
            // Only changes are recorded, over the whole log: 100, 100, 80, 100 becomes
            // "100>80>100". The starting value -1 keeps a separator from leading the text.
            if (scale != lastScale)
            {
                if (lastScale >= 0) scales.Append('>');
                scales.Append(scale.ToString(CultureInfo.InvariantCulture));
                lastScale = scale;
            }
        }
        if (play.Count == 0)
        {
            error = $"no frames between {PlayFrom} and {PlayTo}";
            return false;
        }
        // Nearest needs ascending order, and the check above guarantees it at least one value.
        play.Sort();
        int slow = 0;
        foreach (float ms in play) if (ms > SlowMs) slow++;
        // The rate comes from the median frame time, so a median of 20 ms gives 50 fps.
        figures = new RunFigures(Path.GetFileName(file), 1000f / Nearest(play, 0.5f), Nearest(play, 0.99f), slow, early, scales.ToString());
        error = "";
        return true;
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static float Nearest(List<float> sorted, float share) =>
        sorted[Math.Clamp((int)MathF.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    /// <summary>
    /// Needs at least one run, which Run ensures. An even count takes the lower middle value, not
    /// an average: four runs use index 1. Each figure is sorted separately, so the columns of
    /// different rows may come from different runs.
    /// </summary>
    private static string Spread(List<RunFigures> runs, Func<RunFigures, float> figure, string format)
    {
        var values = runs.Select(figure).Order().ToList();
        string F(float v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(values[0])} / {F(values[(values.Count - 1) / 2])} / {F(values[^1])}";
    }

    private readonly record struct RunFigures(string File, float MedianFps, float P99Ms, int SlowFrames, float LongestEarlyMs, string Scales);
}
