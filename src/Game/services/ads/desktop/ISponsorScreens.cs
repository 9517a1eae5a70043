using Game.Screens.Ads;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// Where the desktop advert services draw their cards: the sponsor card, the banner strip and the
/// consent popup. The game connects one to its world's services; without one nothing can be drawn
/// and every show answers that there is no screen to draw it on.
/// </summary>
public interface ISponsorScreens
{
    /// <summary>Opens the full-screen sponsor card; false with the reason when it could not be opened.</summary>
    bool TryShowCard(SponsorCardRequest request, out string error);

    /// <summary>Opens the banner strip beneath the other screens of its layer; false with the reason when it could not be opened.</summary>
    bool TryShowBanner(SponsorBannerRequest request, out string error);

    /// <summary>Closes the banner strip if it is open.</summary>
    void HideBanner();

    /// <summary>Opens the consent popup; false with the reason when it could not be opened.</summary>
    bool TryAskConsent(ConsentFormRequest request, out string error);
}
