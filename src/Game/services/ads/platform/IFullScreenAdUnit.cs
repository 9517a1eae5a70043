using API.LogEvent;

namespace Game.Services.Ads.Platform;

/// <summary>
/// One full-screen advert format of the mediation service (interstitial or rewarded): loads and
/// shows adverts per ad unit and tells what happened. Notifications arrive on the main thread.
/// </summary>
public interface IFullScreenAdUnit
{
    event Action<AdInfo>? Loaded;

    /// <summary>The unit's advert could not be loaded: the unit identifier and why.</summary>
    event Action<string, AdError>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<AdError, AdInfo>? DisplayFailed;

    /// <summary>The advert was closed and the game is back.</summary>
    event Action<AdInfo>? Hidden;

    event Action<AdInfo>? Clicked;

    /// <summary>A rewarded advert was watched long enough to pay; interstitials never raise it.</summary>
    event Action<AdInfo>? RewardReceived;

    event Action<AdInfo>? RevenuePaid;

    bool IsReady(string adUnitId);

    /// <summary>Starts loading an advert for the unit; a load already under way is not started twice.</summary>
    void Load(string adUnitId);

    /// <summary>Shows the unit's loaded advert at <paramref name="placement"/>; without one, <see cref="DisplayFailed"/> follows.</summary>
    void Show(string adUnitId, string placement);
}
