/*
 * Drives rewarded and interstitial adverts past their click caps by raising load, click, reward
 * and close events on the fake units, then compares the loads and shows those units recorded.
 */
using API.Ads;

namespace Game.Tests.Services.Ads;

/// <summary>The click caps skip only the request made when the advert service starts; every later load still happens.</summary>
public sealed class ClickCapTests : AdsTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_three_clicks_each_closed_advert_still_loads_the_next_and_the_next_one_shows(bool rewarded)
    {
        // A zero gap keeps interstitial pacing from blocking the back-to-back shows below.
        var ads = StartReadyAds(new AdsRemoteSetting { TimeBetweenShowFull = 0 });
        var unit = rewarded ? Rewarded : Interstitials;
        string id = rewarded ? Reward : Full;

        for (int click = 0; click < 3; click++)
        {
            unit.CompleteLoad(id);
            Show(ads, rewarded, null);
            unit.Click(id);
            if (rewarded) unit.Reward(id);
            // Counted before the close, so a load asked for during the close or in the frame after
            // it raises the number.
            int loadsBefore = unit.Loads.Count;
            unit.Close(id);
            Frames(1);
            Assert.True(unit.Loads.Count > loadsBefore, $"no load after the advert closed at click {click + 1}");
        }

        unit.CompleteLoad(id);
        var answers = new List<bool>();
        Show(ads, rewarded, answers);
        if (rewarded) unit.Reward(id);
        unit.Close(id);
        Frames(1);

        // Three shows in the loop plus the one after it, so the advert following the third click
        // was not held back.
        Assert.Equal(4, unit.Shows.Count);
        if (rewarded) Assert.Equal([true], answers);
    }

    [Fact]
    public void A_cap_already_reached_at_start_up_skips_only_the_start_up_request()
    {
        // A cap of 0 is reached with no clicks at all, so both start-up loads are skipped.
        var ads = StartReadyAds(new AdsRemoteSetting { MaxClickVideo = 0, MaxClickFull = 0 });
        Assert.Empty(Rewarded.Loads);
        Assert.Empty(Interstitials.Loads);

        var answers = new List<bool>();
        // With nothing loaded the answer is false at once, and the same call asks for the load
        // that start-up skipped.
        ads.ShowRewardedVideo("use_speed", answers.Add);
        Assert.Equal([false], answers);
        Assert.Equal([Reward], Rewarded.Loads);

        Rewarded.CompleteLoad(Reward);
        ads.ShowRewardedVideo("use_speed", answers.Add);
        Rewarded.Reward(Reward);
        Frames(1);
        Assert.Equal([false, true], answers);
        // The second load is asked for although the test never raises the close event.
        Assert.Equal([Reward, Reward], Rewarded.Loads);
    }

    private static void Show(AdManager ads, bool rewarded, List<bool>? answers)
    {
        if (rewarded) ads.ShowRewardedVideo("use_speed", answers is null ? null : answers.Add);
        else ads.ShowFull("gameplay", null);
    }
}
