using Engine.Diagnostics;

namespace API.Ads;

/// <summary>The player's "Sponsor cards" switch turned off during a run.</summary>
public sealed partial class AdManager
{
    /// <summary>
    /// From now on the game runs as it does without an advert SDK key: the banner goes, the loaded
    /// app-open advert is dropped, no advert is loaded or shown again, and rewarded offers answer
    /// "not watched" at once. Later starts read the switch and connect no advert service at all.
    /// </summary>
    public void TurnOffAdverts()
    {
        if (IsAdsInited) mediation?.Banner.Hide(curIdSetting.BANNER_ID);
        UnsubscribeServices();
        DropAppOpen();
        mediation = null;
        appOpenAds = null;
        IsAdsInited = false;
        isAdLoading = false;
        curIdSetting = new AdsIdSetting();
        Log.Info("Sponsor cards switched off: no advert is shown from now on.");
    }
}
