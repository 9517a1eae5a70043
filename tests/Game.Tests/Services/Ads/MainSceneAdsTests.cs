/*
 * Boots the main scene headless in each of three advert modes and checks consent, start-up and
 * rewarded answers. BuildMainScene does the shared work: it sizes the screen, starts the game with
 * a temporary folder, runs about three seconds and returns the AdManager that the scene created.
 * The tests then read the state reached by that time.
 */
using Game.App;
using API.Ads;
using API.UI;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Services.Ads;

public sealed class MainSceneAdsTests : AdsTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("main-ads-").FullName;

    /// <summary>
    /// The fakes of the base class stay unconnected, so the services come from the advert mode
    /// given to the boot.
    /// </summary>
    public MainSceneAdsTests()
        : base(connectFakes: false)
    {
    }

    protected override void Dispose(bool disposing)
    {
        // The null check covers a test that failed before the scene had created its canvas.
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        // The folder goes last, after the base class has torn down the world that was started with
        // it.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Instant_adverts_answer_the_consent_and_pay_a_rewarded_advert_at_once()
    {
        var ads = BuildMainScene(AdsMode.Instant);
        Assert.True(UMPManager.IsHaveConsent);
        Assert.True(ads.IsAdsInited);
        Assert.True(ads.CanInitServices);

        var answers = new List<bool>();
        ads.ShowRewardedVideo("revival_lose", answers.Add);
        Frames(1);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void Local_adverts_ask_for_consent_on_a_first_start_and_wait_for_the_answer()
    {
        var ads = BuildMainScene(AdsMode.Local);

        Assert.True(CanvasManager.Ins!.LoadedUI[UIConfigZuv.ConsentPopup].GameObject.ActiveInHierarchy);
        Assert.False(ads.IsAdsInited);
        Assert.False(ads.CanInitServices);
    }

    [Fact]
    public void No_adverts_ask_no_consent_take_the_empty_key_path_and_rewarded_offers_answer_false_at_once()
    {
        var ads = BuildMainScene(AdsMode.None);
        Assert.True(UMPManager.IsHaveConsent);
        Assert.False(CanvasManager.Ins!.LoadedUI.ContainsKey(UIConfigZuv.ConsentPopup));
        Assert.Equal("", ads.curIdSetting.SDK_KEY);

        var answers = new List<bool>();
        ads.ShowRewardedVideo("add_time_lose", answers.Add);
        // No frame has run since the request, so the refusal comes within the call; in the instant
        // mode the test runs one frame before it looks for the payment.
        Assert.Equal([false], answers);
        Assert.False(ads.IsAdsInited);
        Assert.False(ads.CanInitServices);
    }

    private AdManager BuildMainScene(AdsMode mode)
    {
        UiSystem.For(World).SetScreen(1920, 1080);
        HeadlessBoot.Start(World, folder, mode);
        Seconds(3f + HeadlessDriver.FrameTime);
        return AdManager.Ins!;
    }
}
