using Game.Screens.Kit;

namespace Game.Screens.Gameplay;

/// <summary>
/// The clock's and counters' texts, each made once and then reused, so the ticking clock builds
/// no strings during a match.
/// </summary>
public static class HudTexts
{
    /// <summary>Seconds up to this many (a bit over 16 minutes) keep their clock text.</summary>
    public const int CachedSeconds = 1000;

    private static readonly string?[] Times = new string?[CachedSeconds];
    private static readonly string?[] Numbers = new string?[CachedSeconds];

    /// <summary>
    /// Minutes and seconds joined by ":": the minutes get a leading 0 below 600 s, the seconds when
    /// they are 9 or less (5 gives "00:05", 75 "01:15", 600 "10:00"). Below 0 reads as "00:00".
    /// </summary>
    public static string ShowTimeString(int second)
    {
        if (second < 0) second = 0;
        if (second >= CachedSeconds) return Format(second);
        return Times[second] ??= Format(second);
    }

    /// <summary>A whole number in decimal.</summary>
    public static string Number(int value)
    {
        if (value < 0 || value >= CachedSeconds) return NumberText.Whole(value);
        return Numbers[value] ??= NumberText.Whole(value);
    }

    private static string Format(int second)
    {
        int minutes = second / 60;
        int seconds = second % 60;
        string m = (second < 600 ? "0" : "") + NumberText.Whole(minutes);
        string s = (seconds <= 9 ? "0" : "") + NumberText.Whole(seconds);
        return m + ":" + s;
    }
}
