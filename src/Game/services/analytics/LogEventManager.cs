using System.Collections;
using System.Text.RegularExpressions;
using API.RemoteConfig;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Services.Platform;

namespace API.LogEvent;

/// <summary>
/// The one way the game reports to the analytics service (named events), the attribution service
/// (first open, advert revenue) and the social platform (only started). Every analytics event waits
/// until the remote configuration has finished its first fetch; events raised before that are held
/// in one list (which costs nothing a frame, however long a run without adverts, and so without a
/// fetch, holds them) and go out together on the first frame after it, in the order they were
/// raised; later ones go out at once.
/// The services are set before the manager is created; a missing one is skipped.
/// </summary>
public sealed partial class LogEventManager : Behaviour
{
    /// <summary>The advert mediation service named in "ad_impression" (the desktop build's sponsor cards).</summary>
    public const string AdPlatformName = "sponsor_cards";

    /// <summary>The attribution service's identifier for revenue of the mediation adverts.</summary>
    public const string MediationRevenueSource = "mediation";

    /// <summary>The attribution service's identifier for revenue of the app-open adverts.</summary>
    public const string AppOpenRevenueSource = "app_open";

    /// <summary>The events raised before the first fetch, in order.</summary>
    private readonly List<(string Name, Parameter[] Parameters)> waiting = new();

    public static LogEventManager? Ins => WorldSingleton<LogEventManager>.Current;

    private IAnalyticsService? Analytics => World.Services.Get<IAnalyticsService>();

    private IAttributionService? Attribution => World.Services.Get<IAttributionService>();

    private ISocialPlatform? SocialPlatform => World.Services.Get<ISocialPlatform>();

    /// <summary>Whether log lines also go to standard error; applied on the manager's first frame.</summary>
    public bool IsUseDebug = true;

    /// <summary>The attribution service's token of the first-open event.</summary>
    public string FirstOpenEventToken = "";

    private static bool IsAnalyticsReady => RemoteConfigManager.Ins is { IsFetchComplete: true };

    protected override void Awake()
    {
        if (!WorldSingleton<LogEventManager>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnEnable()
    {
        if (Ins != this) return;
        if (SocialPlatform is { IsInitialized: false } social) social.Init();
        LogFirstOpenEvent();
    }

    protected override void Start()
    {
        if (Ins == this) Log.WriteToStandardError = IsUseDebug;
    }

    /// <summary>Sends the waiting events once the fetch is done, in the order they were raised.</summary>
    protected override void Update()
    {
        if (waiting.Count == 0 || !IsAnalyticsReady) return;
        // An event raised while these go out joins the end of the list and goes out with them.
        for (int i = 0; i < waiting.Count; i++) Analytics?.LogEvent(waiting[i].Name, waiting[i].Parameters);
        waiting.Clear();
    }

    protected override void OnDisable()
    {
        // Switching the object off drops the waiting events.
        if (!GameObject.ActiveInHierarchy) waiting.Clear();
    }

    protected override void OnDestroy() => WorldSingleton<LogEventManager>.Release(this);

    /// <summary>Lower case, with every run of characters other than letters and digits as one "_".</summary>
    public static string NormalizeEventName(string eventName) =>
        NotLetterOrDigit().Replace(eventName, "_").ToLowerInvariant();

    public void LogAnalyticsEvent(string eventName) => Queue(eventName, []);

    public void LogAnalyticsEvent(string eventName, Parameter param) => Queue(eventName, [param]);

    public void LogAnalyticsEvent(string eventName, Parameter[] param) => Queue(eventName, [.. param]);

    public void OnLevelStartLogEvent(string levelName) => LogAnalyticsEvent("level_" + levelName + "_start");

    public void OnLevelCompleteLogEvent(string levelName) => LogAnalyticsEvent("level_" + levelName + "_complete");

    public void OnUseItemLog(string ItemName, string levelName) => LogAnalyticsEvent("use_" + ItemName + "_level_" + levelName);

    /// <summary>Every request to show an interstitial advert, and whether one was ready.</summary>
    public void OnCallShowInterstitialAds(bool HasAds, string placement) =>
        LogAnalyticsEvent("show_interstitial_ads", [new Parameter("has_ads", HasAds.ToString()), new Parameter("placement", placement)]);

    /// <summary>Every request to show a rewarded advert, and whether one was ready.</summary>
    public void OnCallShowRewardedVideoAds(bool HasAds, string placement) =>
        LogAnalyticsEvent("show_rewarded_ads", [new Parameter("has_ads", HasAds.ToString()), new Parameter("placement", placement)]);

    public void OnInterstitialNumReach(int numReach) =>
        LogAnalyticsEvent("impdau_inter_passed", new Parameter("ImpdauPassed", numReach));

    public void OnRewardedVideoNumReach(int numReach) =>
        LogAnalyticsEvent("impdau_reward_passed", new Parameter("ImpdauPassed", numReach));

    /// <summary>The "ad_impression" event of a paid mediation advert.</summary>
    public void OnMediationAdRevenuePaid(AdInfo info) =>
        LogAnalyticsEvent("ad_impression",
        [
            new Parameter("ad_platform", AdPlatformName),
            new Parameter("ad_source", info.NetworkName),
            new Parameter("ad_unit_name", info.AdUnitIdentifier),
            new Parameter("currency", "USD"),
            new Parameter("value", info.Revenue),
            new Parameter("placement", info.Placement),
            new Parameter("country_code", info.CountryCode),
            new Parameter("ad_format", info.AdFormat),
        ]);

    /// <summary>The revenue of a paid mediation advert, to the attribution service.</summary>
    public void OnMediationAdRevenueAttribution(AdInfo info) =>
        Attribution?.TrackAdRevenue(new AttributionAdRevenue(
            MediationRevenueSource, info.Revenue, "USD", info.NetworkName, info.AdUnitIdentifier, info.Placement));

    /// <summary>The revenue of a paid app-open advert, to the attribution service.</summary>
    public void OnAppOpenAdRevenuePaid(AdValue value) =>
        Attribution?.TrackAdRevenue(new AttributionAdRevenue(AppOpenRevenueSource, value.Value / 1_000_000.0, value.CurrencyCode));

    /// <summary>Once the attribution service is enabled, sends the first-open event unless this installation already has.</summary>
    public void LogFirstOpenEvent() => StartRoutine(SendFirstOpenEvent());

    private IEnumerator SendFirstOpenEvent()
    {
        if (Attribution is not { } attribution) yield break;
        yield return new WaitUntil(() => attribution.IsEnabled);
        if (World.Settings.GetInt(StaticClass.FIRST_OPEN_EVENT) != 0) yield break;
        attribution.TrackEvent(FirstOpenEventToken);
        World.Settings.SetInt(StaticClass.FIRST_OPEN_EVENT, 1);
    }

    /// <summary>Sends the event now once the fetch is done and nothing older waits; otherwise it waits its turn.</summary>
    private void Queue(string eventName, Parameter[] parameters)
    {
        string name = NormalizeEventName(eventName);
        if (waiting.Count == 0 && IsAnalyticsReady) Analytics?.LogEvent(name, parameters);
        else waiting.Add((name, parameters));
    }

    [GeneratedRegex("[^0-9A-Za-z]+")]
    private static partial Regex NotLetterOrDigit();
}
