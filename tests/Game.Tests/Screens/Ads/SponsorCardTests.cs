/*
 * Follows sponsor cards from the ads manager's show call to the caller's answer: the rewarded
 * countdown of about five seconds, the two seconds an interstitial must stay up, window focus,
 * game time, click caps and revenue. The tests start the ads with remote settings that suit the
 * case, step time, close the card through TryClose or its button, and step another frame where
 * they check the answer, because the caller hears only after the close.
 */
using API.Ads;
using API.UI;
using Engine.Hosting;
using Game.Screens.Ads;
using Game.Tests.Services.Ads;

namespace Game.Tests.Screens.Ads;

public sealed class SponsorCardTests : LocalAdsTest
{
    /// <summary>
    /// The two cases lie just either side of the five-second countdown. Closing is allowed in both,
    /// and the caller gets an answer in both: false at 4.8 s, true at 5.1 s.
    /// </summary>
    [Theory]
    [InlineData(4.8f, false)]
    [InlineData(5.1f, true)]
    public void A_rewarded_card_pays_only_when_its_countdown_has_ended(float watched, bool paid)
    {
        var ads = StartLocalAds();
        var answers = new List<bool>();
        ads.ShowRewardedVideo("win_ads", answers.Add);
        Assert.True(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal(SponsorCardKind.Rewarded, Card.Request!.Kind);

        Seconds(watched + HeadlessDriver.FrameTime);
        Assert.Equal(paid, Card.RewardPaid);
        Card.TryClose();
        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        Frames(1);

        Assert.Equal([paid], answers);
    }

    [Fact]
    public void A_rewarded_card_counts_down_only_while_the_window_is_in_front()
    {
        var ads = StartLocalAds();
        ads.ShowRewardedVideo("win_ads", null);
        Seconds(2f + HeadlessDriver.FrameTime);

        // Ten seconds would be enough to end the countdown if it ran behind other windows. Only
        // the time in front adds up: 2 + 2 = 4 s is too little, and 1.5 s more makes 5.5 s.
        World.SetApplicationPaused(true);
        Seconds(10f + HeadlessDriver.FrameTime);
        Assert.False(Card.RewardPaid);
        World.SetApplicationPaused(false);
        Seconds(2f + HeadlessDriver.FrameTime);
        Assert.False(Card.RewardPaid);
        Seconds(1.5f + HeadlessDriver.FrameTime);
        Assert.True(Card.RewardPaid);
    }

    /// <summary>
    /// The second spent before the window loses focus counts too, so the cases watch about 6.5 s
    /// and 2 s in all.
    /// </summary>
    [Theory]
    [InlineData(5.5f, true)]
    [InlineData(1f, false)]
    public void Coming_back_to_the_window_during_a_rewarded_card_shows_no_other_card_over_it_and_pays_once(float watched, bool paid)
    {
        var ads = StartLocalAds(new AdsRemoteSetting { IsUseAppOpenAd = true, IsRefocusShowAds = true, TimeBetweenRefocusShow = 0 });
        // The first app-open card has come over the start; once it is closed the next one loads.
        Seconds(3f);
        Card.TryClose();
        // Waiting out the load leaves an app-open card ready to appear on return; without one, the
        // refocus below would prove nothing.
        Seconds(Network.LoadSeconds + 0.1f + HeadlessDriver.FrameTime);
        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        var answers = new List<bool>();
        ads.ShowRewardedVideo("home_add_gem", answers.Add);
        Assert.Equal(SponsorCardKind.Rewarded, Card.Request!.Kind);
        var card = Card.Request;
        Seconds(1f);

        World.SetApplicationPaused(true);
        Frames(2);
        World.SetApplicationPaused(false);
        Frames(2);

        // The same request object shows that the rewarded card was neither replaced nor opened
        // afresh.
        Assert.Same(card, Card.Request);
        Seconds(watched);
        Assert.Equal(paid, Card.RewardPaid);
        Card.TryClose();
        Frames(2);
        Assert.False(IsOpen(UIConfigZuv.SponsorCard));
        Assert.Equal([paid], answers);
    }

    [Fact]
    public void An_interstitial_card_cannot_be_closed_before_two_seconds_and_the_caller_waits_for_it()
    {
        // A zero interval keeps the time between interstitials from blocking this one.
        var ads = StartLocalAds(new AdsRemoteSetting { TimeBetweenShowFull = 0 });
        int called = 0;
        ads.ShowFull("win_no_thanks", () => called++);

        // At 1.8 s TryClose does nothing and the button is still hidden; 0.3 s more makes 2.1 s,
        // past the limit.
        Seconds(1.8f + HeadlessDriver.FrameTime);
        Card.TryClose();
        Assert.True(IsOpen(UIConfigZuv.SponsorCard));
        Assert.False(Card.CloseButton.GameObject.ActiveSelf);

        Seconds(0.3f + HeadlessDriver.FrameTime);
        Assert.True(Card.CloseButton.GameObject.ActiveSelf);
        Card.CloseButton.OnPointerClick(default);
        // Closing does not call back at once; the caller hears in the next frame.
        Assert.Equal(0, called);
        Frames(1);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_game_stands_still_while_a_card_is_up_and_goes_on_at_its_own_pace_afterwards()
    {
        var ads = StartLocalAds();
        // A pace other than 1 shows that closing restores the earlier value instead of just
        // setting normal speed.
        World.Clock.TimeScale = 0.5f;
        ads.ShowRewardedVideo("use_speed", null);
        double gameTime = World.Clock.Time;

        Seconds(5.5f + HeadlessDriver.FrameTime);
        // The card's own countdown cannot depend on this clock, which does not move while the card
        // is up.
        Assert.Equal(gameTime, World.Clock.Time);
        Card.TryClose();

        Assert.Equal(0.5f, World.Clock.TimeScale);
    }

    [Fact]
    public void Clicks_on_the_sponsor_up_to_the_cap_still_let_the_next_rewarded_card_load_and_pay()
    {
        // With a cap of 1 the single click below already reaches it, and the next card must still
        // load, show and pay.
        var ads = StartLocalAds(new AdsRemoteSetting { MaxClickVideo = 1 });
        ads.ShowRewardedVideo("home_add_gem", null);
        Frames(1);
        Card.LearnMoreButton.OnPointerClick(default);
        Seconds(5.2f + HeadlessDriver.FrameTime);
        Card.TryClose();
        Seconds(Network.LoadSeconds + 0.5f + HeadlessDriver.FrameTime);
        Assert.True(LocalMediation.Rewarded.IsReady(Reward));

        var answers = new List<bool>();
        ads.ShowRewardedVideo("use_speed", answers.Add);
        Seconds(5.2f + HeadlessDriver.FrameTime);
        Card.TryClose();
        Frames(1);

        Assert.Equal([true], answers);
    }

    [Fact]
    public void Revenue_is_reported_when_a_card_appears()
    {
        var ads = StartLocalAds();
        CreateLogEventManager();
        ads.ShowRewardedVideo("progress_gift", null);

        // No frame is stepped after the show call, so the revenue has to be reported as the card
        // appears, not when it closes.
        var revenue = Assert.Single(Attribution.Revenues);
        Assert.Equal(Reward, revenue.AdUnit);
        Assert.InRange(revenue.Revenue, 0.001, 0.05);
    }

    [Fact]
    public void A_second_card_is_refused_while_one_is_up_and_its_caller_still_hears_back()
    {
        // The interval is zero, so the open card is what stands in the way. The callback still
        // runs, so a game waiting on it can go on.
        var ads = StartLocalAds(new AdsRemoteSetting { TimeBetweenShowFull = 0 });
        ads.ShowRewardedVideo("lucky_spin", null);
        int called = 0;
        ads.ShowFull("gameplay", () => called++);
        Frames(1);

        Assert.Equal(1, called);
        Assert.Equal(SponsorCardKind.Rewarded, Card.Request!.Kind);
    }
}
