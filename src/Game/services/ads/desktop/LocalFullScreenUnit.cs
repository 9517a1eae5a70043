/*
 * Runs the load and show cycle for one kind of full-screen card, keeping its state per ad unit
 * identifier. Load queues FinishLoad on the network's clock, which either reports a failure or
 * marks the unit ready; Show uses up that readiness and reports the card's life through the
 * events. Each further show therefore needs a new load. A failed load is not retried here, so the
 * caller has to ask again.
 */
using API.LogEvent;
using Game.Screens.Ads;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// Interstitials or rewarded adverts on this machine: a load takes a moment and may find no
/// sponsor; a shown advert is a full-screen sponsor card. The card reports the click, the end of a
/// rewarded countdown and the close; revenue is reported when the card appears.
/// </summary>
public sealed class LocalFullScreenUnit : IFullScreenAdUnit
{
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int CannotDrawCode = -23;
    public const int UnknownUnitCode = -5603;

    private readonly LocalAdNetwork network;
    private readonly SponsorCardKind kind;
    private readonly string format;
    private readonly double revenueUsd;
    /// <summary>
    /// An identifier moves from loading to ready when its load succeeds and leaves ready on the
    /// next Show, so at most one card is held per identifier.
    /// </summary>
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);

    public LocalFullScreenUnit(LocalAdNetwork network, SponsorCardKind kind)
    {
        this.network = network;
        this.kind = kind;
        format = kind == SponsorCardKind.Rewarded ? "REWARDED" : "INTER";
        // After the network's variation of 0.75 to 1.25, a rewarded card reports 0.009 to 0.015
        // dollars and an interstitial 0.0045 to 0.0075.
        revenueUsd = kind == SponsorCardKind.Rewarded ? 0.012 : 0.006;
    }

    public event Action<AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdError, AdInfo>? DisplayFailed;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdInfo>? RevenuePaid;

    public bool IsReady(string adUnitId) => ready.Contains(adUnitId);

    public void Load(string adUnitId)
    {
        // HashSet.Add returns false for an identifier already loading, so repeated calls neither
        // queue a second load nor raise a second answer.
        if (ready.Contains(adUnitId) || !loading.Add(adUnitId)) return;
        network.After(network.LoadSeconds, () => FinishLoad(adUnitId));
    }

    public void Show(string adUnitId, string placement)
    {
        // Built once and before any check, so failures carry it too and every event of one show
        // reports the same revenue.
        var info = LocalAdNetwork.Info(adUnitId, format, placement, network.Revenue(revenueUsd));
        // Removing is both the test and the spending: a show refused further down still costs the
        // loaded card.
        if (!ready.Remove(adUnitId))
        {
            DisplayFailed?.Invoke(new AdError(NotReadyCode, "no sponsor card is loaded for this unit"), info);
            return;
        }
        if (network.Instant)
        {
            Displayed?.Invoke(info);
            RevenuePaid?.Invoke(info);
            if (kind == SponsorCardKind.Rewarded) RewardReceived?.Invoke(info);
            Hidden?.Invoke(info);
            return;
        }
        if (network.IsCardShowing)
        {
            DisplayFailed?.Invoke(new AdError(CannotDrawCode, "another sponsor card is on screen"), info);
            return;
        }

        var request = new SponsorCardRequest(kind, network.NextSponsor(), network.IsPersonalised)
        {
            Clicked = () => Clicked?.Invoke(info),
            RewardEarned = () => RewardReceived?.Invoke(info),
            Closed = () =>
            {
                // Cleared before Hidden is raised, so a handler may show the next card straight
                // away.
                network.IsCardShowing = false;
                Hidden?.Invoke(info);
            },
        };
        if (!network.Screens.TryShowCard(request, out string error))
        {
            DisplayFailed?.Invoke(new AdError(CannotDrawCode, error), info);
            return;
        }
        // Set only once the card is really open, and before the events, so a handler that tries to
        // show another card is refused.
        network.IsCardShowing = true;
        Displayed?.Invoke(info);
        RevenuePaid?.Invoke(info);
    }

    private void FinishLoad(string adUnitId)
    {
        // Taken out before any event, so a LoadFailed handler can call Load again and have it
        // accepted.
        loading.Remove(adUnitId);
        if (adUnitId.Length == 0)
        {
            LoadFailed?.Invoke(adUnitId, new AdError(UnknownUnitCode, "the ad unit identifier is empty"));
            return;
        }
        if (network.NextLoadFails())
        {
            LoadFailed?.Invoke(adUnitId, new AdError(NoFillCode, "no sponsor is free right now"));
            return;
        }
        // Marked ready before Loaded is raised, so a handler can call Show at once.
        ready.Add(adUnitId);
        Loaded?.Invoke(LocalAdNetwork.Info(adUnitId, format, "", 0.0));
    }
}
