using Engine.Core;
using Engine.Diagnostics;
using Game.Services.Ads.Platform;

namespace API.Ads;

/// <summary>
/// The consent question before any advert service starts: asks the consent service whether the player
/// must be asked, shows its form while consent is required, and then lets the advert manager go on
/// (<see cref="IsHaveConsent"/>), whatever the answer. Errors never hold the adverts back: each is
/// logged and settles the question too.
/// </summary>
public sealed class UMPManager : Behaviour
{
    private bool isHaveConsent;
    // The world's consent service, taken on the first frame; without one the question is settled at once.
    private IConsentService? consent;

    public static UMPManager? Ins => WorldSingleton<UMPManager>.Current;

    /// <summary>True once the consent question of this world's run is settled, whatever the answer.</summary>
    public static bool IsHaveConsent => Ins is { isHaveConsent: true };

    /// <summary>The last consent form loaded.</summary>
    public IConsentForm? ConsentForm { get; private set; }

    protected override void Awake()
    {
        if (!WorldSingleton<UMPManager>.TryClaim(this)) GameObject.Destroy();
    }

    protected override void Start()
    {
        if (Ins != this) return;
        consent = World.Services.Get<IConsentService>();
        if (consent is null)
        {
            Log.Info("No consent service is set; adverts start without asking.");
            isHaveConsent = true;
            return;
        }
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(TagForUnderAgeOfConsent: false, DebugGeography: false), OnConsentInfoUpdated);
    }

    protected override void OnDestroy() => WorldSingleton<UMPManager>.Release(this);

    private void OnConsentInfoUpdated(AdError? error)
    {
        if (error is not null)
        {
            Log.Error($"Consent information could not be updated: {error}");
            isHaveConsent = true;
            return;
        }
        if (consent!.IsConsentFormAvailable) LoadForm();
        else isHaveConsent = true;
    }

    private void LoadForm() => consent!.LoadForm(OnFormLoaded);

    private void OnFormLoaded(IConsentForm? form, AdError? error)
    {
        if (form is null)
        {
            Log.Error($"The consent form could not be loaded: {error}");
            isHaveConsent = true;
            return;
        }
        ConsentForm = form;
        if (consent!.Status == ConsentStatus.Required) form.Show(OnFormClosed);
        else isHaveConsent = true;
    }

    private void OnFormClosed(AdError? error)
    {
        isHaveConsent = true;
        if (error is null) LoadForm();
        else Log.Error($"The consent form failed: {error}");
    }
}
