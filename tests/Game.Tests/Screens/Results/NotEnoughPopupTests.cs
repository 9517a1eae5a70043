/*
 * Covers the popup for a missing currency or feature, and the plain no-reward popup. The value
 * passed at opening decides which message group shows, and that in turn decides what Enter does:
 * on the gem message it asks for an advert, on the coin message it just closes. Key tests run half
 * a second after opening before the press, and 0.6 seconds after it so that closing can finish.
 */
using API.UI;
using Engine.Input;
using Game.Data;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

public sealed class NotEnoughPopupTests : IDisposable
{
    private readonly PopupWorld w = new(withAdverts: true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each row holds the value passed, then whether the coming-soon, coin and gem groups show. The
    /// plain 0 counts as coins, while Ads and the unlisted 9 fall to the gem message.
    /// </summary>
    public static TheoryData<object, bool, bool, bool> Variants => new()
    {
        { NotEnoughtPopupControllerZuv.ComingSoon, true, false, false },
        { CurrencyZuv.Coin, false, true, false },
        { 0, false, true, false },
        { CurrencyZuv.Gem, false, false, true },
        { CurrencyZuv.Ads, false, false, true },
        { 9, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Only_the_message_of_what_is_missing_shows(object shown, bool comingSoon, bool coins, bool gems)
    {
        var popup = w.Open<NotEnoughtPopupControllerZuv>(UIConfigZuv.NotEnough, [shown]);
        Assert.Equal(comingSoon, popup.comingSoonGroup!.ActiveSelf);
        Assert.Equal(coins, popup.coinGroup!.ActiveSelf);
        Assert.Equal(gems, popup.gemGroup!.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_on_the_gem_message_pays_five_gems_and_closes()
    {
        // A start other than 0 shows that the reward is added to the balance, 3 + 5 = 8, and does
        // not replace it.
        w.Progress.NumGem = 3;
        var popup = w.Open<NotEnoughtPopupControllerZuv>(UIConfigZuv.NotEnough, [CurrencyZuv.Gem]);
        w.Run(0.5f);

        w.Press(Key.Enter);
        Assert.Equal(["not_enought_gem"], w.Adverts.Rewarded);
        w.Adverts.FinishRewarded(true);
        w.Run(0.6f);

        Assert.Equal(8, w.Progress.NumGem);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_coin_message_is_its_ok_and_closes_without_an_advert()
    {
        var popup = w.Open<NotEnoughtPopupControllerZuv>(UIConfigZuv.NotEnough, [CurrencyZuv.Coin]);
        w.Run(0.5f);

        w.Press(Key.Enter);
        w.Run(0.6f);

        Assert.False(popup.GameObject.ActiveSelf);
        // The same key asks for an advert on the gem message, so the empty list and the unchanged
        // gems show that the two messages do not share a main button.
        Assert.Empty(w.Adverts.Rewarded);
        Assert.Equal(0, w.Progress.NumGem);
    }

    [Fact]
    public void The_no_reward_message_closes_on_esc()
    {
        var popup = w.Open<NoRewardPopupControllerZuv>(UIConfigZuv.NoReward, null);
        w.Run(0.5f);

        w.Press(Key.Escape);
        w.Run(0.6f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.ButtonSounds);
    }
}
