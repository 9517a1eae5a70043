using System.Collections;
using System.Globalization;
using API.Ads;
using API.LogEvent;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Services.Platform;

namespace API.RemoteConfig;

/// <summary>
/// Starts the analytics and remote configuration service once the advert manager allows it,
/// registers the game's defaults, fetches and activates the remote values, copies the typed ones
/// into <see cref="RemoteData"/> and announces <see cref="OnFetchComplete"/>. It runs once per run.
/// A failed fetch (no network, or on this machine no readable configuration file) completes all the
/// same with the defaults; a service that cannot start leaves <see cref="IsFetchComplete"/> false.
/// </summary>
public sealed class RemoteConfigManager : Behaviour
{
    /// <summary>Real seconds between the permission to start and the start of the service.</summary>
    public const float StartDelaySeconds = 6f;

    public const string MoreGameLinkSuffix = "_more_game_link";

    public const string NotificationSettingSuffix = "_notification_setting";

    /// <summary>The text that stands for "no settings" in remote values.</summary>
    public const string NoSettings = "O";

    public static RemoteConfigManager? Ins => WorldSingleton<RemoteConfigManager>.Current;

    /// <summary>The service platform's remote configuration; without one the values are never fetched.</summary>
    private IRemoteConfigService? Service => World.Services.Get<IRemoteConfigService>();

    /// <summary>Extra typed entries to register and read back.</summary>
    public List<RemoteConfigData> RemoteData = new();

    /// <summary>The defaults handed to the service.</summary>
    public readonly Dictionary<string, object> defaults = new();

    /// <summary>Raised once the remote values have been copied.</summary>
    public event Action? OnFetchComplete;

    /// <summary>False until the first fetch sequence has ended, successfully or not.</summary>
    public bool IsFetchComplete { get; private set; }

    protected override void Awake()
    {
        if (!WorldSingleton<RemoteConfigManager>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (Ins == this) StartRoutine(StartUp());
    }

    protected override void OnDestroy() => WorldSingleton<RemoteConfigManager>.Release(this);

    /// <summary>Adds one default; it counts only when added before the defaults are registered.</summary>
    public void SetDefault(string key, object defaultValue) => defaults[key] = defaultValue;

    private IEnumerator StartUp()
    {
        yield return new WaitUntil(static () => AdManager.Ins is { CanInitServices: true });
        yield return new WaitForRealSeconds(StartDelaySeconds);

        if (Service is not { } service)
        {
            Log.Info("Remote configuration: no service is set; the stored values stay in effect.");
            yield break;
        }
        var dependencies = service.CheckAndFixDependencies();
        yield return dependencies;
        if (dependencies.Result != DependencyStatus.Available)
        {
            Log.Error($"Remote configuration: could not resolve all service dependencies: {dependencies.Result}");
            yield break;
        }

        if (World.Services.Get<IAnalyticsService>() is { } analytics)
        {
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.SetUserProperty("sign_up_method", "Google");
            analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        }

        yield return new WaitUntil(static () => AdManager.Ins is not null);
        string key = AdManager.Ins!.androidRemoteKey;
        BuildDefaults(key);
        yield return service.SetDefaults(defaults);

        var fetch = service.Fetch(TimeSpan.Zero);
        yield return fetch;
        if (fetch.Result) yield return service.Activate();
        SetData(service, key);
    }

    private void BuildDefaults(string key)
    {
        string stored = World.Settings.GetString(StaticClass.ADS_SETTING, "");
        defaults[key] = stored.Length > 0 ? stored : NoSettings;
        defaults[key + MoreGameLinkSuffix] = StaticClass.MoreGameLink;
        defaults[key + NotificationSettingSuffix] = NoSettings;
        foreach (var entry in RemoteData) defaults[entry.Key] = entry.Data;
    }

    private void SetData(IRemoteConfigService service, string key)
    {
        foreach (var entry in RemoteData)
        {
            var value = service.GetValue(entry.Key);
            entry.Data = entry.DataType switch
            {
                RemoteConfigDataType.Bool => value.BooleanValue ? "True" : "False",
                RemoteConfigDataType.Int => unchecked((int)value.LongValue).ToString(CultureInfo.InvariantCulture),
                RemoteConfigDataType.Float => ((float)value.DoubleValue).ToString(CultureInfo.InvariantCulture),
                _ => value.StringValue.CheckCorrect(),
            };
        }

        string link = service.GetValue(key + MoreGameLinkSuffix).StringValue.CheckCorrect();
        if (link.Length > 0) StaticClass.MoreGameLink = link;

        IsFetchComplete = true;
        OnFetchComplete?.Invoke();
    }
}
