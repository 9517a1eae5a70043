/*
 * Plays one app-open card from show to close and reports each stage through its events. Show
 * spends the card first, then either completes at once in instant mode or asks the world's screens
 * to draw it. The network's IsCardShowing flag, shared with the interstitial and rewarded units,
 * keeps two full-screen cards from overlapping.
 */
using API.LogEvent;
using Game.Screens.Ads;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>One loaded app-open sponsor card; it can be shown once.</summary>
public sealed class LocalAppOpenAd(LocalAdNetwork network) : IAppOpenAd
{
    /// <summary>What a shown app-open card earns in US dollars, before the network's small variation.</summary>
    private const double RevenueUsd = 0.004;

    private bool used;

    public event Action? Opened;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    public bool CanShowAd() => !used;

    public void Show()
    {
        if (used)
        {
            FailedToShow?.Invoke(new AdError(LocalFullScreenUnit.NotReadyCode, "this app-open card was already shown"));
            return;
        }
        // Spent before the checks below, so a show refused because of another card or a missing
        // screen uses it up too.
        used = true;
        // Revenue scales the base by 0.75 to 1.25, so 0.004 dollars becomes 3000 to 5000
        // millionths; rounding first keeps the cast from cutting off a fraction.
        var value = new AdValue((long)Math.Round(network.Revenue(RevenueUsd) * 1_000_000), "USD");
        if (network.Instant)
        {
            Opened?.Invoke();
            Paid?.Invoke(value);
            Closed?.Invoke();
            return;
        }
        if (network.IsCardShowing)
        {
            FailedToShow?.Invoke(new AdError(LocalFullScreenUnit.CannotDrawCode, "another sponsor card is on screen"));
            return;
        }
        var request = new SponsorCardRequest(SponsorCardKind.AppOpen, network.NextSponsor(), network.IsPersonalised)
        {
            Closed = () =>
            {
                // Cleared before the event, so a Closed handler can show another card at once.
                network.IsCardShowing = false;
                Closed?.Invoke();
            },
        };
        if (!network.Screens.TryShowCard(request, out string error))
        {
            FailedToShow?.Invoke(new AdError(LocalFullScreenUnit.CannotDrawCode, error));
            return;
        }
        network.IsCardShowing = true;
        Opened?.Invoke();
        Paid?.Invoke(value);
    }

    public void Destroy() => used = true;
}
