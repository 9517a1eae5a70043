namespace Bench.Match;

/// <summary>Frame times in milliseconds gathered into a buffer made once, and their mean, 99th percentile and longest.</summary>
public sealed class FrameTimes
{
    private readonly double[] times;
    private double[] sorted = [];

    public FrameTimes(int capacity) => times = new double[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds one frame; a frame past the buffer's end is a fault of the run, not something to drop quietly.</summary>
    public void Add(double milliseconds)
    {
        if (Count == times.Length) throw new InvalidOperationException($"More than {times.Length} frames to keep.");
        times[Count++] = milliseconds;
    }

    public double this[int index] => times[index];

    public double Mean()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++) sum += times[i];
        return Count == 0 ? 0 : sum / Count;
    }

    /// <summary>The frame that 99 % of the frames are no slower than.</summary>
    public double P99() => Count == 0 ? 0 : Sorted()[Math.Max(0, (int)Math.Ceiling(Count * 0.99) - 1)];

    public double Longest() => Count == 0 ? 0 : Sorted()[Count - 1];

    private double[] Sorted()
    {
        if (sorted.Length != Count) sorted = new double[Count];
        Array.Copy(times, sorted, Count);
        Array.Sort(sorted);
        return sorted;
    }
}
