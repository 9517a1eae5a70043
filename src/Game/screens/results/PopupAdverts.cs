namespace Game.Screens.Results;

/// <summary>
/// Where the popups ask for adverts. With no advert manager connected a rewarded offer is granted
/// at once and an interstitial goes straight on, so the popups work without any adverts at all.
/// </summary>
public static class PopupAdverts
{
    /// <summary>Stands in for the advert manager (tests); when null the world's advert manager serves, if it has one.</summary>
    public static IPopupAdverts? Manager { get; set; }

    public static void ShowRewardedVideo(string placement, Action<bool> callback)
    {
        if (Serving() is { } adverts) adverts.ShowRewardedVideo(placement, callback);
        else callback(true);
    }

    public static void ShowFull(string placement, Action callback)
    {
        if (Serving() is { } adverts) adverts.ShowFull(placement, callback);
        else callback();
    }

    private static IPopupAdverts? Serving() => Manager ?? Calls.AdManagerAdverts.Current;
}
