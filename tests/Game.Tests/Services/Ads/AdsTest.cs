using API.Ads;
using Engine.Core;
using Engine.Timing;
using Game.Services.Ads.Platform;
using Game.Services.Platform;
using Game.Tests.Services;
using Game.Tests.Services.Ads.Fakes;

namespace Game.Tests.Services.Ads;

/// <summary>
/// A world with fake advert services, a settable calendar and the consent question already settled
/// (no consent service), so an advert manager made by <see cref="StartAds"/> starts its services on its first frames.
/// </summary>
public abstract class AdsTest : ServicesTest
{
    protected const string Full = "full-unit";
    protected const string Reward = "reward-unit";
    protected const string Banner = "banner-unit";
    protected const string AppOpenUnit = "open-unit";

    /// <param name="connectFakes">False for tests that build the main scene, which connects the game's own services.</param>
    /// <param name="seed">The world's seed, for tests whose whole run depends on it.</param>
    protected AdsTest(bool connectFakes = true, int seed = 1)
        : base(connectFakes, seed)
    {
        World.Calendar = Calendar;
        if (!connectFakes) return;
        World.Services.Set<IAdMediationService>(Mediation);
        World.Services.Set<IAppOpenAdService>(AppOpen);
    }

    protected FakeMediation Mediation { get; } = new();

    protected FakeAppOpenService AppOpen { get; } = new();

    protected ManualCalendar Calendar { get; } = new(new DateTime(2026, 5, 1, 12, 0, 0));

    protected FakeFullScreenUnit Interstitials => Mediation.FakeInterstitial;

    protected FakeFullScreenUnit Rewarded => Mediation.FakeRewarded;

    protected static AdsIdSetting Account(string sdkKey = "key") =>
        new() { SDK_KEY = sdkKey, FULL_ID = Full, REWARD_ID = Reward, BANNER_ID = Banner, AOA_ID = AppOpenUnit };

    /// <summary>The consent question and an advert manager with <paramref name="setting"/> built in, run until it has asked the services to start.</summary>
    protected AdManager StartAds(AdsRemoteSetting? setting = null, string sdkKey = "key", bool autoLoadFull = true)
    {
        new GameObject("Consent").AddComponent<UMPManager>();
        var ads = new GameObject("Ads").AddComponent<AdManager>();
        ads.iosSetting = setting ?? new AdsRemoteSetting();
        ads.iosIdSetting = Account(sdkKey);
        ads.isAutoLoadFull = autoLoadFull;
        Frames(2);
        return ads;
    }

    /// <summary>As <see cref="StartAds"/>, then the mediation service reports itself ready.</summary>
    protected AdManager StartReadyAds(AdsRemoteSetting? setting = null, bool autoLoadFull = true)
    {
        var ads = StartAds(setting, autoLoadFull: autoLoadFull);
        Mediation.CompleteInit();
        return ads;
    }

    protected override void Dispose(bool disposing)
    {
        UMPManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
    }
}
