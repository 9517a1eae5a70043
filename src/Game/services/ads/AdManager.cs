using System.Collections;
using API.LogEvent;
using API.RemoteConfig;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Settings;
using Game.Services.Ads.Platform;
using Game.Services.Platform;

namespace API.Ads;

/// <summary>
/// The game's one gateway to adverts: rewarded adverts (<see cref="ShowRewardedVideo"/>),
/// interstitials (<see cref="ShowFull"/>), the banner and app-open adverts. It waits for the consent
/// question (<see cref="UMPManager"/>), starts the advert services, and then lets analytics and the
/// remote configuration start (<see cref="CanInitServices"/>). Its pacing rules come from the
/// settings record in force, which the remote configuration may replace. Callers are answered one
/// frame after the service's notification, never from inside it.
/// <para>Set the editor values right after adding the component; they are read on its first frame.</para>
/// </summary>
public sealed partial class AdManager : Behaviour
{
    public const string NumInterShowedKey = "NumInterShowed";
    public const string NumRewardShowedKey = "NumRewardShowed";
    public const string LastTimeRefocusShowKey = "LastTimeRefocusShow";

    /// <summary>Interstitials and rewarded adverts are counted up to this many over the installation.</summary>
    public const int CountedShows = 3;

    /// <summary>Real seconds between the mediation service being ready and the other services being allowed to start.</summary>
    public const float ServicesDelaySeconds = 1f;

    /// <summary>The life of a loaded app-open advert.</summary>
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    private readonly WaitForRealSeconds servicesDelay = new(ServicesDelaySeconds);
    private readonly AdsRemoteSetting fallbackSetting = new();
    // The world's advertising mediation service (banners, interstitials, rewarded adverts) and
    // app-open advert service, taken when the services start; without one, its adverts are not shown.
    private IAdMediationService? mediation;
    private IAppOpenAdService? appOpenAds;
    private RemoteConfigManager? remoteConfig;
    private DateTime lastTimeRefocusShow;

    public static AdManager? Ins => WorldSingleton<AdManager>.Current;

    /// <summary>The built-in settings of Android builds.</summary>
    public AdsRemoteSetting? androidSetting;

    /// <summary>The built-in settings of every other build, the desktop one included.</summary>
    public AdsRemoteSetting? iosSetting;

    public AdsIdSetting androidIdSetting = new();

    public AdsIdSetting iosIdSetting = new();

    /// <summary>Interstitials are loaded automatically; without it none is ever loaded.</summary>
    public bool isAutoLoadFull;

    /// <summary>Set once the analytics and remote configuration services may start.</summary>
    public bool CanInitServices;

    /// <summary>The remote configuration key of the advert settings, the same on every platform; the other remote keys hang off it.</summary>
    public string androidRemoteKey = "test_android";

    /// <summary>The settings in force; null when neither the store nor the build holds any.</summary>
    public AdsRemoteSetting? curSetting { get; private set; }

    /// <summary>The account identifiers in force.</summary>
    public AdsIdSetting curIdSetting { get; private set; } = new();

    /// <summary>The mediation service is ready.</summary>
    public bool IsAdsInited { get; private set; }

    /// <summary>The first-open moment of the loading screen is over.</summary>
    public bool ShowFirstOpen { get; set; }

    /// <summary>The rules every check reads: the settings in force, or a new record's defaults while there are none.</summary>
    private AdsRemoteSetting Rules => curSetting ?? fallbackSetting;

    private AdsRemoteSetting? BuiltInSetting => StaticClass.IsAndroid() ? androidSetting : iosSetting;

    private SettingsStore Settings => World.Settings;

    private DateTime Now => World.Calendar.Now;

    protected override void Awake()
    {
        if (!WorldSingleton<AdManager>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (Ins != this) return;
        LoadSettings();
        curIdSetting = StaticClass.IsAndroid() ? androidIdSetting : iosIdSetting;
        StartRoutine(WaitForConsent());
        StartRoutine(WaitForRemoteConfig());
        numInterShowed = Settings.GetInt(NumInterShowedKey);
        numRewardShowed = Settings.GetInt(NumRewardShowedKey);
    }

    protected override void OnDestroy()
    {
        UnsubscribeServices();
        if (remoteConfig is { IsAlive: true }) remoteConfig.OnFetchComplete -= OnRemoteConfigComplete;
        DropAppOpen();
        WorldSingleton<AdManager>.Release(this);
    }

    private void LoadSettings()
    {
        string stored = Settings.GetString(StaticClass.ADS_SETTING, AdsSettingText.None);
        if (stored == AdsSettingText.None)
        {
            curSetting = BuiltInSetting;
            Settings.SetString(StaticClass.ADS_SETTING, AdsSettingText.Format(curSetting));
        }
        else if (AdsSettingText.TryParse(stored, out var setting, out string error))
        {
            curSetting = InRange(setting, "stored");
        }
        else
        {
            Log.Error($"The stored advert settings cannot be read ({error}); the built-in ones are used.");
            curSetting = BuiltInSetting;
        }
    }

    private IEnumerator WaitForConsent()
    {
        yield return new WaitUntil(static () => UMPManager.IsHaveConsent);
        InitAds();
    }

    private IEnumerator WaitForRemoteConfig()
    {
        yield return new WaitUntil(static () => RemoteConfigManager.Ins is not null);
        remoteConfig = RemoteConfigManager.Ins!;
        remoteConfig.OnFetchComplete += OnRemoteConfigComplete;
    }

    private void InitAds()
    {
        Log.Info("InitAds");
        lastTimeRefocusShow = ReadLastTimeRefocusShow();
        lastTimeShowFull = World.Clock.Time - Rules.TimeBetweenShowFull;
        Log.Info("AdsInited");

        if (string.IsNullOrEmpty(curIdSetting.SDK_KEY))
        {
            Log.Info("No advert SDK key is set: no advert service starts and no advert is shown.");
            return;
        }
        SubscribeServices();

        appOpenAds?.Initialize(() =>
        {
            if (Rules.IsUseAppOpenAd) RequestAppOpen();
        });
        if (mediation is null) return;
        mediation.SetDataProcessingOptions(["LDU"], 0, 0);
        mediation.Initialize(curIdSetting.SDK_KEY);
    }

    private void OnMediationInitialized()
    {
        RewardedEvents.RequestAtStart(Rules.MaxClickVideo);
        if (isAutoLoadFull) InterstitialEvents.RequestAtStart(Rules.MaxClickFull);
        RequestBanner();
        if (Rules.IsBannerInStart && !IsHideBanner)
        {
            Log.Info("IsBannerInStart");
            ShowBanner();
        }
        IsAdsInited = true;
        StartRoutine(AllowServicesSoon());
    }

    private IEnumerator AllowServicesSoon()
    {
        yield return servicesDelay;
        CanInitServices = true;
    }

    /// <summary>
    /// The remote advert settings arrived: "O" keeps the stored settings (or the built-in ones),
    /// anything else replaces them. A remote value out of range is logged and replaced by its
    /// default, and such settings are used for the run but not stored over the stored ones.
    /// </summary>
    private void OnRemoteConfigComplete()
    {
        string key = androidRemoteKey;
        string value = (World.Services.Get<IRemoteConfigService>()?.GetValue(key).StringValue).CheckCorrect();
        Log.Info("Key " + key + ": " + value);

        if (value == AdsSettingText.None)
        {
            string stored = Settings.GetString(StaticClass.ADS_SETTING, AdsSettingText.None);
            if (stored != AdsSettingText.None && AdsSettingText.TryParse(stored, out var kept, out _))
            {
                curSetting = InRange(kept, "stored");
                return;
            }
            curSetting = BuiltInSetting;
            Settings.SetString(StaticClass.ADS_SETTING, AdsSettingText.Format(curSetting));
            return;
        }

        if (!AdsSettingText.TryParse(value, out var remote, out string error))
        {
            Log.Error($"The remote advert settings under '{key}' cannot be read ({error}); the settings in force stay.");
            return;
        }
        var repaired = AdsSettingLimits.Repair(remote);
        curSetting = remote;
        if (repaired.Count > 0)
        {
            Log.Error($"The remote advert settings under '{key}' hold values out of range ({string.Join(", ", repaired)}); their defaults are used and the stored settings stay as they were.");
            return;
        }
        Settings.SetString(StaticClass.ADS_SETTING, value);
    }

    /// <summary><paramref name="setting"/> with every value out of range put back to its default, each one logged.</summary>
    private static AdsRemoteSetting InRange(AdsRemoteSetting setting, string source)
    {
        if (AdsSettingLimits.Repair(setting) is { Count: > 0 } repaired)
            Log.Error($"The {source} advert settings hold values out of range ({string.Join(", ", repaired)}); their defaults are used.");
        return setting;
    }

    private DateTime ReadLastTimeRefocusShow()
    {
        string stored = Settings.GetString(LastTimeRefocusShowKey, AdsSettingText.None);
        if (stored == AdsSettingText.None) return Now.AddDays(-1);
        if (DateTime.TryParseExact(stored, "O", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var time))
            return time.Kind == DateTimeKind.Utc ? time.ToLocalTime() : time;
        Log.Error($"The stored time of the last refocus advert '{stored}' cannot be read; it counts as a day ago.");
        return Now.AddDays(-1);
    }

    private void SubscribeServices()
    {
        appOpenAds = World.Services.Get<IAppOpenAdService>();
        mediation = World.Services.Get<IAdMediationService>();
        if (appOpenAds is not null) appOpenAds.AppStateChanged += OnAppStateChanged;
        if (mediation is null) return;
        mediation.Initialized += OnMediationInitialized;
        InterstitialEvents.Subscribe(mediation.Interstitial);
        RewardedEvents.Subscribe(mediation.Rewarded);
        SubscribeBanner(mediation.Banner);
    }

    private void UnsubscribeServices()
    {
        if (appOpenAds is not null) appOpenAds.AppStateChanged -= OnAppStateChanged;
        if (mediation is null) return;
        mediation.Initialized -= OnMediationInitialized;
        InterstitialEvents.Unsubscribe(mediation.Interstitial);
        RewardedEvents.Unsubscribe(mediation.Rewarded);
        UnsubscribeBanner(mediation.Banner);
    }

    /// <summary>A paid banner, interstitial or rewarded advert: to analytics, then to attribution.</summary>
    private static void OnAdRevenuePaid(AdInfo info)
    {
        if (LogEventManager.Ins is not { } log) return;
        log.OnMediationAdRevenuePaid(info);
        log.OnMediationAdRevenueAttribution(info);
    }
}
