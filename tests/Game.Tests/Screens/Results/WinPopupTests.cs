/*
 * Follows the win popup from the base payment at opening to the return home. Opening pays the base
 * coins at once; a watched video adds an extra set by where the swinging arrow stands, plus one
 * gem, and the popup then leaves by itself. The other way out is the no-thanks button, which
 * appears late and shows an interstitial first. The tests share a PopupWorld whose adverts end
 * only when told to, and they step time explicitly because much of the behaviour depends on how
 * long the popup has been open.
 */
using System.Numerics;
using API.UI;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

public sealed class WinPopupTests : IDisposable
{
    /// <summary>
    /// Seconds to run before the popup answers keys; an Enter pressed right after opening is
    /// ignored.
    /// </summary>
    private const float OpenTime = 0.5f;

    private readonly PopupWorld w = new(withAdverts: true);

    public void Dispose() => w.Dispose();

    private WinPopupControllerZuv OpenWin(int coins = 100, TeamZuv team = TeamZuv.Hider) =>
        w.Open<WinPopupControllerZuv>(UIConfigZuv.Win, [coins, 1, team]);

    /// <summary>Asks for the video, stops the arrow at <paramref name="x"/> and lets the advert end.</summary>
    private void WatchVideoWithArrowAt(WinPopupControllerZuv popup, float x, bool watched = true)
    {
        // No frame runs between these three steps, so the swing cannot move the arrow away from x
        // before the reward is worked out.
        popup.OnVideoButtonClick();
        popup.arrow!.AnchoredPosition = new Vector2(x, ArrowMultiplier.StartPosition.Y);
        w.Adverts.FinishRewarded(watched);
    }

    [Fact]
    public void Opening_pays_the_base_at_once_and_the_label_follows_the_swinging_arrow()
    {
        var popup = OpenWin();
        // Read before a single frame has run, so the payment has to come from the opening itself
        // and not from a later animation.
        Assert.Equal(100, w.Progress.NumCoin);
        Assert.Equal("100", popup.baseRewardCoinNum!.Value);

        var seen = new HashSet<string>();
        // The label is compared after each frame, so it may not lag behind the arrow. The 130
        // frames must also carry the arrow through all its zones, or the set below would lack one
        // of the three labels.
        for (int i = 0; i < 130; i++)
        {
            w.Run(HeadlessDriver.FrameTime);
            Assert.Equal("+" + ArrowMultiplier.ExtraCoins(100, popup.arrow!.AnchoredPosition.X), popup.coinPlusText!.Value);
            seen.Add(popup.coinPlusText.Value);
        }
        Assert.Equal(["+100", "+400", "+500"], seen.Order());
        Assert.InRange(popup.arrow!.AnchoredPosition.X, 0f, ArrowMultiplier.EndX);
    }

    /// <summary>
    /// With a base of 100, the zone at x 100 gives five times the base, the one at 60 four times,
    /// and those at 10 and 200 once. Stopping at 60 therefore ends with 100 + 400 = 500 coins.
    /// </summary>
    [Theory]
    [InlineData(100f, 500)]
    [InlineData(10f, 100)]
    [InlineData(60f, 400)]
    [InlineData(200f, 100)]
    public void A_watched_video_pays_the_extra_of_the_arrows_zone_and_one_gem(float x, int extra)
    {
        var popup = OpenWin();
        w.Run(OpenTime);

        WatchVideoWithArrowAt(popup, x);

        Assert.Equal(["win_ads"], w.Adverts.Rewarded);
        Assert.Equal(100 + extra, w.Progress.NumCoin);
        Assert.Equal(1, w.Progress.NumGem);
        // The reward ends the swing for good, and the arrow stays on the zone that was paid.
        Assert.Null(popup.arrowTween);
        Assert.Equal(x, popup.arrow!.AnchoredPosition.X);
    }

    /// <summary>
    /// Balance and label must stop at int.MaxValue: a plain int sum of 5 + int.MaxValue would come
    /// out negative. The label is the same wherever the arrow stands, since one times the base is
    /// already the limit.
    /// </summary>
    [Fact]
    public void The_largest_prize_pays_up_to_the_largest_balance_and_never_wraps()
    {
        w.Progress.NumCoin = 5;
        var popup = OpenWin(coins: int.MaxValue);
        Assert.Equal(int.MaxValue, w.Progress.NumCoin);
        w.Run(OpenTime);
        Assert.DoesNotContain("-", popup.coinPlusText!.Value);
        Assert.Equal("+" + int.MaxValue, popup.coinPlusText.Value);

        WatchVideoWithArrowAt(popup, 100f);

        Assert.Equal(int.MaxValue, w.Progress.NumCoin);
        Assert.Equal(1, w.Progress.NumGem);
    }

    [Fact]
    public void After_a_reward_the_counter_shows_the_new_balance_at_once_and_the_popup_goes_home_once()
    {
        var popup = OpenWin();
        var counter = popup.GameObject.GetComponentInChildren<CoinCounter>()!.coinText!;
        w.Run(OpenTime);
        Assert.Equal("100", counter.Value);
        WatchVideoWithArrowAt(popup, 100f);
        // Base 100 plus five times 100 makes 600, and the counter must show it before another
        // frame runs.
        Assert.Equal("600", counter.Value);
        // Clicks after the reward must be ignored; otherwise they would add a second advert, an
        // interstitial or a second leave to the counts below.
        popup.OnVideoButtonClick();
        popup.OnNoThanksButtonClick();

        // The popup stays up for a while so the player can see the new balance: it is still there
        // after 1.1 seconds and gone after 2.5.
        w.Run(1.1f);
        Assert.Equal("600", counter.Value);
        Assert.True(popup.GameObject.ActiveSelf);
        w.Run(1.4f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.Leaves);
        Assert.Equal(["win_ads"], w.Adverts.Rewarded);
        Assert.Empty(w.Adverts.Interstitials);
        Assert.Equal(600, w.Progress.NumCoin);
    }

    [Fact]
    public void An_unwatched_video_changes_nothing_and_the_player_may_try_again()
    {
        var popup = OpenWin();
        w.Run(OpenTime);

        WatchVideoWithArrowAt(popup, 100f, watched: false);
        float x = popup.arrow!.AnchoredPosition.X;
        w.Run(0.2f);

        Assert.Equal(100, w.Progress.NumCoin);
        Assert.Equal(0, w.Progress.NumGem);
        Assert.True(popup.GameObject.ActiveSelf);
        // Unlike after a reward, the tween must survive here, so that the arrow moves on and a
        // second try can land in another zone.
        Assert.NotNull(popup.arrowTween);
        Assert.NotEqual(x, popup.arrow.AnchoredPosition.X);
        popup.OnVideoButtonClick();
        Assert.Equal(["win_ads", "win_ads"], w.Adverts.Rewarded);
    }

    [Fact]
    public void No_thanks_stays_hidden_and_unpressable_for_two_seconds_after_the_popup_has_opened()
    {
        var popup = OpenWin();
        var noThanks = popup.noThanksButton!;
        // This stops a tenth of a second short of the two-second wait; the 0.7 seconds further
        // down pass it and leave time for the button to grow to full scale.
        w.Run(OpenTime + 1.9f);

        Assert.Equal(0f, noThanks.Transform.LocalScale.X);
        Assert.False(PopupKeysControllerZuv.CanPress(noThanks));
        w.Press(Key.Escape);
        Assert.Empty(w.Adverts.Interstitials);

        w.Run(0.7f);
        Assert.Equal(1f, noThanks.Transform.LocalScale.X, 3);
        w.Press(Key.Escape);
        Assert.Equal(["win_no_thanks"], w.Adverts.Interstitials);
        // Leaving waits for the interstitial to end, so the count stays 0 until FinishFull and the
        // closing time have passed.
        Assert.Equal(0, w.Leaves);

        w.Adverts.FinishFull();
        w.Run(OpenTime + 0.1f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.Leaves);
        Assert.Equal(100, w.Progress.NumCoin);
    }

    [Fact]
    public void A_click_where_no_thanks_will_appear_does_nothing_until_it_has_grown()
    {
        var popup = OpenWin();
        var node = popup.noThanksButton!.GetComponent<RectNode>()!;
        w.Run(OpenTime + 1.9f);
        var bounds = node.WindowBounds;
        // The point is taken once, while the button still has scale 0, and is clicked again after
        // it has grown. Only the wait can then explain why the first click does nothing and the
        // second asks for the interstitial.
        var centre = bounds.Min + bounds.Size / 2f;
        var ui = UiSystem.For(w.World);

        ui.PointerDown(0, centre);
        ui.PointerUp(0, centre);
        Assert.Empty(w.Adverts.Interstitials);

        w.Run(0.7f);
        ui.PointerDown(0, centre);
        ui.PointerUp(0, centre);
        Assert.Equal(["win_no_thanks"], w.Adverts.Interstitials);
    }

    [Fact]
    public void Enter_asks_for_the_video_once_the_popup_is_open()
    {
        OpenWin();
        w.Press(Key.Enter);
        Assert.Empty(w.Adverts.Rewarded);

        w.Run(OpenTime);
        w.Press(Key.Enter);
        Assert.Equal(["win_ads"], w.Adverts.Rewarded);
    }

    /// <summary>
    /// The popup object is reused, so whatever the first showing left behind has to be reset at
    /// opening: the grown button, the title and the moved arrow. The payments add up to 100 + 40 =
    /// 140.
    /// </summary>
    [Fact]
    public void A_second_open_pays_again_and_hides_no_thanks_again()
    {
        var popup = OpenWin(100);
        w.Run(3.5f);
        w.Manager.CloseUI(UIConfigZuv.Win);

        OpenWin(40, TeamZuv.Seeker);

        Assert.Equal(140, w.Progress.NumCoin);
        Assert.Equal(0f, popup.noThanksButton!.Transform.LocalScale.X);
        Assert.Equal("You found them all!", popup.title!.Value);
        Assert.Equal(ArrowMultiplier.StartPosition, popup.arrow!.AnchoredPosition);
    }

    [Theory]
    [InlineData(TeamZuv.Seeker, 3, "You found them all!")]
    [InlineData(TeamZuv.Seeker, 2, "Your team found them all!")]
    [InlineData(TeamZuv.Seeker, 0, "Your team found them all!")]
    [InlineData(TeamZuv.Hider, 0, "You stayed hidden!")]
    public void The_title_says_who_found_the_hiders(TeamZuv team, int foundByPlayer, string title)
    {
        // The match has to exist before the popup opens, as the title is read straight after. A
        // seeker gets the personal title for 3 of 3 hiders found; with 2 or 0 of 3 the team is
        // credited.
        var match = new Engine.Core.GameObject("Match").AddComponent<GameManagerZuv>();
        match.curPlayerTeam = team;
        match.numHiders = 3;
        match.numFoundByPlayer = foundByPlayer;

        var popup = OpenWin(100, team);

        Assert.Equal(title, popup.title!.Value);
    }
}
