/*
 * Runs the real main scene with its advert manager and checks the sponsor cards option both as a
 * value stored before start-up and as a switch pressed while the game runs. BuildMainScene sets
 * the screen size and asset folder, registers the scene with an AdsMode, loads it and lets about
 * three seconds pass before handing back the AdManager. The tests then ask for adverts and look at
 * the answers and at which screens the canvas has loaded.
 */
using Engine.Hosting;
using Game.Tests.Services.Ads;
using API.Ads;
using API.UI;
using Engine.UI;
using Engine.UI.Widgets;
using Game.App;
using Game.Screens.Options;
using Game.Services.Options;

namespace Game.Tests.Screens.Options;

/// <summary>The "Sponsor cards" switch: off, the game runs from then on as it does with no adverts at all.</summary>
public sealed class SponsorCardsSwitchTests : AdsTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("sponsor-switch-").FullName;

    public SponsorCardsSwitchTests()
        : base(connectFakes: false)
    {
    }

    /// <summary>
    /// The canvas goes first, while the world still stands, and the folder last, once the base
    /// class has torn down what was registered with it.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    private AdManager BuildMainScene(AdsMode mode)
    {
        UiSystem.For(World).SetScreen(1920, 1080);
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        MainScene.Register(World, folder, mode);
        World.Scenes.LoadNow(MainScene.SceneIndex);
        Seconds(3f + HeadlessDriver.FrameTime);
        return AdManager.Ins!;
    }

    /// <summary>
    /// True when the screen is loaded and active, so a loaded but hidden screen counts as not
    /// shown. The ContainsKey checks below are stricter: they require that the screen was never
    /// loaded.
    /// </summary>
    private static bool Shown(string name) => CanvasManager.Ins!.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_after_the_switch_was_turned_off_asks_no_consent_and_shows_no_card(bool on)
    {
        // Must be stored before the scene is built, so that start-up finds it as the choice of an
        // earlier run.
        World.Settings.SetInt(GameOptions.SponsorCardsKey, on ? 1 : 0);
        var ads = BuildMainScene(AdsMode.Local);

        Assert.Equal(on, Shown(UIConfigZuv.ConsentPopup));
        // The case with the switch on is the control: it proves that the consent popup does appear
        // in this set-up, so its absence in the other case means something.
        if (on) return;
        Assert.True(UMPManager.IsHaveConsent);
        Assert.False(CanvasManager.Ins!.LoadedUI.ContainsKey(UIConfigZuv.ConsentPopup));
        Assert.Equal("", ads.curIdSetting.SDK_KEY);
        var answers = new List<bool>();
        ads.ShowRewardedVideo("add_time_lose", answers.Add);
        // The refusal comes within the call itself, as no frame runs between the request and this
        // check.
        Assert.Equal([false], answers);
        // Ten more seconds give a late card time to turn up.
        Seconds(10f + HeadlessDriver.FrameTime);
        Assert.False(CanvasManager.Ins!.LoadedUI.ContainsKey(UIConfigZuv.SponsorCard));
    }

    [Fact]
    public void Turned_off_in_the_options_the_adverts_stop_at_once_and_rewarded_offers_answer_not_watched()
    {
        var ads = BuildMainScene(AdsMode.Instant);
        var answers = new List<bool>();
        ads.ShowRewardedVideo("revival_lose", answers.Add);
        Frames(1);
        // Shows that a rewarded video does pay out before the switch is touched, so the later
        // false is the switch's doing.
        Assert.Equal([true], answers);

        CanvasManager.Ins!.OpenUI(OptionsPopups.Name, null);
        Seconds(1f + HeadlessDriver.FrameTime);
        var options = (OptionsPopupControllerZuv)CanvasManager.Ins.LoadedUI[OptionsPopups.Name];
        Assert.True(ScreenKeys.Press(options.sponsorCards!.Button));
        Frames(1);

        Assert.False(GameOptions.For(World).SponsorCards);
        Assert.Equal("OFF", options.sponsorCards.State.Value);
        Assert.Equal(OptionsPopupControllerZuv.SponsorCardsOffNote, options.generalNote!.Value);
        ads.ShowRewardedVideo("revival_lose", answers.Add);
        // The list still holds the earlier true; the new answer is added behind it, again without
        // a frame in between.
        Assert.Equal([true, false], answers);
        int closed = 0;
        ads.ShowFull("pause_home", () => closed++);
        Frames(2);
        // A full-screen advert that is not shown must still run its callback, exactly once, or a
        // caller that waits for it to go on would hang.
        Assert.Equal(1, closed);
        Assert.False(Shown(UIConfigZuv.SponsorCard));
        Assert.False(ads.IsAdsInited);
        // The fallback given is 1, so a 0 can come only from a stored value.
        Assert.Equal(0, World.Settings.GetInt(GameOptions.SponsorCardsKey, 1));
    }
}
