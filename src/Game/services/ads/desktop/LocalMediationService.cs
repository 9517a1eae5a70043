/*
 * Bundles the interstitial, rewarded and banner units behind one service and announces when it has
 * started. All three are built on the same network, so they share its clock, random sequence,
 * sponsor turn and card-showing flag. Initialized is raised from a later Tick and is not repeated
 * for late subscribers, so handlers belong in place before Initialize is called.
 */
using Engine.Diagnostics;
using Game.Screens.Ads;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>The mediation service on this machine: starts a moment after it is asked, then serves sponsor cards and the banner strip.</summary>
public sealed class LocalMediationService : IAdMediationService
{
    private readonly LocalAdNetwork network;

    public LocalMediationService(LocalAdNetwork network)
    {
        this.network = network;
        // Each unit keeps its own ready and loading sets, so loading an identifier here does not
        // make it ready in Rewarded.
        Interstitial = new LocalFullScreenUnit(network, SponsorCardKind.Interstitial);
        Rewarded = new LocalFullScreenUnit(network, SponsorCardKind.Rewarded);
        Banner = new LocalBannerUnit(network);
    }

    public event Action? Initialized;

    private bool isInitialized;

    public IFullScreenAdUnit Interstitial { get; }

    public IFullScreenAdUnit Rewarded { get; }

    public IBannerAdUnit Banner { get; }

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        Log.Info($"Sponsor cards: data processing options [{string.Join(", ", options)}], country {country}, state {state}.");

    public void Initialize(string sdkKey)
    {
        if (string.IsNullOrEmpty(sdkKey))
        {
            // Nothing is queued or remembered here, so a later call with a key can still start the
            // service.
            Log.Error("Sponsor cards: the mediation service needs an SDK key; it stays off.");
            return;
        }
        if (isInitialized) return;
        network.After(network.StartSeconds, () =>
        {
            isInitialized = true;
            Initialized?.Invoke();
        });
    }
}
