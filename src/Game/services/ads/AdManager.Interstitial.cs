using System.Collections;
using API.LogEvent;
using Engine.Diagnostics;
using Game.Services.Ads.Platform;

namespace API.Ads;

/// <summary>Interstitials: paced by <see cref="AdsRemoteSetting.TimeBetweenShowFull"/>, retried with a doubling delay, counted up to three.</summary>
public sealed partial class AdManager
{
    /// <summary>The longest wait before loading again after failed loads: 2^6 seconds.</summary>
    public const int MaxRetryExponentFull = 6;

    private FullScreenAdEvents? interstitialEvents;

    private int numInterShowed;

    /// <summary>Game time (seconds since start) when the last interstitial was shown.</summary>
    private double lastTimeShowFull;

    /// <summary>The pending interstitial caller.</summary>
    private Action? OnFullClosed;

    /// <summary>
    /// Shows an interstitial at <paramref name="location"/> when one is loaded and the last one is at
    /// least <see cref="AdsRemoteSetting.TimeBetweenShowFull"/> seconds of game time ago.
    /// <paramref name="callback"/> comes one frame after the advert closes or fails to show, or one
    /// frame after this call when none is shown; a later call replaces a callback still pending.
    /// </summary>
    public void ShowFull(string location, Action? callback)
    {
        OnFullClosed = callback;
        if (IsAdsInited && mediation is not null)
        {
            bool ready = mediation.Interstitial.IsReady(curIdSetting.FULL_ID);
            LogEventManager.Ins?.OnCallShowInterstitialAds(ready, location);
            if (ready && World.Clock.Time - lastTimeShowFull >= Rules.TimeBetweenShowFull)
            {
                lastTimeShowFull = World.Clock.Time;
                mediation.Interstitial.Show(curIdSetting.FULL_ID, location);
                return;
            }
        }
        StartCompleteMethod();
    }

    /// <summary>Failed loads are retried without end, each after a doubling wait.</summary>
    private FullScreenAdEvents InterstitialEvents => interstitialEvents ??= new FullScreenAdEvents(
        this, "Interstitial", static ids => ids.FULL_ID, new LoadRetryRule(int.MaxValue, MaxRetryExponentFull))
    {
        Displayed = OnInterstitialDisplayed,
        DisplayFailed = OnInterstitialDisplayFailed,
        Hidden = OnInterstitialHidden,
    };

    private void StartCompleteMethod()
    {
        Log.Info("StartCompleteMethod");
        StartRoutine(CompleteFullNextFrame());
    }

    private IEnumerator CompleteFullNextFrame()
    {
        yield return null;
        var callback = OnFullClosed;
        OnFullClosed = null;
        callback?.Invoke();
    }

    private void OnInterstitialDisplayed(AdInfo info) =>
        Log.Info($"AdDisplayed {curIdSetting.FULL_ID} {info.NetworkName} {info.AdFormat} {info.AdUnitIdentifier}");

    private void OnInterstitialDisplayFailed(AdError error, AdInfo info)
    {
        Log.Error($"Interstitial {info.AdUnitIdentifier} failed to display: {error}");
        if (isAutoLoadFull) InterstitialEvents.LoadNext();
        StartCompleteMethod();
    }

    private void OnInterstitialHidden(AdInfo info)
    {
        if (isAutoLoadFull) InterstitialEvents.LoadNext();
        StartCompleteMethod();
        if (numInterShowed >= CountedShows) return;
        numInterShowed++;
        Settings.SetInt(NumInterShowedKey, numInterShowed);
        if (numInterShowed == CountedShows) LogEventManager.Ins?.OnInterstitialNumReach(CountedShows);
    }
}
