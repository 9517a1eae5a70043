using Engine.Core;
using Engine.Diagnostics;
using Engine.Settings;
using Game.Services.Platform;

namespace API.LogEvent;

/// <summary>
/// The game's fixed settings keys and small platform helpers: the analytics name cleaner, the
/// platform test, the screen shape, the more-games link, rating and sharing the game.
/// </summary>
public static class StaticClass
{
    /// <summary>Integer; 1 once a review dialog has been shown to the player.</summary>
    public const string RATE = "IsRate";

    /// <summary>Text; the last advert settings received.</summary>
    public const string ADS_SETTING = "AdsSetting";

    /// <summary>Text; the daily notification settings received.</summary>
    public const string ALARM_SETTING = "AlarmSetting";

    /// <summary>Text; the more-games link (empty by default).</summary>
    public const string MORE_GAME = "MoreGame";

    /// <summary>Integer; 1 once the first-open event has been sent.</summary>
    public const string FIRST_OPEN_EVENT = "FirstOpenEvent";

    /// <summary>The running world's system browser; without one, links are not opened.</summary>
    public static ILinkOpener? Opener => World.Current?.Services.Get<ILinkOpener>();

    /// <summary>The running world's in-app review flow; without one, no review dialog is shown.</summary>
    public static IInAppReview? Review => World.Current?.Services.Get<IInAppReview>();

    /// <summary>The running world's share sheet; without one, sharing does nothing.</summary>
    public static IShareSheet? Share => World.Current?.Services.Get<IShareSheet>();

    /// <summary>The game's store page, shared by <see cref="ShareApp"/>: the running world's <see cref="StorePage"/>, empty without one.</summary>
    public static string StoreLink => World.Current?.Services.Get<StorePage>()?.Link ?? "";

    /// <summary>The more-games link, kept in the settings store of the running world.</summary>
    public static string MoreGameLink
    {
        get => Settings.GetString(MORE_GAME, "");
        set => Settings.SetString(MORE_GAME, value);
    }

    private static SettingsStore Settings =>
        (World.Current ?? throw new InvalidOperationException("No world is running on this thread.")).Settings;

    /// <summary><paramref name="str"/> with every space as "_", for skin and character names sent as parameter values.</summary>
    public static string CheckStringLogEvent(string str) => str.Replace(' ', '_');

    /// <summary>False: this is the desktop build.</summary>
    public static bool IsAndroid() => false;

    /// <summary>False: this is the desktop build.</summary>
    public static bool IsIOS() => false;

    /// <summary>Classifies a screen by its aspect ratio (width / height), landscape and portrait alike.</summary>
    public static DeviceType GetCurDeviceType(float aspect)
    {
        if (aspect > 1f)
        {
            if (aspect >= 1.3333334f && aspect < 1.775f) return DeviceType.Tablet;
            return aspect >= 2f ? DeviceType.Long : DeviceType.Normal;
        }
        if (aspect <= 0.5f) return DeviceType.Long;
        return aspect > 0.5633803f ? DeviceType.Tablet : DeviceType.Normal;
    }

    /// <summary>Shows the platform's review dialog (<see cref="RateAppExt"/>), which records a dialog shown under <see cref="RATE"/>.</summary>
    public static void RateApp() => RateAppExt.Instance.ShowInAppReview();

    /// <summary>
    /// Opens the more-games link in the system browser, or asks for a rating when there is no link.
    /// Only http and https links are opened; anything else is logged and ignored.
    /// </summary>
    public static void MoreGame()
    {
        string link = MoreGameLink;
        if (link.Length == 0)
        {
            RateApp();
            return;
        }
        if (!WebLink.TryParse(link, out var address))
        {
            Log.Error($"More games: the link '{link.ReplaceLineEndings(" ")}' is not an http or https address; it is not opened.");
            return;
        }
        Opener?.Open(address);
    }

    /// <summary>Hands the store page link to the share sheet as plain text.</summary>
    public static void ShareApp()
    {
        if (StoreLink.Length == 0)
        {
            Log.Info("Share: no store link is set; nothing to share.");
            return;
        }
        Share?.ShareText(StoreLink);
    }
}
