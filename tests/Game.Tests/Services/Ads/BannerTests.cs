/*
 * Checks when the advert manager creates, shows, hides or refuses the banner, using the fake
 * banner's call list and shown flag as evidence. The settings go in before the services start, and
 * the start-up rule has run by the time the mediation service has reported ready.
 */
using API.Ads;

namespace Game.Tests.Services.Ads;

public sealed class BannerTests : AdsTest
{
    [Fact]
    public void Clicks_up_to_the_cap_hide_the_banner_and_it_is_refused_from_then_on()
    {
        var ads = StartReadyAds(new AdsRemoteSetting { IsShowBanner = true, IsBannerInStart = true, MaxClickBanner = 3 });
        var banner = Mediation.FakeBanner;
        Assert.True(banner.IsShown);

        // Two clicks stay under the cap of 3 and leave the banner up; the third reaches it and
        // hides the banner. The later ShowBanner call is then refused with a log line.
        banner.Click(Banner);
        banner.Click(Banner);
        Assert.True(banner.IsShown);
        banner.Click(Banner);
        Assert.False(banner.IsShown);
        Assert.Equal(3, ads.NumClickBanner);

        ads.ShowBanner();
        Assert.False(banner.IsShown);
        Assert.Contains((Engine.Diagnostics.LogLevel.Info, "Can't Request Banner"), LogLines.Lines);
    }

    /// <summary>
    /// Switching banners off is logged as a refusal, while merely not wanting one at start-up hides
    /// it without an expected line, hence the null.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "Can't Show Banner")]
    [InlineData(true, false, false, null)]
    [InlineData(true, true, true, "ShowBanner")]
    public void The_start_up_rule_shows_the_banner_only_when_the_settings_allow_it(bool showBanner, bool inStart, bool shown, string? line)
    {
        StartReadyAds(new AdsRemoteSetting { IsShowBanner = showBanner, IsBannerInStart = inStart });

        Assert.Equal(shown, Mediation.FakeBanner.IsShown);
        if (line is not null) Assert.Contains(line, LogLines.Lines.Select(l => l.Message));
    }

    [Theory]
    [InlineData(BannerColor.Black, "colour 0,0,0,1")]
    [InlineData(BannerColor.NoColor, "colour 1,1,1,0")]
    public void The_banner_is_made_at_the_bottom_centre_on_its_background_colour(BannerColor colour, string call)
    {
        StartReadyAds(new AdsRemoteSetting { BannerColor = colour });

        // The whole list is compared, so this also proves that neither show nor hide was asked
        // under these settings.
        Assert.Equal(["create BottomCenter", call], Mediation.FakeBanner.Calls);
    }

    [Fact]
    public void A_hide_asked_before_the_service_is_ready_keeps_the_start_up_rule_from_showing_it()
    {
        var ads = StartAds(new AdsRemoteSetting { IsShowBanner = true, IsBannerInStart = true });
        // Comes before CompleteInit on purpose: the request has to be remembered until the
        // start-up rule runs.
        ads.HideBanner();
        Mediation.CompleteInit();

        Assert.True(ads.IsHideBanner);
        Assert.False(Mediation.FakeBanner.IsShown);
    }
}
