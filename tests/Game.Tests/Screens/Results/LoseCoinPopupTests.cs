/*
 * Plays the consolation popup through its two ways out, the rewarded video and the no-thanks
 * button, and checks coins, advert placements and the return home. The adverts are fakes that stay
 * pending until the test finishes them, so it decides what happens between the click and the
 * answer.
 */
using System.Numerics;
using API.UI;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

public sealed class LoseCoinPopupTests : IDisposable
{
    private readonly PopupWorld w = new(withAdverts: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Opening_with_25_pays_25_and_a_video_in_the_six_times_zone_pays_125_more_without_a_gem()
    {
        var popup = w.Open<LoseCoinPopupControllerZuv>(UIConfigZuv.LoseCoin, [25]);
        // The base is paid on opening, before a button is pressed.
        Assert.Equal(25, w.Progress.NumCoin);
        w.Run(0.5f);

        popup.OnVideoButtonClick();
        // Moved while the advert is pending, with no frame run before it ends, so the arrow is
        // still here when the reward is worked out. 110 lies in the zone from 86.9 to 133.4, so
        // the factor is 6 and the extra 25 * 6 - 25 = 125.
        popup.arrow!.AnchoredPosition = new Vector2(110f, ArrowMultiplier.StartPosition.Y);
        w.Adverts.FinishRewarded(true);

        Assert.Equal(["lose_ads"], w.Adverts.Rewarded);
        Assert.Equal(150, w.Progress.NumCoin);
        Assert.Equal(0, w.Progress.NumGem);
        w.Run(2.5f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.Leaves);
    }

    [Fact]
    public void No_thanks_pops_in_after_the_open_and_two_seconds_and_then_leads_home_after_the_interstitial()
    {
        var popup = w.Open<LoseCoinPopupControllerZuv>(UIConfigZuv.LoseCoin, [10]);
        var noThanks = popup.noThanksButton!;
        // Just short of the half-second opening plus two seconds; the 0.7 seconds below carry the
        // popup past that point.
        w.Run(2.4f);
        Assert.False(PopupKeysControllerZuv.CanPress(noThanks));

        w.Run(0.7f);
        Assert.True(PopupKeysControllerZuv.CanPress(noThanks));
        popup.OnNoThanksButtonClick();
        Assert.Equal(["lose_no_thanks"], w.Adverts.Interstitials);
        w.Adverts.FinishFull();
        w.Run(0.6f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.Leaves);
        // Declining leaves the 10 coins paid on opening and adds nothing.
        Assert.Equal(10, w.Progress.NumCoin);
    }
}
