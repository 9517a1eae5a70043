namespace Game.Screens.Results;

/// <summary>
/// Where the popups ask for adverts. With no advert manager connected a rewarded offer is granted
/// at once and an interstitial goes straight on, so the popups work without any adverts at all.
/// </summary>
public static class PopupAdverts
{
    /// <summary>The advert manager, connected by the game; null when there is none.</summary>
    public static IPopupAdverts? Manager { get; set; }

    public static void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        if (Manager is { } adverts) adverts.ShowRewardedVideo(placement, callback);
        else callback(true);
    }

    public static void ShowFull(string placement, Action callback)
    {
        if (Manager is { } adverts) adverts.ShowFull(placement, callback);
        else callback();
    }
}
