/*
 * Answers each consent step inside the call itself, so a whole flow can finish without running
 * frames. The test sets the status and any error first and reads the form counters afterwards.
 */
using Game.Services.Ads.Platform;


namespace Game.Tests.Services.Ads.Fakes;

/// <summary>A consent service that answers at once, with an error where the test picks.</summary>
public sealed class FakeConsent : IConsentService
{
    public ConsentStatus Status { get; set; } = ConsentStatus.Required;

    public bool IsConsentFormAvailable { get; set; } = true;

    public AdError? UpdateError { get; set; }

    public AdError? LoadError { get; set; }

    public AdError? ShowError { get; set; }

    /// <summary>What the form's close turns the status into.</summary>
    public ConsentStatus AfterAnswer { get; set; } = ConsentStatus.Obtained;

    public int FormsShown { get; private set; }

    public int FormsLoaded { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<AdError?> done) => done(UpdateError);

    public void LoadForm(Action<IConsentForm?, AdError?> done)
    {
        // Counts requests, not successes: a load that ends in LoadError is included.
        FormsLoaded++;
        if (LoadError is not null) done(null, LoadError);
        else done(new Form(this), null);
    }

    private sealed class Form(FakeConsent owner) : IConsentForm
    {
        public void Show(Action<AdError?> closed)
        {
            owner.FormsShown++;
            // The status changes before the callback, so the caller sees the new one. With
            // ShowError set it stays as it was, though the form still counts as shown.
            if (owner.ShowError is null) owner.Status = owner.AfterAnswer;
            closed(owner.ShowError);
        }
    }
}
