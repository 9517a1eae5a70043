namespace API.Ads;

/// <summary>
/// The pacing and capping rules of the adverts. Its text form (<see cref="AdsSettingText"/>) is a
/// JSON object keyed by these field names; it is stored under "AdsSetting" and may come from the
/// remote configuration.
/// </summary>
public sealed class AdsRemoteSetting
{
    /// <summary>App-open adverts are requested at all.</summary>
    public bool IsUseAppOpenAd;

    /// <summary>The banner may be shown.</summary>
    public bool IsShowBanner;

    /// <summary>The banner is shown as soon as the mediation service is ready.</summary>
    public bool IsBannerInStart;

    public BannerColor BannerColor = BannerColor.Black;

    /// <summary>Banner clicks in one run after which the banner is hidden for good.</summary>
    public int MaxClickBanner = 3;

    /// <summary>An app-open advert is shown when the game comes back to the front.</summary>
    public bool IsRefocusShowAds = true;

    /// <summary>Seconds between two refocus adverts at least.</summary>
    public int TimeBetweenRefocusShow = 5;

    /// <summary>Seconds of game time between two interstitials at least.</summary>
    public int TimeBetweenShowFull = 20;

    /// <summary>Interstitial clicks in one run from which on the start-up request is skipped.</summary>
    public int MaxClickFull = 3;

    /// <summary>Rewarded-advert clicks in one run from which on the start-up request is skipped.</summary>
    public int MaxClickVideo = 3;
}
