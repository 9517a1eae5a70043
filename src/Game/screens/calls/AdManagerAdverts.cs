using API.Ads;
using Game.Screens.Results;

namespace Game.Screens.Calls;

/// <summary>The world's advert manager as the screens and popups ask for adverts.</summary>
public sealed class AdManagerAdverts(AdManager manager) : IScreenAdverts, IPopupAdverts
{
    public bool ShowFirstOpen
    {
        get => manager.ShowFirstOpen;
        set => manager.ShowFirstOpen = value;
    }

    public void ShowRewardedVideo(string placement, Action<bool> callback) => manager.ShowRewardedVideo(placement, callback);

    public void ShowFull(string placement, Action callback) => manager.ShowFull(placement, callback);

    /// <summary>The advert manager of the world running on this thread, or null when it has none.</summary>
    public static AdManagerAdverts? Current => AdManager.Ins is { } manager ? new AdManagerAdverts(manager) : null;
}
