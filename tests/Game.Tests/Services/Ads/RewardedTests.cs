/*
 * Checks how AdManager answers, loads and counts rewarded adverts. The tests start a ready manager
 * and then play the advert service's part by hand, raising load, reward, close and failure events
 * on Rewarded. Answers are gathered in a list, so a missing answer, a second one or one that comes
 * too early shows up as a different list.
 */
using API.Ads;

namespace Game.Tests.Services.Ads;

public sealed class RewardedTests : AdsTest
{
    /// <summary>
    /// A reward counts only if it comes before the close: reward then close answers true, close
    /// then reward answers false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "close" }, false)]
    [InlineData(new[] { "reward", "close" }, true)]
    [InlineData(new[] { "close", "reward" }, false)]
    [InlineData(new[] { "fail" }, false)]
    public void The_caller_hears_once_one_frame_after_the_advert_whether_it_paid(string[] events, bool paid)
    {
        var ads = StartReadyAds();
        Rewarded.CompleteLoad(Reward);
        var answers = new List<bool>();
        ads.ShowRewardedVideo("use_speed", answers.Add);
        Assert.Single(Rewarded.Shows);

        foreach (var e in events)
        {
            if (e == "close") Rewarded.Close(Reward);
            else if (e == "reward") Rewarded.Reward(Reward);
            else Rewarded.FailDisplay(Reward);
        }
        // The events alone give no answer; it arrives with the next frame, and ten further frames
        // must not repeat it.
        Assert.Empty(answers);
        Frames(1);
        Assert.Equal([paid], answers);
        Frames(10);
        Assert.Equal([paid], answers);
    }

    [Fact]
    public void With_no_advert_ready_the_answer_is_false_at_once_and_a_load_starts()
    {
        var ads = StartReadyAds();
        int loadsBefore = Rewarded.Loads.Count;
        var answers = new List<bool>();

        ads.ShowRewardedVideo("revival_lose", answers.Add);

        Assert.Equal([false], answers);
        Assert.Equal(loadsBefore + 1, Rewarded.Loads.Count);
        Assert.Empty(Rewarded.Shows);
    }

    [Fact]
    public void Failed_loads_are_retried_at_once_three_times_in_a_row_and_the_count_starts_again_after_a_load()
    {
        StartReadyAds();
        // The first load plus three retries make 4; the fourth and fifth failures in a row start
        // no further load.
        for (int i = 0; i < 5; i++) Rewarded.FailLoad(Reward);
        Assert.Equal(1 + 3, Rewarded.Loads.Count);

        Rewarded.CompleteLoad(Reward);
        // The completed load has set the retry count back to zero, so three more retries are
        // allowed and the total becomes 7.
        for (int i = 0; i < 5; i++) Rewarded.FailLoad(Reward);
        Assert.Equal(1 + 3 + 3, Rewarded.Loads.Count);
    }

    [Fact]
    public void Paid_adverts_are_counted_up_to_three_in_the_store()
    {
        var ads = StartReadyAds();
        // Four adverts are paid but the stored number stops at 3. The frame at the end of each
        // round lets the advert finish before the next one is shown.
        for (int i = 0; i < 4; i++)
        {
            Rewarded.CompleteLoad(Reward);
            ads.ShowRewardedVideo("daily_video", null);
            Rewarded.Reward(Reward);
            Rewarded.Close(Reward);
            Frames(1);
        }
        Rewarded.CompleteLoad(Reward);
        ads.ShowRewardedVideo("lucky_spin", null);
        Rewarded.Close(Reward);
        Frames(1);

        Assert.Equal(3, World.Settings.GetInt(AdManager.NumRewardShowedKey));
    }
}
