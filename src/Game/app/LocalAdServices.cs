using API.Ads;
using Engine.Core;
using Game.Screens.Ads;
using Game.Services.Ads.Desktop;
using Game.Services.Ads.Platform;

namespace Game.App;

/// <summary>
/// Connects the desktop advert services (sponsor cards, app-open cards, the consent popup) and the
/// screens they draw on for one world. Without adverts there is nothing to consent to, so no
/// consent question is asked.
/// </summary>
public static class LocalAdServices
{
    public static void Connect(World world, AdsMode mode, int seed)
    {
        world.Services.Set<ISponsorScreens>(new SponsorScreens());
        var network = new LocalAdNetwork(world, instant: mode == AdsMode.Instant, seed);
        network.Start();
        world.Services.Set<IAdMediationService>(new LocalMediationService(network));
        world.Services.Set<IAppOpenAdService>(new LocalAppOpenService(network));
        if (mode != AdsMode.None) world.Services.Set<IConsentService>(new LocalConsentService(network));
    }
}
