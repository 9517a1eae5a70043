/*
 * Exercises the win-progress gift bar inside a ShopWorld. The constructor builds the bar under the
 * menu layer and steps one frame; each test then puts any progress it depends on in place, calls
 * Setup and runs the world so that the bar's movement and a prize offer can finish. Results are
 * read from the bar's text, fill and scale, from the win count and gift index in the progress
 * store, and from the prize popup.
 */
using Engine.Hosting;
using API.UI;
using Engine.UI.Layout;
using Game.Data;
using Game.Screens.Prizes;
using Game.Tests.Screens.Results;

namespace Game.Tests.Screens.Shop;

public sealed class ProgressGiftTests : IDisposable
{
    private readonly ShopWorld w = new();
    private readonly ProgressGiftControllerZuv gift;

    public ProgressGiftTests()
    {
        var parent = RectNode.Create("Holder", w.Canvas.UILayerParents[(int)UILayer.Menu]);
        gift = ProgressGiftLayout.Build(PopupWorld.Kit.Value, parent, PrizePopups.Icons(w.World, PopupWorld.Kit.Value), new(0.5f, 0.5f), default);
        HeadlessDriver.Frames(w.World, 1);
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void Three_wins_fill_the_bar_by_thirds_and_the_third_offers_the_first_gift_not_owned()
    {
        var shown = new List<string>();
        int done = 0;
        for (int win = 0; win < 3; win++)
        {
            // Setup records the win itself, as nothing else in the loop touches TotalWinNum. The
            // text read straight after it still shows the old share, and the new one appears once
            // time has run: 33%, then 67%, for the second win.
            gift.Setup(() => done++);
            shown.Add(gift.percentText!.Value);
            w.Run(0.5f);
            shown.Add(gift.percentText.Value);
        }

        Assert.Equal(["0%", "33%", "33%", "67%", "67%", "100%"], shown);
        Assert.Equal(3, done);
        Assert.Equal(3, w.Progress.TotalWinNum);
        Assert.Equal(1, w.Progress.CurProgressGift);
        var prize = w.Screen<PrizePopupControllerZuv>(UIConfigZuv.Prize);
        Assert.True(prize.GameObject.ActiveSelf);
        Assert.True(prize.IsOffer);
        Assert.Equal("BeanTomato", prize.prizeData.Single().Value);
    }

    [Fact]
    public void A_win_count_at_the_largest_number_stops_there_and_the_bar_never_shows_below_0()
    {
        // One more win would wrap to a negative count in unchecked arithmetic and could give a
        // negative share, hence the search for a minus sign below.
        w.Progress.TotalWinNum = int.MaxValue;

        gift.Setup(null);
        w.Run(0.5f);

        Assert.Equal(int.MaxValue, w.Progress.TotalWinNum);
        Assert.DoesNotContain("-", gift.percentText!.Value);
        Assert.InRange(gift.fillImage!.FillAmount, 0f, 1f);
    }

    [Fact]
    public void Gifts_owned_already_and_coin_or_gem_gifts_are_passed_over()
    {
        w.Progress.UnlockSkin("BeanTomato");
        // With two wins on record, the one Setup adds is the third, so a gift falls due within a
        // single call.
        w.Progress.TotalWinNum = 2;

        gift.Setup(null);
        w.Run(0.5f);

        Assert.Equal(2, w.Progress.CurProgressGift);
        Assert.Equal("HammerCandy", w.Screen<PrizePopupControllerZuv>(UIConfigZuv.Prize).prizeData.Single().Value);
    }

    [Fact]
    public void With_nothing_left_to_offer_the_completion_runs_at_once_and_the_bar_stays_hidden()
    {
        // Owning every skin and hammer in the table leaves only entries that are not offered as
        // gifts.
        foreach (var entry in StaticDataManagerZuv.Ins!.ProgressGiftData.PrizeData)
        {
            var prize = entry.PrimaryPrize;
            if (prize.Type == PrizeTypeZuv.Skin) w.Progress.UnlockSkin(prize.Value);
            if (prize.Type == PrizeTypeZuv.Hammer) w.Progress.UnlockHammer(prize.Value);
        }
        int done = 0;

        gift.Setup(() => done++);

        Assert.Equal(1, done);
        // The bar is hidden by a zero scale, read again after half a second to catch a late
        // opening. The win is not recorded either, so the count stays 0.
        Assert.Equal(0f, gift.Transform.LocalScale.X);
        w.Run(0.5f);
        Assert.Equal(0f, gift.Transform.LocalScale.X);
        Assert.Equal(0, w.Progress.TotalWinNum);
        Assert.Equal(0, w.Progress.CurProgressGift);
    }
}
