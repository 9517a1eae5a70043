using System.Globalization;

namespace API.Ads;

/// <summary>
/// The ranges of the advert settings: intervals and click caps are not negative, and the banner
/// colour is one of <see cref="BannerColor"/>. A value outside its range is put back to the
/// default of a new record.
/// </summary>
public static class AdsSettingLimits
{
    private static readonly AdsRemoteSetting Defaults = new();

    /// <summary>Puts every value of <paramref name="setting"/> that is out of range back to its default; returns each one put back as "Field value".</summary>
    public static List<string> Repair(AdsRemoteSetting setting)
    {
        var repaired = new List<string>();
        setting.MaxClickBanner = NotNegative(nameof(setting.MaxClickBanner), setting.MaxClickBanner, Defaults.MaxClickBanner, repaired);
        setting.TimeBetweenRefocusShow = NotNegative(nameof(setting.TimeBetweenRefocusShow), setting.TimeBetweenRefocusShow, Defaults.TimeBetweenRefocusShow, repaired);
        setting.TimeBetweenShowFull = NotNegative(nameof(setting.TimeBetweenShowFull), setting.TimeBetweenShowFull, Defaults.TimeBetweenShowFull, repaired);
        setting.MaxClickFull = NotNegative(nameof(setting.MaxClickFull), setting.MaxClickFull, Defaults.MaxClickFull, repaired);
        setting.MaxClickVideo = NotNegative(nameof(setting.MaxClickVideo), setting.MaxClickVideo, Defaults.MaxClickVideo, repaired);
        if (!Enum.IsDefined(setting.BannerColor))
        {
            repaired.Add($"{nameof(setting.BannerColor)} {((int)setting.BannerColor).ToString(CultureInfo.InvariantCulture)}");
            setting.BannerColor = Defaults.BannerColor;
        }
        return repaired;
    }

    private static int NotNegative(string name, int value, int fallback, List<string> repaired)
    {
        if (value >= 0) return value;
        repaired.Add($"{name} {value.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
