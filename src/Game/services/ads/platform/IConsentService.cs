namespace Game.Services.Ads.Platform;

/// <summary>
/// The consent-form service: finds out whether the player must be asked about personalised
/// adverts, and loads the form that asks. Answers arrive on the main thread.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    /// <summary>True when there is a form to load (after the consent information was updated).</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Updates the consent information; <paramref name="done"/> gets null or the error.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<AdError?> done);

    /// <summary>Loads the form; <paramref name="done"/> gets the form, or null and the error.</summary>
    void LoadForm(Action<IConsentForm?, AdError?> done);
}
