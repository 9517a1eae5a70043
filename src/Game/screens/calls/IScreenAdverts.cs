namespace Game.Screens.Calls;

/// <summary>What the screens and popups ask of the advert manager: the first-open moment, rewarded adverts and interstitials.</summary>
public interface IScreenAdverts
{
    /// <summary>Set once the first-open moment of this run is over; the start-up loading screen closes then.</summary>
    bool ShowFirstOpen { get; set; }

    /// <summary>Shows a rewarded advert for <paramref name="placement"/>; <paramref name="callback"/> hears whether it was watched to the end.</summary>
    void ShowRewardedVideo(string placement, Action<bool> callback);

    /// <summary>Shows an interstitial for <paramref name="placement"/>; <paramref name="callback"/> comes when it is over or was not shown.</summary>
    void ShowFull(string placement, Action callback);
}
