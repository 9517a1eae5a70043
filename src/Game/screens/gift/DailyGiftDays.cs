using Game.Data;

namespace Game.Screens.Gift;

/// <summary>
/// Where the player stands in the calendar. On a new calendar day after the last day was claimed
/// the calendar starts again at day 1. Then the days before the next one are claimed, the next one
/// is free on a new calendar day and otherwise to be had for an advert, and the days after it wait.
/// </summary>
public static class DailyGiftDays
{
    /// <summary>The next day to claim, after the restart of a finished calendar on a new day.</summary>
    public static int NextDay(DynamicDataManagerZuv progress, int days, out bool isNewDay)
    {
        isNewDay = progress.CheckNewDay();
        // A negative day can only come from a damaged or hand-edited store; it would lock every tile for good.
        if (progress.CurDailyGift < 0 || (isNewDay && progress.CurDailyGift >= days)) progress.CurDailyGift = 0;
        return progress.CurDailyGift;
    }

    public static DailyItemState StateOf(int day, int next, bool isNewDay)
    {
        if (day < next) return DailyItemState.Pass;
        if (day > next) return DailyItemState.Lock;
        return isNewDay ? DailyItemState.Current : DailyItemState.Video;
    }

    /// <summary>True when today's free day is waiting (for the home screen's badge).</summary>
    public static bool IsFreeDayWaiting(DynamicDataManagerZuv progress, int days) => days > 0 && progress.CheckNewDay();
}
