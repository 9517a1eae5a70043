/*
 * Drives the seven-day gift calendar with a clock the tests set themselves. Two stored values
 * decide the tiles: the number of days claimed and the date of the last claim. The next day is
 * free when no claim has been made on this date or a later one, and costs an advert otherwise.
 * Claiming pays the prizes, opens the prize popup and moves both values on, after which the tests
 * compare the tiles with a short string of states. Some tests write the stored values before the
 * world loads them, to see how damaged data is handled.
 */
using API.UI;
using Engine.Input;
using Game.Data;
using Game.Screens.Gift;

namespace Game.Tests.Screens.Rewards;

public sealed class DailyGiftTests
{
    private static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0);

    private static DailyItemState[] States(DailyGiftPopupControllerZuv popup) => popup.dailyItem.Select(t => t.State).ToArray();

    /// <summary>
    /// One letter stands for each day in order, so "PVLLLLL" means Day1 claimed, Day2 for an advert
    /// and the rest locked. L has no case of its own: a letter other than P, C or V also reads as
    /// Lock.
    /// </summary>
    private static DailyItemState[] Expect(string states) => states.Select(c => c switch
    {
        'P' => DailyItemState.Pass,
        'C' => DailyItemState.Current,
        'V' => DailyItemState.Video,
        _ => DailyItemState.Lock,
    }).ToArray();

    /// <summary>
    /// Reduces prizes to tuples, which compare by value, so a whole list can be checked in order.
    /// </summary>
    private static (PrizeTypeZuv, string)[] Shown(List<PrizeDataZuv> prizes) => prizes.Select(p => (p.Type, p.Value)).ToArray();

    [Fact]
    public void The_first_start_offers_Day1_for_free_and_locks_the_others()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenGift();
        Assert.Equal(Expect("CLLLLLL"), States(popup));
        Assert.Equal(["Day1", "Day2", "Day7"], new[] { 0, 1, 6 }.Select(i => popup.dailyItem[i].dayText!.Value));
        var day1 = popup.dailyItem[0];
        Assert.True(day1.button!.Interactable);
        Assert.True(day1.curGroup!.ActiveSelf);
        Assert.False(day1.passGroup!.ActiveSelf);
        Assert.False(day1.watchButton!.GameObject.ActiveSelf);
        // The four flags are joined with "or", so a locked tile fails if even one of them is on.
        Assert.All(popup.dailyItem.Skip(1), t => Assert.False(t.button!.Interactable || t.curGroup!.ActiveSelf || t.passGroup!.ActiveSelf || t.watchButton!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Claiming_Day1_pays_it_and_offers_Day2_for_an_advert_whose_claim_offers_Day3_the_same_way()
    {
        using var w = new RewardWorld(Morning, withAdverts: true);
        // Balances are noted first and the checks look at the difference, so they do not depend on
        // what the store starts with.
        int coins = w.Progress.NumCoin, gems = w.Progress.NumGem;
        var popup = w.OpenGift();
        w.Press(Key.Enter);

        Assert.Equal(Expect("PVLLLLL"), States(popup));
        Assert.Equal(coins + 100, w.Progress.NumCoin);
        var (prizes, flag) = Assert.Single(w.PrizeOpens);
        Assert.Equal([(PrizeTypeZuv.Coin, "100")], Shown(prizes));
        Assert.Equal(0, flag);
        Assert.Equal(1, w.Progress.CurDailyGift);
        // Only the date is kept and the nine o'clock is dropped, so the next free day starts at
        // midnight and not 24 hours after the claim.
        Assert.Equal(Morning.Date, w.Progress.PreDailyGiftTime);
        Assert.True(popup.dailyItem[1].watchButton!.GameObject.ActiveSelf);
        Assert.True(popup.dailyItem[0].passGroup!.ActiveSelf);

        // The prize popup goes; Enter now asks for the advert of the framed Day2.
        w.Manager.CloseUI(UIConfigZuv.Prize);
        w.Press(Key.Enter);
        Assert.Equal(["daily_video"], w.Adverts.Rewarded);
        // An advert that was not watched leaves the day on offer and pays nothing, so the same
        // tile can be tried again.
        w.Adverts.FinishRewarded(false);
        Assert.Equal(Expect("PVLLLLL"), States(popup));
        Assert.Equal(gems, w.Progress.NumGem);

        popup.dailyItem[1].OnVideoButtonClick();
        w.Adverts.FinishRewarded(true);
        Assert.Equal(Expect("PPVLLLL"), States(popup));
        Assert.Equal(gems + 3, w.Progress.NumGem);
        Assert.Equal(Morning.Date, w.Progress.PreDailyGiftTime);
        Assert.Equal(2, w.PrizeOpens.Count);
    }

    [Fact]
    public void The_next_calendar_day_after_claiming_Day2_makes_Day3_free_and_a_clock_moved_back_keeps_it_an_advert_day()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenGift();
        popup.dailyItem[0].OnButtonClick();
        // This world is made without adverts, and there the video click claims at once; the later
        // tests rely on this to claim several days in a row.
        popup.dailyItem[1].OnVideoButtonClick();
        Assert.Equal(Expect("PPVLLLL"), States(popup));
        popup.OnBackButtonClick();
        w.Run(1f);

        // The date now differs from the last claim's but lies before it. That must not make Day3
        // free, or turning the clock back would earn a gift.
        w.Calendar.Now = Morning.AddDays(-3);
        w.OpenGift();
        Assert.Equal(Expect("PPVLLLL"), States(popup));
        popup.OnBackButtonClick();
        w.Run(1f);

        // One minute past midnight is only about 15 hours after the claims, yet Day3 turns free,
        // because dates are compared and not elapsed hours.
        w.Calendar.Now = Morning.Date.AddDays(1).AddMinutes(1);
        w.OpenGift();
        Assert.Equal(Expect("PPCLLLL"), States(popup));
    }

    [Theory]
    [InlineData(1, "PCLLLLL")]
    [InlineData(7, "CLLLLLL")]
    public void A_popup_left_open_across_midnight_shows_the_new_days_states(int claimed, string afterMidnight)
    {
        // Starts two seconds before midnight, so the claims below still belong to the old day.
        using var w = new RewardWorld(Morning.Date.AddHours(23).AddMinutes(59).AddSeconds(58));
        var popup = w.OpenGift();
        popup.dailyItem[0].OnButtonClick();
        for (int i = 1; i < claimed; i++) popup.dailyItem[i].OnVideoButtonClick();
        w.Manager.CloseUI(UIConfigZuv.Prize);
        w.Run(1f);
        // Guards the test itself: if the states already matched before midnight, the check after
        // it would prove nothing.
        Assert.NotEqual(Expect(afterMidnight), States(popup));

        w.Calendar.Now = Morning.Date.AddDays(1).AddSeconds(1);
        // The popup is not opened again; a tenth of a second of frames has to be enough for it to
        // notice the new date.
        w.Run(0.1f);

        Assert.Equal(Expect(afterMidnight), States(popup));
        // The wrap covers the full calendar: 7 % 7 = 0 points back at Day1, while 1 % 7 = 1 points
        // at Day2.
        Assert.True(popup.dailyItem[claimed % 7].button!.Interactable);
    }

    [Fact]
    public void A_calendar_fully_claimed_in_one_day_shows_every_day_claimed_then_starts_again_at_Day1_the_next_day()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenGift();
        popup.dailyItem[0].OnButtonClick();
        for (int i = 1; i < 7; i++) popup.dailyItem[i].OnVideoButtonClick();
        Assert.Equal(Expect("PPPPPPP"), States(popup));
        Assert.Equal(7, w.Progress.CurDailyGift);
        popup.OnBackButtonClick();
        w.Run(1f);

        // On the same date a full calendar stays full and the count stays 7; it drops to 0 only at
        // the opening on the next date, further down.
        w.OpenGift();
        Assert.Equal(Expect("PPPPPPP"), States(popup));
        popup.OnBackButtonClick();
        w.Run(1f);

        w.Calendar.Now = Morning.AddDays(1);
        w.OpenGift();
        Assert.Equal(0, w.Progress.CurDailyGift);
        Assert.Equal(Expect("CLLLLLL"), States(popup));
    }

    [Fact]
    public void A_day_with_a_coin_and_a_skin_pays_both_and_shows_both_in_one_prize_popup()
    {
        using var w = new RewardWorld(Morning);
        // The value counts claimed days, so 6 puts Day7 on offer. It is free because no claim date
        // has been stored.
        w.Progress.CurDailyGift = 6;
        int coins = w.Progress.NumCoin;
        var popup = w.OpenGift();
        var day7 = popup.dailyItem[6];
        Assert.Equal(DailyItemState.Current, day7.State);
        // One flag for each prize of the day, in order: true while the prize itself is shown,
        // false once its backup takes its place.
        Assert.Equal([true, true], day7.isPrimaryPrize);
        Assert.Equal(DailyGiftItemControllerZuv.OwnedIconScale, day7.itemIcon[0].Transform.LocalScale.X);
        Assert.False(day7.itemNum[0].GameObject.ActiveSelf);

        day7.OnButtonClick();
        Assert.Equal([(PrizeTypeZuv.Skin, "BeanBubblegum"), (PrizeTypeZuv.Coin, "500")], Shown(Assert.Single(w.PrizeOpens).Prizes));
        Assert.True(w.Progress.IsSkinUnlock("BeanBubblegum"));
        Assert.Equal(coins + 500, w.Progress.NumCoin);
        // The skin is owned now, so the tile shows the backup in its place at full size.
        Assert.Equal([false, true], day7.isPrimaryPrize);
        Assert.Equal(1f, day7.itemIcon[0].Transform.LocalScale.X);
        Assert.Equal("25", day7.itemNum[0].Value);
    }

    [Fact]
    public void A_day_whose_skin_is_owned_already_shows_and_pays_the_backup_prize()
    {
        using var w = new RewardWorld(Morning);
        // The skin is unlocked before the popup opens, so the first tile refresh already has to
        // choose the backup of 25 gems. The coin prize beside it is not affected.
        w.Progress.UnlockSkin("BeanBubblegum");
        w.Progress.CurDailyGift = 6;
        int gems = w.Progress.NumGem, coins = w.Progress.NumCoin;
        var popup = w.OpenGift();
        var day7 = popup.dailyItem[6];
        Assert.Equal([false, true], day7.isPrimaryPrize);
        Assert.True(day7.itemNum[0].GameObject.ActiveSelf);

        day7.OnButtonClick();
        Assert.Equal([(PrizeTypeZuv.Gem, "25"), (PrizeTypeZuv.Coin, "500")], Shown(Assert.Single(w.PrizeOpens).Prizes));
        Assert.Equal((gems + 25, coins + 500), (w.Progress.NumGem, w.Progress.NumCoin));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00.0000000+00:00")]
    public void A_damaged_last_claim_date_counts_as_never_claimed_and_is_logged(string stored)
    {
        // The bad date is put in before loading, next to a count of 2. The count survives, and
        // Day3 comes out free because an unusable date cannot block it.
        using var w = new RewardWorld(Morning, beforeLoad: s =>
        {
            s.SetString(DynamicDataManagerZuv.PreDailyGiftTimePrefString, stored);
            s.SetInt(DynamicDataManagerZuv.CurDailyGiftPrefString, 2);
        });
        var popup = w.OpenGift();
        Assert.Equal(Expect("PPCLLLL"), States(popup));
        Assert.Contains(w.Log.Texts, l => l.Contains(stored));
    }

    [Fact]
    public void A_negative_stored_day_starts_the_calendar_at_Day1_instead_of_locking_every_tile()
    {
        // Opening must also write the corrected 0 back to the progress store, not just draw the
        // tiles as if it were 0.
        using var w = new RewardWorld(Morning, beforeLoad: s => s.SetInt(DynamicDataManagerZuv.CurDailyGiftPrefString, -3));
        var popup = w.OpenGift();
        Assert.Equal(Expect("CLLLLLL"), States(popup));
        Assert.Equal(0, w.Progress.CurDailyGift);
    }
}
