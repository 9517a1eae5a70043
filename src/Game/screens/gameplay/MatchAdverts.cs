namespace Game.Screens.Gameplay;

/// <summary>
/// How the in-match screens reach the adverts: through the world's advert manager, unless
/// <see cref="RewardedVideo"/> or <see cref="Interstitial"/> stand in for it (tests). Without an
/// advert manager a rewarded offer is granted at once and an interstitial is skipped.
/// </summary>
public static class MatchAdverts
{
    /// <summary>Shows a rewarded advert for a placement and reports whether it was watched to the end.</summary>
    public static Action<string, Action<bool>>? RewardedVideo { get; set; }

    /// <summary>Shows an interstitial for a placement and reports when it is gone.</summary>
    public static Action<string, Action>? Interstitial { get; set; }

    public static void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        if (RewardedVideo is { } show) show(placement, callback);
        else if (API.Ads.AdManager.Ins is { } manager) manager.ShowRewardedVideo(placement, callback);
        else callback(true);
    }

    public static void ShowFull(string placement, Action callback)
    {
        if (Interstitial is { } show) show(placement, callback);
        else if (API.Ads.AdManager.Ins is { } manager) manager.ShowFull(placement, callback);
        else callback();
    }
}
