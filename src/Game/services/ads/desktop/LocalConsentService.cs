using Engine.Diagnostics;
using Game.Screens.Ads;
using Game.Services.Ads.Platform;

namespace Game.Services.Ads.Desktop;

/// <summary>
/// The consent form on this machine: a popup asking whether sponsor cards may be picked for the
/// player. The answer is kept in the settings store under <see cref="AnswerKey"/>; until it is
/// there the status is "required". In instant mode the form answers itself ("keep general") for
/// this run only, so the player is still asked on the next ordinary start.
/// </summary>
public sealed class LocalConsentService(LocalAdNetwork network) : IConsentService
{
    /// <summary>Integer: 0 not answered, <see cref="AnswerPersonalised"/> or <see cref="AnswerGeneral"/>.</summary>
    public const string AnswerKey = "SponsorCardConsent";

    public const int AnswerPersonalised = 1;
    public const int AnswerGeneral = 2;

    private bool updated;
    private bool answeredThisRun;

    public ConsentStatus Status
    {
        get
        {
            if (!updated) return ConsentStatus.Unknown;
            return answeredThisRun || IsAnswered ? ConsentStatus.Obtained : ConsentStatus.Required;
        }
    }

    public bool IsConsentFormAvailable => updated;

    private bool IsAnswered => network.World.Settings.GetInt(AnswerKey) is AnswerPersonalised or AnswerGeneral;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<AdError?> done) =>
        network.After(0f, () =>
        {
            updated = true;
            done(null);
        });

    public void LoadForm(Action<IConsentForm?, AdError?> done) => network.After(0f, () => done(new Form(this), null));

    private void Show(Action<AdError?> closed)
    {
        if (network.Instant)
        {
            answeredThisRun = true;
            closed(null);
            return;
        }
        var request = new ConsentFormRequest(personalised =>
        {
            network.World.Settings.SetInt(AnswerKey, personalised ? AnswerPersonalised : AnswerGeneral);
            Log.Info(personalised ? "Consent: sponsor cards may be picked for the player." : "Consent: sponsor cards stay general.");
            closed(null);
        });
        if (!network.Screens.TryAskConsent(request, out string error)) closed(new AdError(LocalFullScreenUnit.CannotDrawCode, error));
    }

    private sealed class Form(LocalConsentService service) : IConsentForm
    {
        public void Show(Action<AdError?> closed) => service.Show(closed);
    }
}
