using API.LogEvent;

namespace Game.Services.Ads.Platform;

/// <summary>One loaded app-open advert. Notifications arrive on the main thread.</summary>
public interface IAppOpenAd
{
    event Action? Opened;

    event Action<AdError>? FailedToShow;

    event Action? Closed;

    /// <summary>What the advert earned, in millionths of the currency unit.</summary>
    event Action<AdValue>? Paid;

    /// <summary>False once shown or destroyed.</summary>
    bool CanShowAd();

    void Show();

    /// <summary>Lets the advert go; it raises nothing afterwards.</summary>
    void Destroy();
}
