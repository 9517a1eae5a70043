namespace Game.Services.Ads.Platform;

/// <summary>
/// The advertising mediation service: started once with the account's SDK key, then serving
/// interstitials, rewarded adverts and banners. Notifications arrive on the main thread.
/// </summary>
public interface IAdMediationService
{
    /// <summary>Raised once the service has started and takes requests.</summary>
    event Action? Initialized;

    IFullScreenAdUnit Interstitial { get; }

    IFullScreenAdUnit Rewarded { get; }

    IBannerAdUnit Banner { get; }

    /// <summary>The social network adapter's data-processing options, set before the service starts.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);

    /// <summary>Starts the service with the account's SDK key.</summary>
    void Initialize(string sdkKey);
}
