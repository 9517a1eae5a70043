namespace Game.Screens.Results;

/// <summary>The advert manager as the popups see it: a rewarded advert and an interstitial, each reporting back.</summary>
public interface IPopupAdverts
{
    /// <summary>Shows the rewarded advert for <paramref name="placement"/>; the callback says whether it was watched to the end.</summary>
    void ShowRewardedVideo(string placement, Action<bool> callback);

    /// <summary>Shows an interstitial for <paramref name="placement"/>; the callback comes when it is over or was not shown.</summary>
    void ShowFull(string placement, Action callback);
}
