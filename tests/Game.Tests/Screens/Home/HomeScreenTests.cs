/*
 * Drives the home screen in a test hub: balances in the bars and on the map cards, the Play and
 * map buttons, the settings and profile popups, the extra gems advert with its flying icons, and
 * the start of the tutorial. OpenHome shows the screen but does not start the hub; a test calls
 * Start itself, so it can look at the screen before and after the progress has loaded. The hub's
 * match records the maps asked for, and its adverts wait until the test answers them.
 */
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Data;
using Game.Screens.Home;
using Game.Screens.Loading;

namespace Game.Tests.Screens.Home;

public sealed class HomeScreenTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    private HomePanelControllerZuv OpenHome()
    {
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        var home = hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        hub.World.Step(HeadlessDriver.FrameTime);
        return home;
    }

    /// <summary>
    /// Single makes a missing card or a duplicate id fail here instead of testing the wrong card.
    /// </summary>
    private static MapButtonControllerZuv Card(HomePanelControllerZuv home, int id) =>
        All<MapButtonControllerZuv>(home).Single(m => m.id == id);

    private static string Shown(Text? text) => text!.Value;

    private static List<T> All<T>(Behaviour root) where T : class
    {
        var found = new List<T>();
        root.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void A_locked_map_shows_the_gems_against_its_price_and_follows_every_change()
    {
        // The 7 is written to the store before Start, which loads it into the progress; that is
        // how the card comes to read 7/20.
        hub.Store.SetInt(DynamicDataManagerZuv.NumGemPrefString, 7);
        var home = OpenHome();
        hub.Start();
        hub.World.Step(HeadlessDriver.FrameTime);
        var card = Card(home, 1);
        Assert.Equal(20, card.unlockPrice);
        Assert.Equal("7/20", Shown(card.gemText));

        hub.Progress.NumGem = 12;
        // No frame runs between the change and the check, so the card must update within the
        // setter.
        Assert.Equal("12/20", Shown(card.gemText));

        // Gems added for a reward show at once, and telling the cards again changes nothing.
        hub.Progress.UpdateGemNum(9);
        // The new balance is 12 + 9 = 21, and the card shows it as it is, not capped at the price
        // of 20.
        Assert.Equal("21/20", Shown(card.gemText));
        hub.Progress.UpdateGemText();
        Assert.Equal("21/20", Shown(card.gemText));

        // Hidden with the home screen, the card still keeps up.
        hub.Canvas.CloseUI(UIConfigZuv.Home);
        hub.Progress.NumGem = 3;
        Assert.Equal("3/20", Shown(card.gemText));
    }

    [Fact]
    public void The_bars_show_the_balances_once_the_progress_has_loaded_and_then_each_new_one()
    {
        hub.Store.SetInt(DynamicDataManagerZuv.NumCoinPrefString, 1234);
        var home = OpenHome();
        var coins = All<CoinBarControllerZuv>(home).Single();
        var gems = All<GemBarControllerZuv>(home).Single();
        // The store already holds 1234, but the bar reads 0 until Start has loaded the progress.
        Assert.Equal("0", Shown(coins.coinText));

        hub.Start();
        hub.World.Step(HeadlessDriver.FrameTime);
        Assert.Equal("1234", Shown(coins.coinText));
        Assert.Equal("0", Shown(gems.gemText));

        hub.Progress.NumCoin = 99;
        hub.Progress.NumGem = 5;
        Assert.Equal("99", Shown(coins.coinText));
        Assert.Equal("5", Shown(gems.gemText));
    }

    /// <summary>
    /// The columns are the button, the maps started, the popup offered and its parameters. An empty
    /// popup name means no offer: Map0 is open, Map1 is offered for 20 gems, and Map3 leads to the
    /// not-enough popup.
    /// </summary>
    public static TheoryData<string, int[], string, object?[]?> Presses => new()
    {
        { "Play", [0], "", null },
        { "Map0", [0], "", null },
        { "Map1", [], UIConfigZuv.Unlock, [CurrencyZuv.Gem, 20, 1] },
        { "Map3", [], UIConfigZuv.NotEnough, [-1] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Play_and_the_map_cards_start_a_match_or_offer_the_map(string button, int[] plays, string popup, object?[]? popupParams)
    {
        hub.Record(UIConfigZuv.Unlock);
        hub.Record(UIConfigZuv.NotEnough);
        var home = OpenHome();
        hub.Start();

        hub.Tap(All<RectNode>(home).First(n => n.Name == button));

        Assert.Equal(plays, hub.Match.Plays);
        // Starting a match takes the home screen away; an offer opens over it.
        Assert.Equal(plays.Length == 0, home.GameObject.ActiveSelf);
        foreach (var name in new[] { UIConfigZuv.Unlock, UIConfigZuv.NotEnough })
        {
            var opens = hub.Opens(name);
            // An empty popup name matches neither, so for Play and Map0 both popups must have
            // stayed shut.
            if (name == popup) Assert.Equal(popupParams, Assert.Single(opens));
            else Assert.Empty(opens);
        }
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Map0")]
    public void Play_and_an_open_map_card_wait_for_the_progress_and_start_the_tutorial_first(string button)
    {
        var home = OpenHome();
        var node = All<RectNode>(home).First(n => n.Name == button);

        // Tapped before Start, the button must do nothing and leave the screen up; the same tap
        // after Start begins the match.
        hub.Tap(node);
        hub.World.Step(HeadlessDriver.FrameTime);
        Assert.Empty(hub.Match.Plays);
        Assert.True(home.GameObject.ActiveSelf);

        hub.Start();
        hub.Tap(node);

        Assert.Equal([0], hub.Match.Plays);
        // The press also moves a new player's tutorial step to the first lesson, in addition to
        // starting map 0.
        Assert.Equal(HomePanelControllerZuv.FirstTutorialLesson, hub.Progress.TutorialStep);
        Assert.False(home.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Settings_and_profile_open_their_popups_and_a_missing_one_is_only_logged(bool served)
    {
        // Without Record the canvas has no such popup to open; the test then expects a log line
        // naming its UI path, with the home screen still up.
        if (served)
        {
            hub.Record(UIConfigZuv.Setting);
            hub.Record(UIConfigZuv.ProfileSetup);
        }
        var home = OpenHome();

        home.OnSettingButtonClick();
        home.OnProfileButtonClick();

        Assert.True(home.GameObject.ActiveSelf);
        if (served)
        {
            Assert.Equal([0], Assert.Single(hub.Opens(UIConfigZuv.Setting))!);
            Assert.Null(Assert.Single(hub.Opens(UIConfigZuv.ProfileSetup)));
        }
        else
        {
            Assert.Contains(hub.Log.Texts, l => l.Contains("UI/" + UIConfigZuv.Setting));
            Assert.Contains(hub.Log.Texts, l => l.Contains("UI/" + UIConfigZuv.ProfileSetup));
        }
    }

    [Fact]
    public void Watched_extra_gems_show_in_the_bar_at_once_and_fly_into_it()
    {
        // The adverts are added before the home screen opens and hold the request until Answer is
        // called, so the reward's moment is under the test's control.
        var adverts = hub.WithAdverts();
        var home = OpenHome();
        hub.Start();
        hub.World.Step(HeadlessDriver.FrameTime);
        var bar = All<GemBarControllerZuv>(home).Single();
        var effect = home.currencyGetGemEffect!;
        Assert.Equal(3, effect.currencyIcon.Count);
        Assert.All(effect.currencyIcon, icon => Assert.False(icon.GameObject.ActiveSelf));

        home.OnAddGemButtonClick();
        Assert.Equal(["home_add_gem"], adverts.Placements);
        adverts.Answer(watched: true);
        // The gems are credited when the advert is answered, before the icons land, so the bar
        // reads 5 while they are still flying.
        Assert.Equal(5, hub.Progress.NumGem);
        Assert.Equal("5", Shown(bar.gemText));
        Assert.All(effect.currencyIcon, icon => Assert.True(icon.GameObject.ActiveSelf));

        // At 0.68 seconds the third icon is still in flight; 0.05 later, at 0.73, they have gone.
        // The bar reads 5 at both times, so landing adds nothing more.
        hub.Seconds(0.68f);
        Assert.Equal("5", Shown(bar.gemText));
        Assert.True(effect.currencyIcon[2].GameObject.ActiveSelf);

        hub.Seconds(0.05f);
        Assert.Equal("5", Shown(bar.gemText));
        Assert.All(effect.currencyIcon, icon => Assert.False(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_extra_gems_advert_not_watched_to_the_end_gives_nothing()
    {
        var adverts = hub.WithAdverts();
        var home = OpenHome();
        hub.Start();

        home.OnAddGemButtonClick();
        adverts.Answer(watched: false);
        // One second is longer than the 0.73 in which a paid flight ends, so a late reward would
        // show up here.
        hub.Seconds(1f);

        Assert.Equal(0, hub.Progress.NumGem);
        Assert.All(home.currencyGetGemEffect!.currencyIcon, icon => Assert.False(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_fly_effect_lands_each_gem_on_the_bar_icon_after_its_flight()
    {
        var home = OpenHome();
        var effect = home.currencyGetGemEffect!;
        var target = effect.endTarget!.WindowBounds;
        bool done = false;

        effect.PlayEffect(() => done = true);
        // The icons fly one after another: at 0.3 seconds the first has landed while the third is
        // still on its way.
        hub.Seconds(0.3f);
        var first = effect.currencyIcon[0].WindowBounds;
        var last = effect.currencyIcon[2].WindowBounds;

        // Centres are compared, rounded to one decimal, because the icon and its target may differ
        // in size.
        Assert.Equal(target.X + target.Width / 2f, first.X + first.Width / 2f, 1);
        Assert.Equal(target.Y + target.Height / 2f, first.Y + first.Height / 2f, 1);
        // Window Y grows downwards, so a larger Y than the target's lower edge means the gem is
        // still below the bar.
        Assert.True(last.Y > target.YMax, "the last gem is still on its way up");
        Assert.False(done);
        // The total is now 0.72 seconds, past the last landing, and the callback must have run by
        // then.
        hub.Seconds(0.42f);
        Assert.True(done);
    }

    [Fact]
    public void The_tutorial_starts_only_once_the_loading_screen_has_gone()
    {
        hub.Canvas.OpenUI(UIConfigZuv.Loading, [0]);
        OpenHome();
        hub.Start();
        // After 3 seconds the loading screen is still on, so the step must still be 0 although the
        // progress has loaded and the home screen is open beneath.
        hub.Seconds(3f);
        Assert.True(LoadingPanelControllerZuv.isOn);
        Assert.Equal(0, hub.Progress.TutorialStep);

        hub.Seconds(4.2f);
        Assert.Equal(1, hub.Progress.TutorialStep);
        // The step is checked in the store as well, so the start of the tutorial is saved and not
        // just held in memory.
        Assert.Equal(1, hub.Store.GetInt(DynamicDataManagerZuv.TutorialPrefString));
    }
}
