/*
 * Gives advert tests the desktop advert services, drawing real screens on a canvas. The
 * constructor sets the screen size, creates the canvas, registers the advert screens and starts a
 * local network with fixed timings. StartLocalAds then puts the local services into the world,
 * starts an AdManager on them and runs the clock until the first loads are over.
 */
using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Layout;
using Game.Content.Sprites;
using Game.Screens.Ads;
using Game.Screens.Kit;
using Game.Services.Ads.Desktop;
using Game.Services.Ads.Platform;

namespace Game.Tests.Services.Ads;

/// <summary>The desktop advert services drawing their real screens on a 1920x1080 canvas, with loads that take one second and never fail.</summary>
public abstract class LocalAdsTest : AdsTest
{
    private static readonly UiKit Kit = new(UiSpriteSet.Build());

    protected LocalAdsTest(bool instant = false)
    {
        UiSystem.For(World).SetScreen(1920, 1080);
        Canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        AdScreens.Register(World, Kit);
        World.Services.Set<ISponsorScreens>(new SponsorScreens());
        Network = new LocalAdNetwork(World, instant, seed: 3) { FailChance = 0f, LoadSeconds = 1f, StartSeconds = 0.5f };
        Network.Start();
        LocalMediation = new LocalMediationService(Network);
    }

    protected CanvasManager Canvas { get; }

    protected LocalAdNetwork Network { get; }

    protected LocalMediationService LocalMediation { get; }

    /// <summary>
    /// Indexes the loaded screens directly, so it throws if the card has not been loaded yet;
    /// IsOpen answers false in that case.
    /// </summary>
    protected SponsorCardScreen Card => (SponsorCardScreen)Canvas.LoadedUI[UIConfigZuv.SponsorCard];

    protected bool IsOpen(string screen) => Canvas.LoadedUI.TryGetValue(screen, out var ui) && ui.GameObject.ActiveInHierarchy;

    /// <summary>The local services behind a real advert manager, started and with every unit loaded.</summary>
    protected AdManager StartLocalAds(AdsRemoteSetting? setting = null)
    {
        // Both services are replaced before StartAds, so the manager starts on the local ones.
        World.Services.Replace<IAdMediationService>(LocalMediation);
        World.Services.Replace<IAppOpenAdService>(new LocalAppOpenService(Network));
        var ads = StartAds(setting);
        // With the constructor's values this is 0.5 + 1 + 0.1 = 1.6 seconds and one frame.
        Seconds(Network.StartSeconds + Network.LoadSeconds + 0.1f + HeadlessDriver.FrameTime);
        return ads;
    }

    protected override void Dispose(bool disposing)
    {
        Canvas.GameObject.Destroy();
        base.Dispose(disposing);
    }
}
