/*
 * Checks the desktop advert services through the screens they open and the events they raise. The
 * banner, app open and retry tests go through StartLocalAds and an AdManager, while the focus and
 * unit identifier tests call a local service directly. Time moves only when a test runs frames or
 * seconds, so answers asserted before that must have come within the call itself.
 */
using System.Numerics;
using API.Ads;
using API.UI;
using Engine.Hosting;
using Game.Screens.Ads;
using Game.Services.Ads.Desktop;
using Game.Services.Ads.Platform;

namespace Game.Tests.Services.Ads;

public sealed class LocalServicesTests : LocalAdsTest
{
    private static readonly AdsRemoteSetting BannerOn = new() { IsShowBanner = true, IsBannerInStart = true, MaxClickBanner = 2 };

    [Fact]
    public void The_banner_strip_sits_at_the_bottom_centre_counts_taps_and_goes_after_the_last_allowed_one()
    {
        var ads = StartLocalAds(BannerOn);
        Assert.True(IsOpen(UIConfigZuv.SponsorBanner));
        var banner = (SponsorBannerScreen)Canvas.LoadedUI[UIConfigZuv.SponsorBanner];
        // The screen is 1920 wide, so a centred strip has its middle at 960, checked to within one
        // pixel. Y grows downwards: the strip must end by 1080 and start less than its own height
        // above that edge.
        var bounds = banner.Card.GetComponent<Engine.UI.Layout.RectNode>()!.WindowBounds;
        Assert.Equal(960f, bounds.X + bounds.Width / 2f, 1f);
        Assert.True(bounds.YMax <= 1080f && bounds.Y > 1080f - SponsorBannerBuilder.Height);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), banner.Background.Colour);

        // MaxClickBanner is 2, so the first tap leaves the strip open and the second closes it.
        banner.Tap();
        Assert.True(IsOpen(UIConfigZuv.SponsorBanner));
        banner.Tap();

        Assert.Equal(2, ads.NumClickBanner);
        Assert.False(IsOpen(UIConfigZuv.SponsorBanner));
    }

    [Fact]
    public void The_first_app_open_card_comes_over_the_loading_screen_and_ends_the_first_open_moment()
    {
        var ads = StartLocalAds(new AdsRemoteSetting { IsUseAppOpenAd = true });

        Assert.True(ads.ShowFirstOpen);
        Assert.True(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal(SponsorCardKind.AppOpen, Card.Request!.Kind);
        Assert.True(Card.CanClose);
        // The click is handled over the next frame, so one frame runs before the card is expected
        // to be gone.
        Card.ContinueButton.OnPointerClick(default);
        Frames(1);
        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
    }

    [Fact]
    public void Units_that_find_no_sponsor_are_loaded_again_by_the_retry_rules()
    {
        // Set before StartLocalAds runs the clock, so the first loads already fail and the
        // rewarded request below is answered false without a frame.
        Network.FailChance = 1f;
        var ads = StartLocalAds();
        var answers = new List<bool>();
        ads.ShowRewardedVideo("select_role", answers.Add);
        Assert.Equal([false], answers);

        Network.FailChance = 0f;
        // Nothing asks for a load here; the time allows 2 seconds for the retry to begin, then the
        // 1 second load and a margin of 0.2.
        Seconds(2f + Network.LoadSeconds + 0.2f + HeadlessDriver.FrameTime);
        Assert.True(LocalMediation.Interstitial.IsReady(Full));
        Assert.True(LocalMediation.Rewarded.IsReady(Reward));
    }

    [Fact]
    public void Losing_and_regaining_the_window_focus_are_the_app_state_changes()
    {
        var service = new LocalAppOpenService(Network);
        var states = new List<AppState>();
        service.AppStateChanged += states.Add;

        World.SetApplicationPaused(true);
        World.SetApplicationPaused(false);

        Assert.Equal([AppState.Background, AppState.Foreground], states);
    }

    [Fact]
    public void An_empty_unit_identifier_never_loads()
    {
        var failures = new List<string>();
        LocalMediation.Rewarded.LoadFailed += (unit, error) => failures.Add($"{unit}:{error.Code}");
        LocalMediation.Rewarded.Load("");
        Seconds(Network.LoadSeconds + 0.1f + HeadlessDriver.FrameTime);

        // The handler joins unit and code with a colon, and the list comparison also proves that
        // the failure is reported only once.
        Assert.Equal([":" + LocalFullScreenUnit.UnknownUnitCode], failures);
    }
}
