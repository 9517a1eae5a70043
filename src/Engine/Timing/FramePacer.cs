using System.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// Holds a window's frames to the frame cap. Each frame ends one budget after the previous one
/// was due; a frame that ran past that ends at once and the next one counts from it, so a slow
/// frame is never followed by a burst of short ones. The wait sleeps only until
/// <see cref="AwakeSeconds"/> before the frame is due and spends the rest awake: on a busy machine
/// a sleeping thread can wake milliseconds late, which made frames that fitted the budget late.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The end of each wait spent awake rather than asleep.</summary>
    public const double AwakeSeconds = 0.002;

    private readonly Func<double> seconds;
    private readonly Action<int> sleep;
    private double due = double.NaN;

    /// <summary>A pacer on <paramref name="seconds"/> (a clock) that sleeps with <paramref name="sleep"/> (milliseconds).</summary>
    public FramePacer(Func<double> seconds, Action<int> sleep)
    {
        this.seconds = seconds;
        this.sleep = sleep;
    }

    /// <summary>A pacer on the process's high-resolution clock.</summary>
    public FramePacer() : this(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, static ms => Thread.Sleep(ms))
    {
    }

    /// <summary>Waits until the frame that just ended is due, <paramref name="budgetSeconds"/> after the last one; 0 or less waits for nothing.</summary>
    public void EndFrame(double budgetSeconds)
    {
        double now = seconds();
        double next = due + budgetSeconds;
        if (budgetSeconds <= 0 || double.IsNaN(due) || now >= next)
        {
            due = now;
            return;
        }
        int asleep = (int)Math.Floor((next - now - AwakeSeconds) * 1000.0);
        if (asleep > 0) sleep(asleep);
        while (seconds() < next) Thread.SpinWait(32);
        due = next;
    }
}
