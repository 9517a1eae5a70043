/*
 * Every member looks up World.Current afresh and forwards to that world's Clock, so nothing is
 * cached here and reads and writes alike throw InvalidOperationException when no world is current.
 */
using Engine.Core;

namespace Engine.Timing;

/// <summary>Shorthand for the clock of the world running on this thread.</summary>
public static class Time
{
    private static Clock Clock => (World.Current ?? throw new InvalidOperationException("No world is running on this thread.")).Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>
    /// Narrowed from the clock's double, so its steps grow coarser as the total rises.
    /// </summary>
    public static float TimeSinceStart => (float)Clock.Time;

    public static float RealTimeSinceStart => (float)Clock.RealTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // The clock stores a negative value as 0 and a non-finite one as 1.
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
