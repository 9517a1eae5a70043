/*
 * Checks coins and wins twice: in the running progress manager and through NextStart, which loads
 * the same settings folder into a second world as a restarted game would. The constructor builds a
 * match on a file-backed store and notes the starting coins and wins. Each test then decides the
 * match through Decided and follows the money through popups, revival, leaving or quitting. A win
 * is paid at once, while a loss leaves a consolation that is paid later or taken back by a
 * revival.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.UI;
using Engine.UI.Layout;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Calls;
using Game.Screens.Results;
using Game.Tests.Screens.Results;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// What a decided match earned is in the progress store from the moment it is decided: a player
/// who quits before the result popup, or while it is up, finds the coins and the progress-gift
/// step on the next start, and the popups, when they do open, never pay the same coins twice.
/// </summary>
public sealed class MatchEarningsTests : IDisposable
{
    private const int WinCoins = 50;
    /// <summary>
    /// WinCoins is fed into the map record by Decided, but this is only the amount expected after a
    /// loss, so it has to agree with what the game pays.
    /// </summary>
    private const int LoseCoins = 13;

    private readonly string folder = Directory.CreateTempSubdirectory("earnings-").FullName;
    private readonly SettingsStore store;
    private readonly MatchWorld match;
    private readonly CanvasManager canvas;
    private readonly DynamicDataManagerZuv progress;
    private readonly FakeAdverts adverts = new();
    private readonly int startCoins;
    private readonly int startWins;

    public MatchEarningsTests()
    {
        store = SettingsStore.Open(folder);
        match = new MatchWorld(TeamZuv.Hider);
        // The store must be in place before the progress component is created, because that
        // component loads from it.
        match.World.Settings = store;
        match.World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        UiSystem.For(match.World).SetScreen(1920, 1080);
        canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        ResultPopups.Register(match.World, PopupWorld.Kit.Value);
        ScreenPartners.For(match.World).Adverts = () => adverts;
        HeadlessDriver.Run(match.World, 15, () => progress.IsDataLoaded);
        Assert.True(progress.IsDataLoaded);
        match.Seconds(1f);
        // Taken after loading has finished, so the tests compare against what the progress really
        // started with.
        startCoins = progress.NumCoin;
        startWins = progress.TotalWinNum;
    }

    public void Dispose()
    {
        canvas.GameObject.Destroy();
        // The store is closed before its folder is deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
        match.Dispose();
    }

    /// <summary>The game started again on the same progress file: its coins and wins once loaded.</summary>
    private (int Coins, int Wins) NextStart()
    {
        // Opens the same folder while the match's own store is still open, so it sees what a
        // player quitting at this moment would find.
        using var again = SettingsStore.Open(folder);
        // The new world becomes the current one, so the objects created next belong to it.
        var world = new World(seed: 3) { Settings = again };
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        var loaded = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        HeadlessDriver.Run(world, 15, () => loaded.IsDataLoaded);
        Assert.True(loaded.IsDataLoaded);
        var seen = (loaded.NumCoin, loaded.TotalWinNum);
        // Makes the match's world current again, so the test can go on with it after looking at
        // the next start.
        match.World.MakeCurrent();
        return seen;
    }

    /// <summary>The match's map record, set again before each outcome since the start-up loads a map of its own.</summary>
    private GameManagerZuv Decided()
    {
        match.Manager.curMapData = new MapDataZuv { WinCoinPrize = WinCoins, WinGemPrize = 2 };
        return match.Manager;
    }

    private T Popup<T>(string name) where T : BaseUIMenu => (T)canvas.LoadedUI[name];

    [Fact]
    public void Quitting_between_a_win_and_its_popup_keeps_the_coins_and_the_gift_step()
    {
        Decided().OnWin();
        match.Seconds(1f);

        Assert.Equal((startCoins + WinCoins, startWins + 1), NextStart());
    }

    [Fact]
    public void The_win_popup_after_a_kept_win_pays_nothing_twice_and_its_video_still_multiplies_the_base()
    {
        Decided().OnWin();
        // Waits past the popup's delay, so the popup has opened and had its chance to pay a second
        // time.
        match.Seconds(GameManagerZuv.WinPopupDelay + 1.5f);

        var popup = Popup<WinPopupControllerZuv>(UIConfigZuv.Win);
        Assert.Equal(startCoins + WinCoins, progress.NumCoin);
        Assert.Equal(startWins + 1, progress.TotalWinNum);
        Assert.Equal(WinCoins, popup.baseRewardCoin);
        Assert.Equal("33%", popup.progressGift!.percentText!.Value);

        popup.OnVideoButtonClick();
        // Puts the arrow at a known place before the advert finishes, since the reward depends on
        // where it stands.
        popup.arrow!.AnchoredPosition = new Vector2(100f, ArrowMultiplier.StartPosition.Y);
        adverts.FinishRewarded(true);

        // The 50 coins paid at the win stay and the video adds 250, five times the base, which
        // makes 300 above the start.
        Assert.Equal(startCoins + WinCoins * 6, progress.NumCoin);
        Assert.Equal(1, progress.NumGem);
        Assert.Equal((startCoins + WinCoins * 6, startWins + 1), NextStart());
    }

    [Theory]
    [InlineData(GameManagerZuv.LoseFound)]
    [InlineData(GameManagerZuv.LoseTimeUp)]
    public void Quitting_while_the_lose_popup_is_up_pays_the_consolation_on_the_next_start_once(int type)
    {
        Decided().OnLose(type);
        match.Seconds(1f);
        // While the popup is up the running game has paid nothing yet; the consolation is only
        // owed in the store.
        Assert.Equal(startCoins, progress.NumCoin);

        Assert.Equal((startCoins + LoseCoins, startWins), NextStart());
        // The first restart pays the 13 coins and clears the debt, so a second restart finds the
        // same total.
        Assert.Equal((startCoins + LoseCoins, startWins), NextStart());
    }

    [Fact]
    public void A_second_chance_takes_back_the_consolation_and_no_thanks_pays_it_once()
    {
        // Leaves time on the clock for the revived match to continue with.
        match.Manager.gameplayTime = 30;
        Decided().OnLose(GameManagerZuv.LoseFound);
        match.Manager.Revival();
        match.Seconds(1f);
        // After the revival a restart pays nothing, so the owed consolation is gone from the
        // store.
        Assert.Equal((startCoins, startWins), NextStart());

        Decided().OnLose(GameManagerZuv.LoseFound);
        match.Seconds(1f);
        Popup<LosePopupControllerZuv>(UIConfigZuv.Lose).OnNoThanksButtonClick();
        match.Seconds(1f);

        Assert.Equal(startCoins + LoseCoins, progress.NumCoin);
        // No Thanks has paid the coins in the running game, and the restart must not add them
        // again.
        Assert.Equal((startCoins + LoseCoins, startWins), NextStart());
    }

    [Fact]
    public void Leaving_for_home_while_the_lose_popup_is_up_pays_the_consolation_once()
    {
        Decided().OnLose(GameManagerZuv.LoseTimeUp);
        match.Manager.OnLeaveGame();

        // No frame runs between leaving and this check, so OnLeaveGame must pay within the call.
        Assert.Equal(startCoins + LoseCoins, progress.NumCoin);
        Assert.Equal((startCoins + LoseCoins, startWins), NextStart());
    }
}
