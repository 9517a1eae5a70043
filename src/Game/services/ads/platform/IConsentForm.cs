namespace Game.Services.Ads.Platform;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="closed"/> is called when it is gone, with the error if it could not be shown.</summary>
    void Show(Action<AdError?> closed);
}
