using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>How long the process has been running, for the start-up lines of the log.</summary>
public static class ProcessClock
{
    private static readonly DateTime Started = StartTime();

    /// <summary>Seconds since the operating system started the process.</summary>
    public static double Seconds => (DateTime.UtcNow - Started).TotalSeconds;

    private static DateTime StartTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
