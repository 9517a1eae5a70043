/*
 * Checks when the result popups open and with which values. The constructor gives a seeker's match
 * a canvas, recording win and lose screens and a map record; each test then ends the match and
 * reads the recorded opening arguments through Opened.
 */
using API.UI;
using Engine.UI;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class ResultPopupTests : IDisposable
{
    private readonly MatchWorld match;
    private readonly CanvasManager canvas;

    public ResultPopupTests()
    {
        match = new MatchWorld(TeamZuv.Seeker);
        UiSystem.For(match.World).SetScreen(1920, 1080);
        canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        TestTemplates.Register<RecordingScreen>(match.World, UIConfigZuv.Win, UILayer.Popup);
        TestTemplates.Register<RecordingScreen>(match.World, UIConfigZuv.Lose, UILayer.Popup);
        // No map is loaded in this world, so the prizes and map number that the popups receive are
        // set by hand.
        match.Manager.curMapData = new MapDataZuv { WinCoinPrize = 50, WinGemPrize = 2 };
        match.Manager.curMapId = 3;
    }

    public void Dispose() => canvas.GameObject.Destroy();

    /// <summary>
    /// Null means the screen has not been loaded so far, which the tests use as proof that it never
    /// opened.
    /// </summary>
    private RecordingScreen? Opened(string name) =>
        canvas.LoadedUI.TryGetValue(name, out var screen) ? (RecordingScreen)screen : null;

    [Fact]
    public void The_win_popup_opens_two_seconds_after_a_win_with_the_prizes_and_the_team()
    {
        // The delay is bracketed: nothing at 1.9 seconds, open by 2.1.
        match.Manager.OnWin();
        match.Seconds(1.9f);
        Assert.Null(Opened(UIConfigZuv.Win));

        match.Seconds(0.2f);

        Assert.Equal([50, 2, TeamZuv.Seeker], Assert.Single(Opened(UIConfigZuv.Win)!.Inits));
    }

    [Theory]
    [InlineData(GameManagerZuv.LoseFound)]
    [InlineData(GameManagerZuv.LoseTimeUp)]
    public void A_loss_opens_the_lose_popup_at_once_with_its_type_the_map_and_a_quarter_of_the_coins(int type)
    {
        match.Manager.OnLose(type);

        // Loss type, map number and coins: a quarter of 50 is 12.5, rounded up to 13.
        Assert.Equal([type, 3, 13], Assert.Single(Opened(UIConfigZuv.Lose)!.Inits));
    }

    /// <summary>
    /// Ending a match cancels the manager's pending calls, and the win popup is one that is still
    /// waiting. The ignored loss must therefore be turned away before that step.
    /// </summary>
    [Fact]
    public void A_loss_right_after_a_win_neither_opens_the_lose_popup_nor_stops_the_win_popup()
    {
        match.Manager.OnWin();
        match.Manager.OnLose(GameManagerZuv.LoseFound);
        match.Seconds(2.1f);

        Assert.Null(Opened(UIConfigZuv.Lose));
        Assert.NotNull(Opened(UIConfigZuv.Win));
    }

    /// <summary>
    /// 40 divides evenly into 10, a single coin still pays 1, and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(50, 13)]
    [InlineData(40, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_consolation_coins_are_a_quarter_of_the_win_coins_rounded_up(int winCoins, int expected) =>
        Assert.Equal(expected, GameManagerZuv.LoseCoinPrize(winCoins));
}
