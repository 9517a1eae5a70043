using API.Ads;
using Engine.Core;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// Connects the desktop advert services (sponsor cards, app-open cards, the consent popup) for one
/// world. Without adverts there is nothing to consent to, so no consent question is asked.
/// </summary>
public static class LocalAdServices
{
    public static void Connect(World world, AdsMode mode, int seed)
    {
        var network = new LocalAdNetwork(world, instant: mode == AdsMode.Instant, seed);
        network.Start();
        AdManager.Mediation = new LocalMediationService(network);
        AdManager.AppOpenAds = new LocalAppOpenService(network);
        UMPManager.Consent = mode == AdsMode.None ? null : new LocalConsentService(network);
    }
}
