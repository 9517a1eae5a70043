/*
 * Hands out app-open cards and passes the network's app-state changes on to its own subscribers.
 * Starting and loading both go through the network's After queue, so their callbacks come from a
 * later Tick and not from inside the call, even in instant mode where the delay is zero.
 */
using Engine.Diagnostics;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>App-open adverts on this machine: a sponsor card that can be closed at once; the window losing and regaining focus are the app-state changes.</summary>
public sealed class LocalAppOpenService : IAppOpenAdService
{
    private readonly LocalAdNetwork network;

    public LocalAppOpenService(LocalAdNetwork network)
    {
        this.network = network;
        network.AppStateChanged += state => AppStateChanged?.Invoke(state);
    }

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action ready) => network.After(network.StartSeconds, ready);

    public void Load(string adUnitId, AppOpenOrientation orientation, Action<IAppOpenAd?, AdError?> done)
    {
        if (orientation != AppOpenOrientation.LandscapeLeft) Log.Info("Sponsor cards: the desktop app-open card is always drawn for the landscape window.");
        network.After(network.LoadSeconds, () =>
        {
            // Tested before the random failure, so an empty identifier fails even when FailChance
            // is zero and takes no number from the shared random sequence.
            if (adUnitId.Length == 0) done(null, new AdError(LocalFullScreenUnit.UnknownUnitCode, "the ad unit identifier is empty"));
            else if (network.NextLoadFails()) done(null, new AdError(LocalFullScreenUnit.NoFillCode, "no sponsor is free right now"));
            else done(new LocalAppOpenAd(network), null);
        });
    }
}
