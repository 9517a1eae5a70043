/*
 * Turns each call from the desktop advert services into opening or closing one configured screen
 * through AdScreens, and hands the open calls' success flag and error text straight back to the
 * caller.
 */
using API.UI;
using Game.Services.Ads.Desktop;

namespace Game.Screens.Ads;

/// <summary>The advert screens of the top layer as the desktop advert services see them.</summary>
public sealed class SponsorScreens : ISponsorScreens
{
    /// <summary>
    /// The request must stay the first array element, since SponsorCardScreen.Init reads its
    /// parameter at index 0.
    /// </summary>
    public bool TryShowCard(SponsorCardRequest request, out string error) =>
        AdScreens.TryOpen(UIConfigZuv.SponsorCard, [request], out error);

    public bool TryShowBanner(SponsorBannerRequest request, out string error) =>
        AdScreens.TryOpen(UIConfigZuv.SponsorBanner, [request], out error, childIndex: 0);

    public void HideBanner() => AdScreens.Close(UIConfigZuv.SponsorBanner);

    public bool TryAskConsent(ConsentFormRequest request, out string error) =>
        AdScreens.TryOpen(UIConfigZuv.ConsentPopup, [request], out error);
}
