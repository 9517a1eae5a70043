/*
 * Creates, shows and hides the bottom banner through the mediation service and counts its clicks
 * against the cap in the settings in force. When mediation is ready, OnMediationInitialized calls
 * RequestBanner to create the unit, and only then may it call ShowBanner. A HideBanner call made
 * before that sets IsHideBanner, which cancels this start-up show.
 */
using System.Numerics;
using API.LogEvent;
using Engine.Diagnostics;
using Game.Services.Ads.Platform;

namespace API.Ads;

/// <summary>The banner at the bottom centre: shown only when the settings allow it, hidden for good after too many clicks.</summary>
public sealed partial class AdManager
{
    private int numClickBanner;

    /// <summary>A banner hide was asked before the mediation service was ready.</summary>
    public bool IsHideBanner { get; private set; }

    /// <summary>Banner clicks in this run.</summary>
    public int NumClickBanner => numClickBanner;

    public void ShowBanner()
    {
        if (!Rules.IsShowBanner)
        {
            Log.Info("Can't Show Banner");
            return;
        }
        if (numClickBanner >= Rules.MaxClickBanner)
        {
            Log.Info("Can't Request Banner");
            return;
        }
        Log.Info("ShowBanner");
        mediation?.Banner.Show(curIdSetting.BANNER_ID);
    }

    public void HideBanner()
    {
        // The flag is never cleared, but only the start-up show reads it, so a later ShowBanner
        // call still works.
        if (IsAdsInited) mediation?.Banner.Hide(curIdSetting.BANNER_ID);
        else IsHideBanner = true;
    }

    private void RequestBanner()
    {
        if (mediation is null) return;
        if (numClickBanner >= Rules.MaxClickBanner)
        {
            Log.Info("RequestCan'tRequest");
            return;
        }
        var banner = mediation.Banner;
        banner.Create(curIdSetting.BANNER_ID, BannerPosition.BottomCenter);
        banner.SetBackgroundColour(curIdSetting.BANNER_ID, Rules.BannerColor == BannerColor.Black ? new Vector4(0f, 0f, 0f, 1f) : new Vector4(1f, 1f, 1f, 0f));
    }

    private void SubscribeBanner(IBannerAdUnit banner)
    {
        banner.LoadFailed += OnBannerLoadFailed;
        banner.Clicked += OnBannerClicked;
        banner.RevenuePaid += OnAdRevenuePaid;
    }

    /// <summary>
    /// Must mirror SubscribeBanner, or a handler left attached would keep receiving the unit's
    /// events after teardown.
    /// </summary>
    private void UnsubscribeBanner(IBannerAdUnit banner)
    {
        banner.LoadFailed -= OnBannerLoadFailed;
        banner.Clicked -= OnBannerClicked;
        banner.RevenuePaid -= OnAdRevenuePaid;
    }

    private void OnBannerLoadFailed(string adUnitId, AdError error) => Log.Info("FailLoadBanner");

    private void OnBannerClicked(AdInfo info)
    {
        numClickBanner++;
        // Equality makes the hide run once: with a cap of 3, the third click hides the banner, and
        // ShowBanner then refuses because 3 >= 3.
        if (numClickBanner == Rules.MaxClickBanner) HideBanner();
    }
}
