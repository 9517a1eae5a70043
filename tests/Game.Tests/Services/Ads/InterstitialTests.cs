/*
 * Tests interstitial pacing, callbacks, the stored count of dismissed adverts, load retries and
 * revenue reporting. Each test makes the manager ready, completes a load on the fake unit, asks
 * for a show, and then closes or fails the advert by hand. Callbacks are due a frame after the
 * advert ends or is refused, so frames are run before they are checked.
 */
using API.Ads;
using API.LogEvent;
using Engine.Hosting;

namespace Game.Tests.Services.Ads;

public sealed class InterstitialTests : AdsTest
{
    /// <summary>
    /// With a gap of 20 seconds, a request after 10 is refused: one show in total, and the callback
    /// runs a frame later. After 21 it is shown: two shows, and the callback stays at 0 because
    /// that advert is never closed.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(21f, true)]
    public void A_second_interstitial_waits_for_the_time_between_shows_and_otherwise_calls_back_a_frame_later(float gap, bool secondShown)
    {
        var ads = StartReadyAds(new AdsRemoteSetting { TimeBetweenShowFull = 20 });
        Interstitials.CompleteLoad(Full);
        int first = 0;

        ads.ShowFull("win_no_thanks", () => first++);
        Interstitials.Close(Full);
        // The close itself must not run the callback; that takes one more frame.
        Assert.Equal(0, first);
        Frames(1);
        Assert.Equal(1, first);

        Seconds(gap + HeadlessDriver.FrameTime);
        Interstitials.CompleteLoad(Full);
        int second = 0;
        ads.ShowFull("lose_no_thanks", () => second++);

        Assert.Equal(secondShown ? 2 : 1, Interstitials.Shows.Count);
        Frames(1);
        Assert.Equal(secondShown ? 0 : 1, second);
        // More frames make sure that the callback does not run a second time.
        Frames(5);
        Assert.Equal(secondShown ? 0 : 1, second);
    }

    [Fact]
    public void The_pacing_counts_game_time_so_a_paused_game_does_not_bring_the_next_interstitial_closer()
    {
        var ads = StartReadyAds(new AdsRemoteSetting { TimeBetweenShowFull = 20 });
        Interstitials.CompleteLoad(Full);
        ads.ShowFull("gameplay", null);
        Interstitials.Close(Full);
        // The next advert is loaded, so a refusal below cannot be blamed on a missing one.
        Interstitials.CompleteLoad(Full);

        World.Clock.TimeScale = 0f;
        // Over 30 seconds of frames pass, more than the gap of 20, but at time scale 0 none of it
        // counts as game time.
        Seconds(30f + HeadlessDriver.FrameTime);
        ads.ShowFull("pause_home", null);

        Assert.Single(Interstitials.Shows);
    }

    [Fact]
    public void A_new_request_replaces_the_pending_callback()
    {
        var ads = StartReadyAds();
        var calls = new List<string>();
        // No advert is loaded, so neither request shows one and both would call back on the next
        // frame. The second arrives first and takes the pending place.
        ads.ShowFull("spin_back", () => calls.Add("first"));
        ads.ShowFull("shop_back", () => calls.Add("second"));
        Frames(3);

        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// Five from 0 stop at 3 and report once; one from 2 reaches 3 and reports; two from 3 change
    /// nothing and report nothing, since the third was already passed.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 1)]
    [InlineData(2, 1, 3, 1)]
    [InlineData(3, 2, 3, 0)]
    public void Dismissed_interstitials_are_counted_up_to_three_and_the_third_is_reported_once(int storedBefore, int dismissed, int storedAfter, int reports)
    {
        World.Settings.SetInt(AdManager.NumInterShowedKey, storedBefore);
        var ads = StartReadyAds(new AdsRemoteSetting { TimeBetweenShowFull = 0 });
        CreateLogEventManager();
        CreateRemoteConfigManager();

        for (int i = 0; i < dismissed; i++)
        {
            Interstitials.CompleteLoad(Full);
            ads.ShowFull("gameplay", null);
            Interstitials.Close(Full);
            Frames(1);
        }
        // Waits out both start delays and half a second more, so that events held back until then
        // have reached the analytics fake.
        Seconds(AdManager.ServicesDelaySeconds + API.RemoteConfig.RemoteConfigManager.StartDelaySeconds + 0.5f + HeadlessDriver.FrameTime);

        Assert.Equal(storedAfter, World.Settings.GetInt(AdManager.NumInterShowedKey));
        Assert.Equal(reports, Analytics.Names.Count(n => n == "impdau_inter_passed"));
        Assert.Equal(dismissed, Analytics.Names.Count(n => n == "show_interstitial_ads"));
    }

    [Fact]
    public void Failed_loads_are_retried_after_a_doubling_delay_that_stops_growing_at_64_seconds()
    {
        StartReadyAds();
        Assert.Equal([Full], Interstitials.Loads);

        var waits = new List<int>();
        for (int failure = 0; failure < 7; failure++)
        {
            Interstitials.FailLoad(Full);
            int loadsBefore = Interstitials.Loads.Count;
            int frames = 0;
            // The frame limit ends the loop if no retry ever comes, so a broken retry gives a
            // wrong wait and not a hang.
            while (Interstitials.Loads.Count == loadsBefore && frames < 70 * 60)
            {
                Frames(1);
                frames++;
            }
            waits.Add((int)MathF.Round(frames * HeadlessDriver.FrameTime));
        }
        // The delay doubles from 2 and reaches 64 at the sixth failure; the seventh waits 64
        // again.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);

        Interstitials.CompleteLoad(Full);
        Interstitials.FailLoad(Full);
        Seconds(2f + HeadlessDriver.FrameTime);
        // One start-up load, seven retries and one after the success make 9. The last came within
        // about 2 seconds, so a completed load puts the delay back to its start.
        Assert.Equal(9, Interstitials.Loads.Count);
    }

    [Fact]
    public void A_display_failure_still_calls_back_a_frame_later_and_loads_the_next()
    {
        var ads = StartReadyAds();
        Interstitials.CompleteLoad(Full);
        int called = 0;
        ads.ShowFull("gameplay", () => called++);
        Interstitials.FailDisplay(Full);
        Frames(1);

        Assert.Equal(1, called);
        // The start-up load and the one asked for after the failure.
        Assert.Equal(2, Interstitials.Loads.Count);
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Revenue_of_a_paid_advert_reaches_attribution_with_its_unit()
    {
        StartReadyAds();
        CreateLogEventManager();
        Interstitials.Pay(Full);

        var revenue = Assert.Single(Attribution.Revenues);
        Assert.Equal((LogEventManager.MediationRevenueSource, Full), (revenue.Source, revenue.AdUnit));
    }
}
