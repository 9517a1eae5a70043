using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Services.Platform;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

/// <summary>A world with fake services and a log recorder; the managers made are destroyed after each test.</summary>
public abstract class ServicesTest : HeadlessWorld
{
    /// <param name="connectFakes">False for tests that build the main scene, which connects the game's own services.</param>
    /// <param name="seed">The world's seed, for tests whose whole run depends on it.</param>
    protected ServicesTest(bool connectFakes = true, int seed = 1)
        : base(seed)
    {
        if (!connectFakes) return;
        World.Services.Set<IAnalyticsService>(Analytics);
        World.Services.Set<IAttributionService>(Attribution);
        World.Services.Set<IRemoteConfigService>(RemoteConfig);
    }

    protected LogRecorder LogLines { get; } = new();

    protected FakeAnalytics Analytics { get; } = new();

    protected FakeAttribution Attribution { get; } = new();

    protected FakeRemoteConfig RemoteConfig { get; } = new();

    protected override void Dispose(bool disposing)
    {
        AdManager.Ins?.GameObject.Destroy();
        LogEventManager.Ins?.GameObject.Destroy();
        RemoteConfigManager.Ins?.GameObject.Destroy();
        Frames(1);
        LogLines.Dispose();
        base.Dispose(disposing);
    }

    protected static AdManager CreateAdManager(bool canInitServices = true, string remoteKey = "desk")
    {
        var ads = new GameObject("Ads").AddComponent<AdManager>();
        ads.CanInitServices = canInitServices;
        ads.androidRemoteKey = remoteKey;
        return ads;
    }

    protected static LogEventManager CreateLogEventManager(string token = "tok")
    {
        var manager = new GameObject("LogEvent").AddComponent<LogEventManager>();
        manager.IsUseDebug = false;
        manager.FirstOpenEventToken = token;
        return manager;
    }

    protected static RemoteConfigManager CreateRemoteConfigManager(params RemoteConfigData[] entries)
    {
        var manager = new GameObject("RemoteConfig").AddComponent<RemoteConfigManager>();
        manager.RemoteData.AddRange(entries);
        return manager;
    }

    /// <summary>All three managers, then enough frames for the permission, the 6 s wait and the fake service's answers.</summary>
    protected RemoteConfigManager StartAndComplete(params RemoteConfigData[] entries)
    {
        CreateAdManager();
        var manager = CreateRemoteConfigManager(entries);
        Seconds(RemoteConfigManager.StartDelaySeconds + 0.2f + HeadlessDriver.FrameTime);
        return manager;
    }
}
