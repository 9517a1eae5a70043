/*
 * Checks the prize popup in its two modes and what the shop does without adverts. ShowPaid only
 * displays prizes and closes on a claim or by a timer, while ShowOffer waits for a watched advert,
 * pays the prizes itself and then closes. The tests read tiles, buttons and the closing callback
 * from the popup, and the balances from ShopWorld's progress, where the player starts with 300
 * coins. Adverts are finished by hand through the world's fake.
 */
using API.UI;
using Game.Data;
using Game.Screens.Prizes;

namespace Game.Tests.Screens.Shop;

public sealed class PrizePopupTests : IDisposable
{
    private readonly ShopWorld w = new();

    public void Dispose() => w.Dispose();

    private static List<PrizeDataZuv> CoinAndSkin() =>
    [
        new() { Type = PrizeTypeZuv.Coin, Icon = "icon_coin", Value = "250" },
        new() { Type = PrizeTypeZuv.Skin, Icon = "skin/BeanSky", Value = "BeanSky" },
    ];

    /// <summary>
    /// Looked up on each use, so it can be read only after a Show call has loaded the popup.
    /// </summary>
    private PrizePopupControllerZuv Popup => w.Screen<PrizePopupControllerZuv>(UIConfigZuv.Prize);

    [Fact]
    public void A_paid_popup_shows_a_tile_per_prize_with_amounts_only_for_currency_and_closes_itself_within_three_to_five_seconds()
    {
        int closed = 0;
        PrizePopupControllerZuv.ShowPaid(CoinAndSkin(), () => closed++);
        var popup = Popup;

        var shown = popup.items.Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.True(shown[0].numItem!.GameObject.ActiveSelf);
        Assert.Equal("250", shown[0].numItem!.Value);
        // A skin's Value is its name and not an amount, so its number label is hidden.
        Assert.False(shown[1].numItem!.GameObject.ActiveSelf);
        Assert.True(popup.claimButton!.GameObject.ActiveSelf);
        Assert.False(popup.videoButton!.GameObject.ActiveSelf);
        Assert.False(popup.noThanksButton!.GameObject.ActiveSelf);

        // The two runs bracket the timer: the popup is still open at 2.95 seconds and gone by 2.95
        // + 2.1 = 5.05 seconds.
        w.Run(2.95f);
        Assert.True(popup.GameObject.ActiveSelf);
        w.Run(2.1f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
        // Still the starting 300 although a prize of 250 coins was shown: prizes in this mode
        // count as paid already, and adding them here would pay twice.
        Assert.Equal(300, w.Progress.NumCoin);
    }

    [Fact]
    public void Claiming_early_closes_at_once_and_cancels_the_timer_so_the_next_open_is_not_cut_short()
    {
        int closed = 0;
        PrizePopupControllerZuv.ShowPaid(CoinAndSkin(), () => closed++);
        w.Run(1f);
        Popup.OnClaimButtonClick();
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(1, closed);

        PrizePopupControllerZuv.ShowOffer(CoinAndSkin());
        // Six seconds is longer than the timer of the first opening could last, so a timer left
        // running would have closed this offer. An offer has no timer of its own.
        w.Run(6f);
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Reopening_with_fewer_prizes_hides_the_tiles_left_over()
    {
        PrizePopupControllerZuv.ShowPaid(CoinAndSkin());
        Popup.OnClaimButtonClick();
        PrizePopupControllerZuv.ShowPaid([new() { Type = PrizeTypeZuv.Gem, Icon = "icon_gem", Value = "5" }]);

        Assert.Equal(1, Popup.items.Count(t => t.GameObject.ActiveSelf));
        // The second tile is kept and only hidden, ready for reuse by a later opening.
        Assert.Equal(2, Popup.items.Count);
    }

    [Fact]
    public void An_offer_paid_by_a_watched_advert_pays_a_gem_and_every_prize_and_closes()
    {
        int closed = 0;
        PrizePopupControllerZuv.ShowOffer(CoinAndSkin(), () => closed++);
        Assert.False(Popup.claimButton!.GameObject.ActiveSelf);
        Assert.True(Popup.videoButton!.GameObject.ActiveSelf);

        Popup.OnVideoButtonClick();
        Assert.Equal(["progress_gift"], w.Adverts.Rewarded);
        // Nothing is paid on the button press; the payment follows the advert's result, here true
        // for watched to the end.
        w.Adverts.FinishRewarded(true);

        // The list holds no gem, so this one is the reward for the advert itself. The coins are
        // 300 + 250 = 550.
        Assert.Equal(1, w.Progress.NumGem);
        Assert.Equal(550, w.Progress.NumCoin);
        Assert.True(w.Progress.IsSkinUnlock("BeanSky"));
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_offer_stays_open_and_unpaid_when_the_advert_is_cut_short_and_no_thanks_closes_without_paying()
    {
        PrizePopupControllerZuv.ShowOffer(CoinAndSkin());
        Popup.OnVideoButtonClick();
        // False reports an advert cut short: the offer stays open, so the player can try again or
        // decline.
        w.Adverts.FinishRewarded(false);
        Assert.True(Popup.GameObject.ActiveSelf);

        Popup.OnNoThanksButtonClick();

        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(0, w.Progress.NumGem);
        Assert.Equal(300, w.Progress.NumCoin);
        Assert.False(w.Progress.IsSkinUnlock("BeanSky"));
    }
}

/// <summary>
/// Covers a world with no advert manager, where the two screens differ: the prize offer refuses to
/// pay, while the shop pays as if the advert had been watched.
/// </summary>
public sealed class PrizeOfferWithoutAdvertsTests : IDisposable
{
    private readonly ShopWorld w = new(withAdverts: false);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Without_an_advert_manager_the_offer_button_does_nothing()
    {
        PrizePopupControllerZuv.ShowOffer([new() { Type = PrizeTypeZuv.Gem, Icon = "icon_gem", Value = "5" }]);
        var popup = w.Screen<PrizePopupControllerZuv>(UIConfigZuv.Prize);

        popup.OnVideoButtonClick();

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(0, w.Progress.NumGem);
    }

    [Fact]
    public void Without_an_advert_manager_the_shop_pays_its_adverts_at_once_and_leaves_without_an_interstitial()
    {
        var shop = w.OpenShop();
        shop.OnAmongButtonClick(true);
        shop.skinItem[0].OnButtonClick();

        // No advert result is delivered in this test, so the gem and coins checked below must have
        // been paid inside these clicks.
        shop.OnAdsUnlockButtonClick();
        shop.OnAddCoinButtonClick();
        shop.OnCloseButtonClick();
        w.Run(0.6f);

        Assert.Equal(1, w.Progress.NumGem);
        Assert.Equal(800, w.Progress.NumCoin);
        Assert.False(shop.GameObject.ActiveSelf);
    }
}
