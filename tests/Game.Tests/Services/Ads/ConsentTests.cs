/*
 * Follows the consent question from the manager's start to the moment the mediation service
 * receives its key, which must not happen earlier. Most cases use a fake that answers at once,
 * with a status or error picked before StartAds; a nested service instead keeps its form open so
 * that the waiting state can be observed.
 */
using API.Ads;
using Engine.Core;
using Game.Services.Ads.Platform;
using Game.Services.Platform;
using Game.Tests.Services.Ads.Fakes;

namespace Game.Tests.Services.Ads;

public sealed class ConsentTests : AdsTest
{
    private readonly FakeConsent consent = new();

    /// <summary>
    /// The base constructor has already made the world, and no test has started the managers yet,
    /// so they find this service when they look for it.
    /// </summary>
    public ConsentTests() => World.Services.Set<IConsentService>(consent);

    [Fact]
    public void The_advert_services_wait_for_the_consent_question_to_be_settled()
    {
        var holdingConsent = new HoldingConsent();
        World.Services.Replace<IConsentService>(holdingConsent);
        StartAds();

        // StartAds has already run two frames, so the missing key shows that start-up is really
        // being held back by the open form.
        Assert.False(UMPManager.IsHaveConsent);
        Assert.Null(Mediation.SdkKey);
        holdingConsent.Answer();
        Frames(2);
        Assert.True(UMPManager.IsHaveConsent);
        Assert.Equal("key", Mediation.SdkKey);
    }

    /// <summary>
    /// One form is loaded whatever the status, and one more after each form shown: Required gives 1
    /// shown and 2 loaded, the other two give 0 shown and 1 loaded.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Required, 1)]
    [InlineData(ConsentStatus.Obtained, 0)]
    [InlineData(ConsentStatus.NotRequired, 0)]
    public void The_form_is_shown_only_while_consent_is_required_and_loaded_again_after_an_answer(ConsentStatus status, int shown)
    {
        consent.Status = status;
        StartAds();

        Assert.True(UMPManager.IsHaveConsent);
        Assert.Equal(shown, consent.FormsShown);
        Assert.Equal(shown + 1, consent.FormsLoaded);
    }

    /// <summary>
    /// The fake starts as Required with a form available, so the flow can reach all three stages,
    /// and each failing stage must log exactly one error.
    /// </summary>
    [Theory]
    [InlineData("update")]
    [InlineData("load")]
    [InlineData("show")]
    public void Every_consent_error_is_logged_and_still_lets_the_adverts_start(string failing)
    {
        var error = new AdError(7, "offline");
        if (failing == "update") consent.UpdateError = error;
        else if (failing == "load") consent.LoadError = error;
        else consent.ShowError = error;
        StartAds();

        Assert.True(UMPManager.IsHaveConsent);
        Assert.Equal("key", Mediation.SdkKey);
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Without_a_form_to_load_the_question_is_settled_at_once()
    {
        consent.IsConsentFormAvailable = false;
        StartAds();

        Assert.True(UMPManager.IsHaveConsent);
        Assert.Equal(0, consent.FormsLoaded);
    }

    [Fact]
    public void A_second_consent_manager_in_the_world_removes_itself()
    {
        var first = new GameObject("First").AddComponent<UMPManager>();
        var second = new GameObject("Second").AddComponent<UMPManager>();
        Frames(1);

        // The first instance keeps its place; the newcomer is the one destroyed.
        Assert.Same(first, UMPManager.Ins);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>A consent service whose form stays on screen until the test answers.</summary>
    private sealed class HoldingConsent : IConsentService
    {
        /// <summary>
        /// The callback handed to Show, kept until Answer. It is null while no form has been shown,
        /// and Answer then changes only the status.
        /// </summary>
        private Action<AdError?>? closed;

        public ConsentStatus Status { get; private set; } = ConsentStatus.Required;

        public bool IsConsentFormAvailable => true;

        public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<AdError?> done) => done(null);

        public void LoadForm(Action<IConsentForm?, AdError?> done) => done(new Form(this), null);

        public void Answer()
        {
            // Set before the callback runs, so code that reads the status from inside it already
            // sees Obtained.
            Status = ConsentStatus.Obtained;
            closed?.Invoke(null);
        }

        private sealed class Form(HoldingConsent owner) : IConsentForm
        {
            public void Show(Action<AdError?> closedCallback) => owner.closed = closedCallback;
        }
    }
}
