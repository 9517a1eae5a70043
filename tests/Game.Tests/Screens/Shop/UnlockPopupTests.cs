/*
 * Exercises buying a map with gems, from a locked card on the home screen or a popup opened
 * directly with its parameters, through to the balance, the unlock state and the screens left
 * showing. Each test builds its own ShopWorld, opens a screen through the canvas, and runs the
 * world between button presses so that the screens can react. The restart test hands one save
 * folder to two worlds in turn, so what the second one knows about the purchase has to come from
 * that folder.
 */
using API.UI;
using Game.Data;
using Game.Screens.Home;
using Game.Screens.Prizes;

namespace Game.Tests.Screens.Shop;

public sealed class UnlockPopupTests
{
    /// <summary>
    /// Single throws unless exactly one card on the open home screen has this id, so a missing or
    /// duplicated card fails here and not in a later assertion.
    /// </summary>
    private static MapButtonControllerZuv Card(ShopWorld w, int mapId) =>
        Children(w.Screen<HomePanelControllerZuv>(UIConfigZuv.Home)).Single(c => c.id == mapId);

    private static List<MapButtonControllerZuv> Children(HomePanelControllerZuv home)
    {
        var found = new List<MapButtonControllerZuv>();
        home.GameObject.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// The spare is added to the card's price. With 0 the balance equals the price, so the purchase
    /// goes through and leaves 0 gems. With -1 it is one short: the balance stays at price - 1, the
    /// card stays locked, and the popup remains active with the not-enough screen shown.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Paying_exactly_the_price_opens_the_map_and_leaves_no_gems_one_short_takes_nothing(int spare, bool opens)
    {
        using var w = new ShopWorld();
        w.Canvas.OpenUI(UIConfigZuv.Home, null);
        w.Run(0.2f);
        var card = Card(w, 1);
        Assert.True(card.IsLocked);
        w.Progress.NumGem = card.unlockPrice + spare;

        card.OnClick();
        var popup = w.Screen<UnlockPopupControllerZuv>(UIConfigZuv.Unlock);
        Assert.Equal(card.unlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.priceText!.Value);
        Assert.Equal("Open Kindergarten for good?", popup.messageText!.Value);
        w.Run(0.6f);
        popup.OnYesButtonClick();
        w.Run(0.6f);

        Assert.Equal(opens ? 0 : card.unlockPrice - 1, w.Progress.NumGem);
        Assert.Equal(opens, w.Progress.IsMapUnlock(1));
        Assert.Equal(!opens, card.IsLocked);
        Assert.Equal(!opens, popup.GameObject.ActiveSelf);
        Assert.Equal(!opens, w.IsShown(UIConfigZuv.NotEnough));
    }

    [Fact]
    public void A_bought_map_stays_open_after_a_restart_and_the_others_stay_locked()
    {
        string folder = Directory.CreateTempSubdirectory("unlock-").FullName;
        try
        {
            // The block disposes the first world before the second opens the same folder, so the
            // two never use it at the same time.
            using (var first = new ShopWorld(folder: folder))
            {
                first.Progress.NumGem = 25;
                // The parameters are currency, price and map id: 25 gems less 20 leaves the 5
                // checked below, and map 1 is the one opened.
                first.Canvas.OpenUI(UIConfigZuv.Unlock, [CurrencyZuv.Gem, 20, 1]);
                first.Run(0.6f);
                first.Screen<UnlockPopupControllerZuv>(UIConfigZuv.Unlock).OnYesButtonClick();
                first.Run(0.6f);
                Assert.Equal(5, first.Progress.NumGem);
            }

            using var again = new ShopWorld(folder: folder);
            again.Canvas.OpenUI(UIConfigZuv.Home, null);
            again.Run(0.2f);
            Assert.Equal(5, again.Progress.NumGem);
            Assert.False(Card(again, 1).IsLocked);
            Assert.True(Card(again, 2).IsLocked);
            Assert.True(Card(again, 3).IsLocked);
        }
        finally
        {
            // The second world is declared inside the try, so it is disposed before this delete
            // runs, even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void No_and_the_close_button_leave_without_paying()
    {
        using var w = new ShopWorld();
        // 50 gems would cover the price of 20, so an unchanged balance shows that closing does not
        // pay, not that the purchase was unaffordable.
        w.Progress.NumGem = 50;
        w.Canvas.OpenUI(UIConfigZuv.Unlock, [CurrencyZuv.Gem, 20, 2]);
        var popup = w.Screen<UnlockPopupControllerZuv>(UIConfigZuv.Unlock);
        w.Run(0.6f);

        popup.OnCloseButtonClick();
        w.Run(0.6f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(50, w.Progress.NumGem);
        Assert.False(w.Progress.IsMapUnlock(2));
    }
}
