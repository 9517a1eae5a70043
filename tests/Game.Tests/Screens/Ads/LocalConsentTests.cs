/*
 * Checks the consent question over the local ad network: until the popup is answered there is no
 * consent and the mediation gets no SDK key, and the answer is kept in the world's settings for
 * the next start. Each test puts a LocalConsentService into the world before StartAds, then steps
 * frames and reads UMPManager, Mediation and the settings.
 */
using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Game.Screens.Ads;
using Game.Services.Ads.Desktop;
using Game.Services.Ads.Platform;
using Game.Services.Platform;
using Game.Tests.Services.Ads;

namespace Game.Tests.Screens.Ads;

public sealed class LocalConsentTests : LocalAdsTest
{
    [Theory]
    [InlineData(true, LocalConsentService.AnswerPersonalised)]
    [InlineData(false, LocalConsentService.AnswerGeneral)]
    public void The_first_start_asks_until_answered_and_the_next_start_remembers_the_answer(bool yes, int stored)
    {
        World.Services.Set<IConsentService>(new LocalConsentService(Network));
        var ads = StartAds();
        Frames(2);
        Assert.True(IsOpen(UIConfigZuv.ConsentPopup));
        // Ten seconds without an answer show that no timeout grants consent or hands over the key.
        Seconds(10f + HeadlessDriver.FrameTime);
        Assert.False(UMPManager.IsHaveConsent);
        Assert.Null(Mediation.SdkKey);

        var popup = (ConsentPopup)Canvas.LoadedUI[UIConfigZuv.ConsentPopup];
        (yes ? popup.YesButton : popup.NoButton).OnPointerClick(default);
        Seconds(1f + HeadlessDriver.FrameTime);
        Assert.False(IsOpen(UIConfigZuv.ConsentPopup));
        Assert.True(UMPManager.IsHaveConsent);
        Assert.Equal("key", Mediation.SdkKey);
        Assert.Equal(stored, World.Settings.GetInt(LocalConsentService.AnswerKey));
        Assert.Equal(yes, Network.IsPersonalised);

        // The next start: a fresh consent question over the same settings store.
        UMPManager.Ins!.GameObject.Destroy();
        // Both managers go, and a frame passes for the destruction to take effect, so that the new
        // UMPManager starts without the old one.
        ads.GameObject.Destroy();
        Frames(1);
        World.Services.Replace<IConsentService>(new LocalConsentService(Network));
        new GameObject("Consent again").AddComponent<UMPManager>();
        Frames(3);
        Assert.True(UMPManager.IsHaveConsent);
        Assert.False(IsOpen(UIConfigZuv.ConsentPopup));
        // The one entry is the first start's popup; a second question would have made it 2.
        Assert.Equal(1, Canvas.OpenedUI[(int)UILayer.Top].Count(s => s.UIID == UIConfigZuv.ConsentPopup));
    }

    [Fact]
    public void An_answer_is_taken_only_once_the_popup_has_scaled_in()
    {
        World.Services.Set<IConsentService>(new LocalConsentService(Network));
        StartAds();
        Frames(1);
        var popup = (ConsentPopup)Canvas.LoadedUI[UIConfigZuv.ConsentPopup];

        // One frame after opening, the popup is still scaling in, so this yes is dropped; the no
        // given a second later is the answer that gets stored.
        popup.Answer(true);
        Seconds(1f + HeadlessDriver.FrameTime);
        Assert.True(IsOpen(UIConfigZuv.ConsentPopup));
        Assert.False(UMPManager.IsHaveConsent);
        popup.Answer(false);
        Seconds(1f + HeadlessDriver.FrameTime);
        Assert.Equal(LocalConsentService.AnswerGeneral, World.Settings.GetInt(LocalConsentService.AnswerKey));
    }

    [Fact]
    public void Without_a_screen_manager_the_form_fails_with_an_error_and_adverts_start_all_the_same()
    {
        Canvas.GameObject.Destroy();
        Frames(1);
        World.Services.Set<IConsentService>(new LocalConsentService(Network));
        StartAds();
        Frames(2);

        Assert.True(UMPManager.IsHaveConsent);
        Assert.Equal("key", Mediation.SdkKey);
        Assert.Single(LogLines.Errors);
        // Consent counts as given here, yet no answer is written: the key still reads 0.
        Assert.Equal(0, World.Settings.GetInt(LocalConsentService.AnswerKey));
    }
}
