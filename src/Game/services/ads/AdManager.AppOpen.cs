using System.Collections;
using System.Globalization;
using API.LogEvent;
using Engine.Diagnostics;
using Game.Services.Ads.Platform;

namespace API.Ads;

/// <summary>
/// App-open adverts: the first one that loads ends the loading screen's first-open moment by being
/// shown over it; later ones are shown when the game comes back to the front, at most once per
/// <see cref="AdsRemoteSetting.TimeBetweenRefocusShow"/> seconds. A loaded advert lives 4 hours.
/// </summary>
public sealed partial class AdManager
{
    private IAppOpenAd? appOpen;

    /// <summary>An app-open load is under way.</summary>
    private bool isAdLoading = true;

    /// <summary>When the loaded app-open advert stops being shown.</summary>
    private DateTime _expireTime;

    /// <summary>The pending app-open caller.</summary>
    private Action? OnAOAClosed;

    /// <summary>
    /// Shows the loaded app-open advert if it can still be shown; <paramref name="callback"/> comes
    /// one frame after it closes. Without one, a new one is requested and the callback comes at once.
    /// </summary>
    public void ShowAppOpen(string pos, Action? callback)
    {
        OnAOAClosed = callback;
        if (appOpen is not null && appOpen.CanShowAd() && Now < _expireTime)
        {
            Log.Info("Showing app open ad.");
            appOpen.Show();
            return;
        }
        if (!isAdLoading) RequestAppOpen();
        var pending = OnAOAClosed;
        OnAOAClosed = null;
        pending?.Invoke();
    }

    private void RequestAppOpen()
    {
        DropAppOpen();
        if (appOpenAds is null) return;
        isAdLoading = true;
        appOpenAds.Load(curIdSetting.AOA_ID, AppOpenOrientation.LandscapeLeft, OnAppOpenLoaded);
    }

    private void OnAppOpenLoaded(IAppOpenAd? ad, AdError? error)
    {
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (ad is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error));
            Log.Info("LoadAOAFailed");
            isAdLoading = false;
            EndFirstOpen();
            return;
        }

        Log.Info("OpenAdsLoaded");
        appOpen = ad;
        _expireTime = Now + TIMEOUT;
        ad.Opened += OnAppOpenOpened;
        ad.FailedToShow += OnAppOpenFailedToShow;
        ad.Closed += OnAppOpenClosed;
        ad.Paid += OnAppOpenPaid;
        isAdLoading = false;
        if (ShowFirstOpen) return;
        ShowAppOpen("first_open", null);
        EndFirstOpen();
    }

    /// <summary>The first app-open load or failure lets the other services start and ends the loading screen's first-open moment.</summary>
    private void EndFirstOpen()
    {
        if (ShowFirstOpen) return;
        CanInitServices = true;
        ShowFirstOpen = true;
    }

    private void DropAppOpen()
    {
        if (appOpen is null) return;
        appOpen.Opened -= OnAppOpenOpened;
        appOpen.FailedToShow -= OnAppOpenFailedToShow;
        appOpen.Closed -= OnAppOpenClosed;
        appOpen.Paid -= OnAppOpenPaid;
        appOpen.Destroy();
        appOpen = null;
    }

    private void OnAppOpenOpened() => Log.Info("ShowAOA");

    private void OnAppOpenFailedToShow(AdError error)
    {
        Log.Info("ShowAOAFailed");
        RequestAppOpen();
        StartRoutine(CompleteAppOpenNextFrame());
    }

    private void OnAppOpenClosed()
    {
        RequestAppOpen();
        Log.Info("StartCompleteMethod");
        StartRoutine(CompleteAppOpenNextFrame());
    }

    private static void OnAppOpenPaid(AdValue value) => LogEventManager.Ins?.OnAppOpenAdRevenuePaid(value);

    private IEnumerator CompleteAppOpenNextFrame()
    {
        yield return null;
        var callback = OnAOAClosed;
        OnAOAClosed = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Asked when the game comes back to the front: only while it says yes may an app-open advert
    /// be shown then (the game lets one show at its home screen, never in the middle of a match).
    /// Without it every return may show one.
    /// </summary>
    public Func<bool>? refocusAllowed;

    /// <summary>The game went to the background or came back: back in front, where the game allows it, and long enough after the last one, an app-open advert is shown.</summary>
    private void OnAppStateChanged(AppState state)
    {
        if (curSetting is not { IsRefocusShowAds: true } setting) return;
        if (state == AppState.Foreground && refocusAllowed is { } allowed && !allowed()) return;
        if ((Now - lastTimeRefocusShow).TotalSeconds < setting.TimeBetweenRefocusShow) return;
        Log.Info("State Changed" + state);
        if (state != AppState.Foreground) return;
        ShowAppOpen("refocus", null);
        lastTimeRefocusShow = Now;
        Settings.SetString(LastTimeRefocusShowKey, lastTimeRefocusShow.ToString("O", CultureInfo.InvariantCulture));
    }
}
