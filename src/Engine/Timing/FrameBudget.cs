using System.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// A few milliseconds of a frame for work spread over many frames (a scene built piece by piece,
/// meshes sent to the graphics card a few at a time): <see cref="Begin"/> at the start of the
/// frame's share, then do one piece after another until <see cref="IsSpent"/>. The clock is real
/// time unless one is given (tests give a fake one, so a split never depends on the machine).
/// </summary>
public sealed class FrameBudget
{
    private readonly Func<double> clock;
    private double start;

    /// <param name="milliseconds">The share of a frame, in milliseconds.</param>
    /// <param name="clockMilliseconds">Reads the time in milliseconds; null reads the real clock.</param>
    public FrameBudget(double milliseconds, Func<double>? clockMilliseconds = null)
    {
        if (!double.IsFinite(milliseconds) || milliseconds <= 0) throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A frame budget is a positive number of milliseconds.");
        Milliseconds = milliseconds;
        clock = clockMilliseconds ?? RealMilliseconds;
        start = clock();
    }

    public double Milliseconds { get; }

    /// <summary>True once this frame's share is used up.</summary>
    public bool IsSpent => clock() - start >= Milliseconds;

    /// <summary>Starts this frame's share.</summary>
    public void Begin() => start = clock();

    private static double RealMilliseconds() => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
}
