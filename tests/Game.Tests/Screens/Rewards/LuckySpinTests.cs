/*
 * Drives the real lucky-spin popup frame by frame and checks both what it shows and what the
 * progress store keeps. A test builds a RewardWorld at a fixed time, opens the popup with
 * OpenSpin, acts through key presses or the popup's click handlers, and runs frames until the
 * wheel or a closing animation is done. Changes to the prize table go in through the constructor,
 * because the tables load there; progress is mostly set before OpenSpin, because the popup takes
 * its state from it on opening. The two draw tests need no world and call SpinDraw directly.
 */
using System.Text.Json.Nodes;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Layout;
using Game.Data;
using Game.Screens.Spin;

namespace Game.Tests.Screens.Rewards;

public sealed class LuckySpinTests
{
    /// <summary>
    /// The calendar starts here and moves on a millisecond at each reading, so times measured from
    /// it are checked against a range of one second and not for equality.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0);

    /// <summary>Every weight 0 except the slot given, which gets 100: draws 1 to 100 pick it, 0 picks slot 0.</summary>
    private static Action<JsonNode> AllWeightOn(int slot) => json =>
    {
        var slots = json["NormalPrizeData"]!.AsArray();
        // For slot 3 the running totals become 0, 0, 0, 100, 100 and so on: a draw of 1 to 100 is
        // first reached by slot 3, a draw of 0 already by slot 0.
        for (int i = 0; i < slots.Count; i++) slots[i]!["Percent"] = i == slot ? 100 : 0;
    };

    /// <summary>Milestones at the given spin counts, paying coins (or the skin PuffKitty, backed by 30 gems, where <paramref name="skinAt"/> says).</summary>
    private static Action<JsonNode> Milestones(int[] counts, int skinAt = -1) => json =>
    {
        var list = new JsonArray();
        // With skinAt left at -1 no index matches, so all milestones pay coins.
        for (int i = 0; i < counts.Length; i++)
        {
            var primary = i == skinAt
                ? new JsonObject { ["Icon"] = "skin/PuffKitty", ["Type"] = "Skin", ["Value"] = "PuffKitty" }
                : new JsonObject { ["Icon"] = "icon_coin", ["Type"] = "Coin", ["Value"] = "100" };
            // Built anew although the coin case has the same content as the primary prize: a
            // JsonNode can have only one parent.
            var backup = i == skinAt
                ? new JsonObject { ["Icon"] = "icon_gem", ["Type"] = "Gem", ["Value"] = "30" }
                : new JsonObject { ["Icon"] = "icon_coin", ["Type"] = "Coin", ["Value"] = "100" };
            list.Add(new JsonObject { ["PrimaryPrize"] = primary, ["BackUpPrize"] = backup, ["NumGet"] = counts[i] });
        }
        json["ExtraPrizeData"] = list;
    };

    /// <summary>
    /// The wins add up to one more than the weights, because draw 0 counts too and falls to the
    /// first slot. Weights 0, 5, 0, 5 have totals 0, 5, 5, 10: draw 0 picks slot 0, 1 to 5 pick
    /// slot 1, 6 to 10 pick slot 3, and slot 2 gets nothing since slot 1 reaches 5 before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 70 }, new[] { 11, 20, 70 })]
    [InlineData(new[] { 0, 5, 0, 5 }, new[] { 1, 5, 0, 5 })]
    [InlineData(new[] { 25, 12, 18, 4, 10, 8, 5, 18 }, new[] { 26, 12, 18, 4, 10, 8, 5, 18 })]
    public void Every_draw_from_zero_to_the_last_total_picks_the_first_slot_whose_running_total_reaches_it(int[] weights, int[] wins)
    {
        var totals = new List<int>();
        SpinDraw.AddRunningTotals(totals, weights);
        var counted = new int[weights.Length];
        // Goes through each possible draw once instead of drawing at random, so the counts are
        // exact.
        for (int r = 0; r < SpinDraw.Span(totals); r++) counted[SpinDraw.Pick(totals, r)]++;
        Assert.Equal(wins, counted);
    }

    [Fact]
    public void The_weights_10_20_70_give_slot_0_for_draws_0_to_10_slot_1_for_11_to_30_and_slot_2_for_31_to_100()
    {
        var totals = new List<int>();
        SpinDraw.AddRunningTotals(totals, [10, 20, 70]);
        // The last total is 100, and draws run from 0 up to and including it, which makes 101.
        Assert.Equal(101, SpinDraw.Span(totals));
        Assert.Equal([0, 0, 1, 1, 2, 2], new[] { 0, 10, 11, 30, 31, 100 }.Select(r => SpinDraw.Pick(totals, r)));
    }

    [Fact]
    public void The_first_open_offers_the_free_spin_at_once()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenSpin();
        Assert.Equal("Spin", popup.freeSpinText!.Value);
        Assert.True(popup.freeSpinButton!.Interactable);
    }

    [Fact]
    public void Right_after_a_free_spin_the_button_waits_and_counts_down_from_01_59_59_once_a_second()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenSpin();
        // The focus frame starts on the free spin button, so Enter presses that one.
        w.Press(Key.Enter);

        Assert.True(popup.IsSpinning);
        Assert.Equal(1, w.Progress.CurNumSpin);
        Assert.False(popup.freeSpinButton!.Interactable);
        Assert.Equal("01:59:59", popup.freeSpinText!.Value);
        // Two hours are 7200 seconds; the upper end leaves room for the milliseconds the calendar
        // moved on before the spin read it.
        Assert.InRange((w.Progress.NextSpinTime - Morning).TotalSeconds, 7200, 7201);
        // The calendar gains only a millisecond per reading, so the seconds the label loses here
        // come from the world time that Run plays.
        w.Run(1f);
        Assert.Equal("01:59:58", popup.freeSpinText.Value);
        w.Run(2f);
        Assert.Equal("01:59:56", popup.freeSpinText.Value);
    }

    [Fact]
    public void A_clock_set_forward_past_the_free_spin_time_offers_it_again_on_the_next_open()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenSpin();
        popup.OnFreeSpinButtonClick();
        w.WaitForWheel(popup);
        popup.OnBackButtonClick();
        // Closing takes some frames; only after them is the popup inactive.
        w.Run(1f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.HomeOpens);

        // The extra second covers the milliseconds by which the stored time may lie past Morning
        // plus two hours.
        w.Calendar.Now = Morning.AddHours(2).AddSeconds(1);
        // The result can be dropped: the manager keeps the loaded popup, so the variable from the
        // first opening still refers to the one shown.
        w.OpenSpin();
        Assert.Equal("Spin", popup.freeSpinText!.Value);
        Assert.True(popup.freeSpinButton!.Interactable);
    }

    [Fact]
    public void A_clock_moved_back_three_days_after_a_spin_waits_at_most_two_hours_and_stores_that()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenSpin();
        popup.OnFreeSpinButtonClick();
        w.WaitForWheel(popup);
        popup.OnBackButtonClick();
        w.Run(1f);

        // The stored time is about two hours after Morning, so from here the wait would be 3 days
        // and 2 hours, or 74 hours, if it were not cut to two.
        var back = Morning.AddDays(-3);
        w.Calendar.Now = back;
        w.OpenSpin();
        Assert.False(popup.freeSpinButton!.Interactable);
        Assert.Equal("02:00:00", popup.freeSpinText!.Value);
        Assert.InRange((w.Progress.NextSpinTime - back).TotalSeconds, 7199, 7200);
        // Reads the saved text itself, so a shortened wait that lived only in memory would fail
        // here. RoundtripKind keeps the kind of the written time instead of converting it.
        Assert.InRange((DateTime.Parse(w.World.Settings.GetString(DynamicDataManagerZuv.NextSpinTimePrefString), null, System.Globalization.DateTimeStyles.RoundtripKind) - back).TotalSeconds, 7199, 7200);
    }

    [Fact]
    public void A_won_skin_slot_shows_its_backup_prize_once_the_wheel_stops_and_the_prize_popup_shows_the_skin()
    {
        // In the game's table slot 3 holds the skin BeanSky, with 10 gems as its backup.
        using var w = new RewardWorld(Morning, luckySpin: AllWeightOn(3));
        var popup = w.OpenSpin();
        var slot = popup.spinItem[3];
        Assert.True(slot.isPrimaryPrize);

        popup.OnFreeSpinButtonClick();
        Assert.Equal(3, popup.curPrizeId);
        // The prize is paid when the spin starts; the slot still shows it while the wheel turns.
        Assert.True(w.Progress.IsSkinUnlock("BeanSky"));
        Assert.True(slot.isPrimaryPrize);
        Assert.Empty(w.PrizeOpens);

        w.WaitForWheel(popup);
        // Exactly one opening with exactly one prize: the popup must get the skin that was won,
        // although the slot itself has switched to its backup by now.
        var (prizes, flag) = Assert.Single(w.PrizeOpens);
        Assert.Equal(0, flag);
        Assert.Equal([(PrizeTypeZuv.Skin, "BeanSky")], prizes.Select(p => (p.Type, p.Value)));
        Assert.False(slot.isPrimaryPrize);
        Assert.Equal((PrizeTypeZuv.Gem, "10"), (slot.GetPrizeData().Type, slot.GetPrizeData().Value));
        Assert.True(slot.itemNum!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hammer_won_elsewhere_shows_its_slots_backup_from_the_next_open()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenSpin();
        Assert.True(popup.spinItem[6].isPrimaryPrize);
        Assert.False(popup.spinItem[6].itemNum!.GameObject.ActiveSelf);
        popup.OnBackButtonClick();
        w.Run(1f);

        // Unlocked while the popup is closed, so only the refresh on opening can make the slot
        // change.
        w.Progress.UnlockHammer("HammerSqueaky");
        w.OpenSpin();
        Assert.False(popup.spinItem[6].isPrimaryPrize);
        Assert.Equal("300", popup.spinItem[6].itemNum!.Value);
    }

    [Fact]
    public void With_milestones_at_5_10_and_20_and_10_spins_the_first_two_can_be_claimed_and_the_marker_stands_at_half_the_bar()
    {
        // Positions are spins divided by the last milestone's count: 5, 10 and 20 lie at a
        // quarter, half and the end of the bar, and 10 spins reach 10 / 20 = 0.5.
        using var w = new RewardWorld(Morning, luckySpin: Milestones([5, 10, 20]));
        w.Progress.CurNumSpin = 10;
        var popup = w.OpenSpin();

        Assert.Equal([true, true, false], popup.spinExtraItem.Select(m => m.button!.Interactable));
        float bar = popup.extraPrizeFill!.Node.Size.X;
        // With a bar of width 0 all the positions would be 0 and the comparisons below would hold
        // without proving anything.
        Assert.True(bar > 0f);
        Assert.Equal(bar / 2f, popup.arrowRect!.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, popup.extraPrizeFill.FillAmount, 3);
        Assert.Equal("10", popup.curSpinNumText!.Value);
        Assert.Equal([bar / 4f, bar / 2f, bar], popup.spinExtraItem.Select(m => m.GetComponent<RectNode>()!.AnchoredPosition.X));
    }

    [Fact]
    public void A_claimed_milestone_stays_disabled_and_shows_its_primary_prize_from_the_next_open_even_when_the_backup_was_paid()
    {
        using var w = new RewardWorld(Morning, luckySpin: Milestones([5, 10, 20], skinAt: 1));
        // Owning the skin before the popup opens is what makes milestone 1 offer its backup of 30
        // gems.
        w.Progress.UnlockSkin("PuffKitty");
        // Starting from 0, a balance of 30 means one payment and 60 would mean two.
        w.Progress.NumGem = 0;
        w.Progress.CurNumSpin = 10;
        var popup = w.OpenSpin();
        var milestone = popup.spinExtraItem[1];
        Assert.False(milestone.isPrimaryPrize);

        milestone.OnButtonClick();
        Assert.Equal(30, w.Progress.NumGem);
        Assert.Equal([(PrizeTypeZuv.Gem, "30")], Assert.Single(w.PrizeOpens).Prizes.Select(p => (p.Type, p.Value)));
        // The claim is stored under the milestone's index, with 1 for claimed.
        Assert.Equal(1, w.Progress.LuckySpinExtraPrizeData[1]);
        Assert.False(milestone.button!.Interactable);
        Assert.False(milestone.isPrimaryPrize);

        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse a second claim.
        milestone.OnButtonClick();
        Assert.Equal(30, w.Progress.NumGem);
        popup.OnBackButtonClick();
        w.Run(1f);
        // 25 is beyond the last milestone at 20, so the first and third can be claimed, while the
        // second stays disabled by its stored claim.
        w.Progress.CurNumSpin = 25;
        w.OpenSpin();
        Assert.True(milestone.isPrimaryPrize);
        Assert.False(milestone.button.Interactable);
        Assert.Equal([true, false, true], popup.spinExtraItem.Select(m => m.button!.Interactable));
        // Past the last milestone the bar stays full and the marker stays at its end.
        Assert.Equal(popup.extraPrizeFill!.Node.Size.X, popup.arrowRect!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_milestone_whose_skin_the_wheel_just_paid_pays_its_backup_instead()
    {
        using var w = new RewardWorld(Morning, luckySpin: json =>
        {
            AllWeightOn(3)(json);
            Milestones([1, 10, 20], skinAt: 0)(json);
            // Has to follow Milestones, which replaces the whole list. Only the primary prize
            // changes, to the skin the wheel pays from slot 3; the backup stays 30 gems.
            json["ExtraPrizeData"]![0]!["PrimaryPrize"] = new JsonObject { ["Icon"] = "skin/BeanSky", ["Type"] = "Skin", ["Value"] = "BeanSky" };
        });
        w.Progress.NumGem = 0;
        var popup = w.OpenSpin();
        var milestone = popup.spinExtraItem[0];
        Assert.True(milestone.isPrimaryPrize);

        // This spin does two things for the milestone: it raises the count to the 1 it asks for,
        // and it unlocks the skin it would have paid.
        popup.OnFreeSpinButtonClick();
        w.WaitForWheel(popup);
        Assert.True(w.Progress.IsSkinUnlock("BeanSky"));
        Assert.False(milestone.isPrimaryPrize);
        milestone.OnButtonClick();

        Assert.Equal(30, w.Progress.NumGem);
        // The wheel's own prize opened the popup first, so the milestone's payment is the last
        // entry.
        Assert.Equal((PrizeTypeZuv.Gem, "30"), w.PrizeOpens[^1].Prizes.Select(p => (p.Type, p.Value)).Single());
    }

    [Fact]
    public void The_wheel_stops_with_the_drawn_slot_under_the_pointer_after_every_one_of_many_seeded_spins()
    {
        using var w = new RewardWorld(Morning);
        var popup = w.OpenSpin();
        popup.spin!.speed = LuckySpinControllerZuv.TurnLength;
        var pointer = All(popup).First(n => n.Name == "Pointer");
        var drawn = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Uses the video button because the free one waits two hours after a spin; with no
            // adverts in this world the wheel starts at once.
            popup.OnVideoSpinButtonClick();
            Assert.True(popup.IsSpinning);
            w.WaitForWheel(popup);
            drawn.Add(popup.curPrizeId);
            var top = RewardWorld.Middle(pointer);
            // Finds the slot whose icon is nearest the pointer in window pixels, so the answer
            // comes from where things are drawn and not from the popup's own idea of the prize.
            int under = Enumerable.Range(0, popup.spinItem.Count)
                .MinBy(k => (RewardWorld.Middle(popup.spinItem[k].itemIcon!.Node) - top).Length());
            Assert.Equal(popup.curPrizeId, under);
        }
        Assert.Equal(60, w.Progress.CurNumSpin);
        // Keeps the check from passing on a wheel that nearly always stops at the same few slots.
        Assert.True(drawn.Count >= 6, $"only slots {string.Join(", ", drawn)} were drawn");
    }

    [Fact]
    public void The_wheel_cannot_be_left_while_it_turns_and_after_a_spin_leaving_shows_an_interstitial_then_home()
    {
        using var w = new RewardWorld(Morning, withAdverts: true);
        var popup = w.OpenSpin();
        popup.OnFreeSpinButtonClick();
        // Both clicks come while the wheel turns and must do nothing: no advert is asked for and
        // the count stays at the one free spin.
        popup.OnBackButtonClick();
        popup.OnVideoSpinButtonClick();
        Assert.Empty(w.Adverts.Interstitials);
        Assert.Empty(w.Adverts.Rewarded);
        Assert.Equal(1, w.Progress.CurNumSpin);

        w.WaitForWheel(popup);
        // The prize popup above keeps the keys until it has gone.
        w.Press(Key.Escape);
        Assert.Empty(w.Adverts.Interstitials);
        w.Manager.CloseUI(UIConfigZuv.Prize);
        w.Press(Key.Escape);
        Assert.Equal(["spin_back"], w.Adverts.Interstitials);
        // The popup waits for the interstitial to finish before it closes and home opens.
        Assert.True(popup.GameObject.ActiveSelf);
        w.Adverts.FinishFull();
        w.Run(1f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.HomeOpens);
    }

    [Fact]
    public void An_advert_spin_not_watched_to_the_end_gives_nothing_and_a_watched_one_spins_without_touching_the_free_spin_time()
    {
        using var w = new RewardWorld(Morning, withAdverts: true);
        var popup = w.OpenSpin();
        // Taken before the spins, to show that a watched advert leaves the free spin where it was.
        var next = w.Progress.NextSpinTime;
        popup.OnVideoSpinButtonClick();
        w.Adverts.FinishRewarded(false);
        Assert.False(popup.IsSpinning);
        Assert.Equal(0, w.Progress.CurNumSpin);

        popup.OnVideoSpinButtonClick();
        w.Adverts.FinishRewarded(true);
        Assert.True(popup.IsSpinning);
        Assert.Equal(1, w.Progress.CurNumSpin);
        Assert.Equal(next, w.Progress.NextSpinTime);
        // Both attempts asked for an advert, the one broken off included.
        Assert.Equal(["lucky_spin", "lucky_spin"], w.Adverts.Rewarded);
        Assert.Equal("Spin", popup.freeSpinText!.Value);
    }

    [Fact]
    public void The_arrow_keys_move_the_frame_over_the_buttons_that_can_be_pressed_and_Enter_presses_the_framed_one()
    {
        using var w = new RewardWorld(Morning);
        // Three spins reach the first milestone of the game's table but not the second, so three
        // buttons can be pressed in all.
        w.Progress.CurNumSpin = 3;
        var popup = w.OpenSpin();
        var focus = popup.GetComponent<Game.Screens.Kit.ButtonFocusControllerZuv>()!;
        Assert.Same(popup.freeSpinButton, focus.Focused);

        w.Press(Key.Right);
        Assert.Same(popup.videoSpinButton, focus.Focused);
        w.Press(Key.Right);
        // Moving right from here wraps round to the free spin, and moving left from there comes
        // back.
        Assert.Same(popup.spinExtraItem[0].button, focus.Focused);
        // The milestones not reached yet are passed over.
        w.Press(Key.Right);
        Assert.Same(popup.freeSpinButton, focus.Focused);
        w.Press(Key.Left);
        Assert.Same(popup.spinExtraItem[0].button, focus.Focused);

        w.Press(Key.Enter);
        Assert.Equal(1, w.Progress.LuckySpinExtraPrizeData[0]);
        Assert.Single(w.PrizeOpens);
        // The claimed milestone cannot be pressed again; once the prize popup has gone the frame is back on a button that can.
        w.Manager.CloseUI(UIConfigZuv.Prize);
        w.Run(0.1f);
        Assert.Same(popup.freeSpinButton, focus.Focused);
        Assert.True(focus.ring!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_damaged_free_spin_time_counts_as_never_spun_and_is_logged()
    {
        // Has to be written by beforeLoad, since the progress reads the stored time while the
        // constructor runs.
        using var w = new RewardWorld(Morning, beforeLoad: s => s.SetString(DynamicDataManagerZuv.NextSpinTimePrefString, "tomorrow-ish"));
        var popup = w.OpenSpin();
        Assert.Equal("Spin", popup.freeSpinText!.Value);
        Assert.True(popup.freeSpinButton!.Interactable);
        Assert.Contains(w.Log.Texts, l => l.Contains("tomorrow-ish"));
    }

    [Fact]
    public void Without_a_prize_popup_in_the_game_a_spin_still_pays_and_names_the_prize_in_the_log()
    {
        using var w = new RewardWorld(Morning, luckySpin: AllWeightOn(4), servePrizePopup: false);
        var popup = w.OpenSpin();
        // Read just before the spin, so the difference is the 500 coins of slot 4 alone.
        int coins = w.Progress.NumCoin;
        popup.OnFreeSpinButtonClick();
        w.WaitForWheel(popup);
        Assert.Equal(coins + 500, w.Progress.NumCoin);
        Assert.Contains(w.Log.Texts, l => l.Contains("Coin 500"));
        // A game without the prize popup is an allowed setup, so it must not be logged as an
        // error.
        Assert.DoesNotContain(w.Log.Texts, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks the tree below root with a stack of its own, the last child first. Objects without a
    /// RectNode are not returned, but their children are still visited.
    /// </summary>
    private static IEnumerable<RectNode> All(Behaviour root)
    {
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.GetComponent<RectNode>() is { } node) yield return node;
            for (int i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
    }
}
