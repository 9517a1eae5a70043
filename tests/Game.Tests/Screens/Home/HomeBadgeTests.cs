/*
 * Checks when the spin and gift buttons on the home screen wear a badge, and what tapping them
 * opens. A manual calendar replaces the world's before the home screen opens, so a test moves the
 * time of day by setting Now and then runs 1.1 seconds of frames for the badges to catch up.
 */
using API.UI;
using Engine.Timing;
using Engine.UI.Layout;
using Game.Screens.Home;

namespace Game.Tests.Screens.Home;

public sealed class HomeBadgeTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);

    private readonly HubWorld hub = new();
    private readonly ManualCalendar calendar = new(Morning);

    public HomeBadgeTests() => hub.World.Calendar = calendar;

    public void Dispose() => hub.Dispose();

    private HomePanelControllerZuv OpenHome()
    {
        // Recording the two popups lets the test read how often, and with which parameters, they
        // were opened.
        hub.Record(UIConfigZuv.LuckySpin);
        hub.Record(UIConfigZuv.DailyGift);
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        hub.Start();
        hub.Seconds(1.1f);
        return hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
    }

    [Fact]
    public void The_spin_and_gift_buttons_wear_a_badge_while_a_free_spin_or_free_day_waits()
    {
        var home = OpenHome();
        var badges = home.GetComponent<FeatureBadgesControllerZuv>()!;
        Assert.True(badges.spinBadge!.ActiveSelf);
        Assert.True(badges.giftBadge!.ActiveSelf);

        // The next spin is due at 11:00 and today's gift is marked as taken, so both badges go. At
        // 11:00:01 the spin badge returns alone; the gift waits for midnight.
        hub.Progress.NextSpinTime = Morning.AddHours(2);
        hub.Progress.PreDailyGiftTime = Morning.Date;
        hub.Seconds(1.1f);
        Assert.False(badges.spinBadge.ActiveSelf);
        Assert.False(badges.giftBadge.ActiveSelf);

        calendar.Now = Morning.AddHours(2).AddSeconds(1);
        hub.Seconds(1.1f);
        Assert.True(badges.spinBadge.ActiveSelf);
        Assert.False(badges.giftBadge.ActiveSelf);

        calendar.Now = Morning.Date.AddDays(1);
        hub.Seconds(1.1f);
        Assert.True(badges.giftBadge.ActiveSelf);
    }

    [Fact]
    public void The_spin_button_takes_the_home_screen_s_place_and_the_gift_button_opens_over_it()
    {
        var home = OpenHome();
        hub.Tap(RectNode.Require(home.dailyGiftButton!.GameObject));
        Assert.Equal([null], hub.Opens(UIConfigZuv.DailyGift));
        Assert.True(home.GameObject.ActiveSelf);
        // The gift popup is closed first so that it does not lie over the spin button.
        hub.Canvas.CloseUI(UIConfigZuv.DailyGift);

        hub.Tap(RectNode.Require(home.spinButton!.GameObject));
        Assert.Equal([null], hub.Opens(UIConfigZuv.LuckySpin));
        Assert.False(home.GameObject.ActiveSelf);
    }
}
