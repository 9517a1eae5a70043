using Engine.Core;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// The object that drives the desktop advert services in their world: it runs their waiting
/// loads each frame and passes the window losing and regaining focus on as app-state changes.
/// It survives scene loads.
/// </summary>
public sealed class LocalAdsHost : Behaviour
{
    private LocalAdNetwork? network;

    internal static LocalAdsHost Create(LocalAdNetwork network)
    {
        var obj = new GameObject("LocalSponsorCards");
        var host = obj.AddComponent<LocalAdsHost>();
        host.network = network;
        obj.DontDestroyOnLoad();
        return host;
    }

    protected override void Update() => network?.Tick();

    protected override void OnApplicationPause(bool paused) =>
        network?.RaiseAppState(paused ? AppState.Background : AppState.Foreground);
}
