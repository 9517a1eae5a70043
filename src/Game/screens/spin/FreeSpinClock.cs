using System.Globalization;
using Game.Data;

namespace Game.Screens.Spin;

/// <summary>
/// The free spin's two-hour wait. A clock moved back (a time-zone change, a wrong clock corrected)
/// could leave the next free spin days ahead; the wait never exceeds two hours, so a later time is
/// brought back to now + two hours and stored so.
/// </summary>
public static class FreeSpinClock
{
    public const int IntervalSeconds = 7200;

    /// <summary>Whole seconds (fraction dropped) until the next free spin, at most two hours; 0 or less when it is waiting.</summary>
    public static long SecondsLeft(DynamicDataManagerZuv progress, DateTime now)
    {
        var next = progress.NextSpinTime;
        if ((next - now).TotalSeconds > IntervalSeconds)
        {
            next = now.AddSeconds(IntervalSeconds);
            progress.NextSpinTime = next;
        }
        return (long)(next - now).TotalSeconds;
    }

    /// <summary>True when the free spin can be taken now.</summary>
    public static bool IsWaiting(DynamicDataManagerZuv progress, DateTime now) => SecondsLeft(progress, now) <= 0;

    /// <summary>Hours, minutes and seconds, each at least two digits: 01:59:59.</summary>
    public static string Format(long seconds)
    {
        long hours = seconds / 3600, minutes = seconds % 3600 / 60, rest = seconds % 60;
        return Two(hours) + ":" + Two(minutes) + ":" + Two(rest);
    }

    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);
}
