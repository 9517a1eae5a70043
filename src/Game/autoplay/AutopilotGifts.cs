using API.UI;
using Game.Data;
using Game.Screens.Gift;
using Game.Screens.Home;
using Game.Screens.Spin;

namespace Game.Autoplay;

/// <summary>How the autopilot takes the free spin and the free day of the daily gift when they are waiting, and leaves both popups again.</summary>
public static class AutopilotGifts
{
    /// <summary>Opens the lucky spin or the daily gift when its free prize is waiting; false when neither is.</summary>
    public static bool OpenWaiting(HomePanelControllerZuv home, DateTime now)
    {
        if (DynamicDataManagerZuv.Ins is not { } progress) return false;
        if (FreeSpinClock.IsWaiting(progress, now) && ScreenKeys.Press(home.spinButton)) return true;
        int days = StaticDataManagerZuv.Ins?.DailyGiftData.PrizeData.Count ?? 0;
        return DailyGiftDays.IsFreeDayWaiting(progress, days) && ScreenKeys.Press(home.dailyGiftButton);
    }

    /// <summary>Takes the free spin when it is waiting, otherwise goes back once the wheel has stopped.</summary>
    public static void Spin(LuckySpinPopupControllerZuv popup)
    {
        if (popup.IsBusy) return;
        if (!ScreenKeys.Press(popup.freeSpinButton)) ScreenKeys.Press(popup.backButton);
    }

    /// <summary>Claims the free day when there is one, otherwise closes the calendar.</summary>
    public static void ClaimDay(DailyGiftPopupControllerZuv popup)
    {
        if (popup.isAnimRuning) return;
        foreach (var tile in popup.dailyItem)
        {
            if (tile.State == DailyItemState.Current && ScreenKeys.Press(tile.button)) return;
        }
        ScreenKeys.Press(popup.backButton);
    }
}
