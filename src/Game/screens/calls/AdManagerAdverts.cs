using API.Ads;

namespace Game.Screens.Calls;

/// <summary>The world's advert manager as the screens and popups ask for adverts.</summary>
public sealed class AdManagerAdverts(AdManager manager) : IScreenAdverts
{
    public bool ShowFirstOpen
    {
        get => manager.ShowFirstOpen;
        set => manager.ShowFirstOpen = value;
    }

    public void ShowRewardedVideo(string placement, Action<bool> callback) => manager.ShowRewardedVideo(placement, callback);

    public void ShowFull(string placement, Action callback) => manager.ShowFull(placement, callback);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AdManager, AdManagerAdverts> Made = new();

    /// <summary>
    /// The advert manager of the world running on this thread, or null when it has none; one view per
    /// manager, since the loading screen asks every frame.
    /// </summary>
    public static AdManagerAdverts? Current => AdManager.Ins is { } manager ? Made.GetValue(manager, static m => new AdManagerAdverts(m)) : null;
}
