/*
 * Checks what LogEventManager sends to attribution and which analytics events it builds for
 * adverts and levels. The first-open token goes out once attribution is enabled, and a flag in the
 * settings keeps it from being sent again. Advert and level calls are made after StartAndComplete,
 * so their events are recorded without waiting. The tests then compare names, parameters and
 * revenue with the exact values expected.
 */
using API.LogEvent;
using Engine.Core;
using Engine.Settings;
using Game.Services.Platform.Desktop;
using Game.Services.Platform;
using Engine.Hosting;

namespace Game.Tests.Services;

public sealed class AttributionAndAdvertEventTests : ServicesTest
{
    /// <summary>
    /// The revenue tests look for these values again in the events; the currency is not among them,
    /// and the manager reports USD.
    /// </summary>
    private static readonly AdInfo Paid = new("NetA", "unit-7", "INTER", "win_popup", 0.0125, "DE");

    [Fact]
    public void The_first_open_event_waits_for_attribution_and_is_sent_once_per_installation()
    {
        Attribution.IsEnabled = false;
        var log = CreateLogEventManager(token: "first-open-token");
        Frames(5);
        Assert.Empty(Attribution.Tokens);

        Attribution.IsEnabled = true;
        Frames(2);
        // The token has already gone out by itself, so this explicit call must add nothing: the
        // list still holds one token and the stored flag is 1.
        log.LogFirstOpenEvent();
        Frames(2);

        Assert.Equal(["first-open-token"], Attribution.Tokens);
        Assert.Equal(1, World.Settings.GetInt(StaticClass.FIRST_OPEN_EVENT));
    }

    [Fact]
    public void A_second_start_of_the_game_does_not_send_the_first_open_event_again()
    {
        string folder = Directory.CreateTempSubdirectory("install-").FullName;
        try
        {
            for (int run = 0; run < 2; run++)
            {
                // Both runs open the same folder, which stands for one installation. The store is
                // disposed at the end of each round, before the next run opens it and reads the
                // flag.
                using var settings = SettingsStore.Open(folder);
                var world = new World(seed: run) { Settings = settings };
                world.Services.Set<IAttributionService>(Attribution);
                var manager = new GameObject("LogEvent").AddComponent<LogEventManager>();
                manager.IsUseDebug = false;
                manager.FirstOpenEventToken = "tok";
                HeadlessDriver.Frames(world, 1);
                HeadlessDriver.Frames(world, 1);
                // The manager must be gone before the next run, because a second living manager
                // removes itself and would make the test pass for the wrong reason.
                manager.GameObject.Destroy();
                HeadlessDriver.Frames(world, 1);
            }
            // The loop made worlds of its own, so the world of the fixture is made current again
            // before the test ends.
            World.MakeCurrent();

            Assert.Equal(["tok"], Attribution.Tokens);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Starting_the_manager_starts_the_social_platform_once()
    {
        var social = new LocalSocialPlatform();
        World.Services.Set<ISocialPlatform>(social);
        var log = CreateLogEventManager();
        // Switching the object off and on must not start the platform a second time, which would
        // write a second log line.
        log.GameObject.SetActive(false);
        log.GameObject.SetActive(true);

        Assert.True(social.IsInitialized);
        Assert.Single(LogLines.Lines, l => l.Message.StartsWith("Social platform", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_and_the_first_stays()
    {
        var first = CreateLogEventManager();
        var root = new GameObject("Root");
        // The second manager sits on a child, and the assertions expect the whole tree to go, root
        // included. The token list shows that the second one sent nothing.
        var second = new GameObject("Child", root.Transform).AddComponent<LogEventManager>();
        Frames(1);

        Assert.True(root.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, LogEventManager.Ins);
        Assert.Equal(["tok"], Attribution.Tokens);
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void Advert_requests_report_whether_an_advert_was_ready(bool ready, string hasAds)
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        log.OnCallShowInterstitialAds(ready, "home");
        log.OnCallShowRewardedVideoAds(ready, "spin");

        Assert.Equal(["show_interstitial_ads", "show_rewarded_ads"], Analytics.Names);
        // The flag is sent as the text True or False, with a capital, and comes before the
        // placement.
        Assert.Equal([$"has_ads={hasAds}", "placement=home"], Analytics.Events[0].Parameters.Select(p => p.ToString()));
        Assert.Equal([$"has_ads={hasAds}", "placement=spin"], Analytics.Events[1].Parameters.Select(p => p.ToString()));
    }

    [Fact]
    public void The_third_advert_events_carry_an_integer()
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        log.OnInterstitialNumReach(3);
        log.OnRewardedVideoNumReach(3);

        Assert.Equal(["impdau_inter_passed", "impdau_reward_passed"], Analytics.Names);
        // The value is compared with 3L because the parameter holds a long; a boxed int of 3 would
        // not be equal to it.
        Assert.All(Analytics.Events, e => Assert.Equal(3L, Assert.Single(e.Parameters).Value));
    }

    [Fact]
    public void A_paid_mediation_advert_reports_the_eight_revenue_parameters_in_order_and_its_revenue_to_attribution()
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        // The two calls are separate: this one makes the analytics event, the next one the
        // attribution record, and each must appear exactly once.
        log.OnMediationAdRevenuePaid(Paid);
        log.OnMediationAdRevenueAttribution(Paid);

        var impression = Assert.Single(Analytics.Events);
        Assert.Equal("ad_impression", impression.Name);
        // Names and values are compared as ordered lists, so a new or moved parameter in the
        // manager needs the same change in both.
        Assert.Equal(
            ["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            impression.Parameters.Select(p => p.Name));
        Assert.Equal(
            [LogEventManager.AdPlatformName, "NetA", "unit-7", "USD", 0.0125, "win_popup", "DE", "INTER"],
            impression.Parameters.Select(p => p.Value));
        var revenue = Assert.Single(Attribution.Revenues);
        Assert.Equal(new(LogEventManager.MediationRevenueSource, 0.0125, "USD", "NetA", "unit-7", "win_popup"), revenue);
    }

    [Fact]
    public void App_open_revenue_goes_to_attribution_only_in_whole_currency_units()
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        // The amount is given in millionths of the currency unit: 2,500 / 1,000,000 = 0.0025. The
        // yen shows that the currency is passed on and not replaced by USD.
        log.OnAppOpenAdRevenuePaid(new AdValue(2_500, "JPY"));

        Assert.Empty(Analytics.Events);
        var revenue = Assert.Single(Attribution.Revenues);
        Assert.Equal(LogEventManager.AppOpenRevenueSource, revenue.Source);
        Assert.Equal(0.0025, revenue.Revenue, 12);
        Assert.Equal("JPY", revenue.Currency);
    }

    [Fact]
    public void The_level_helpers_build_their_names_from_the_level()
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        // Map 2 becomes map_2 in lower case, placed between level and the ending.
        log.OnLevelStartLogEvent("Map 2");
        log.OnLevelCompleteLogEvent("Map 2");
        log.OnUseItemLog("Speed", "3");

        Assert.Equal(["level_map_2_start", "level_map_2_complete", "use_speed_level_3"], Analytics.Names);
    }
}
