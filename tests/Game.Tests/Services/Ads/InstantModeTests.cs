/*
 * Covers the instant mode of the local advert services, in which consent, app-open, rewarded and
 * interstitial adverts all finish without a screen. The base class is told to use that mode, and
 * the canvas is then checked for screens that should not have been loaded.
 */
using API.Ads;
using API.UI;
using Game.Services.Ads.Desktop;
using Game.Services.Ads.Platform;

namespace Game.Tests.Services.Ads;

public sealed class InstantModeTests : LocalAdsTest
{
    public InstantModeTests() : base(instant: true)
    {
    }

    [Fact]
    public void Every_card_completes_at_once_without_drawing_a_screen()
    {
        World.Services.Set<IConsentService>(new LocalConsentService(Network));
        var ads = StartLocalAds(new AdsRemoteSetting { TimeBetweenShowFull = 0, IsUseAppOpenAd = true });
        Assert.True(UMPManager.IsHaveConsent);
        Assert.True(ads.ShowFirstOpen);

        var answers = new List<bool>();
        int fullCalls = 0;
        ads.ShowRewardedVideo("use_speed", answers.Add);
        ads.ShowFull("gameplay", () => fullCalls++);
        Frames(3);

        Assert.Equal([true], answers);
        Assert.Equal(1, fullCalls);
        Assert.Empty(Canvas.LoadedUI);
        // The interstitial still counts as dismissed although nothing was drawn.
        Assert.Equal(1, World.Settings.GetInt(AdManager.NumInterShowedKey));
    }

    [Fact]
    public void The_consent_form_answers_itself_for_this_run_only()
    {
        World.Services.Set<IConsentService>(new LocalConsentService(Network));
        StartAds();
        Frames(3);

        Assert.True(UMPManager.IsHaveConsent);
        // No answer is stored under the key, so the instant reply does not carry over to a later
        // run.
        Assert.False(World.Settings.HasKey(LocalConsentService.AnswerKey));
        Assert.False(Canvas.LoadedUI.ContainsKey(UIConfigZuv.ConsentPopup));
    }
}
