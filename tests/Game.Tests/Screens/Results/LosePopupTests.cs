/*
 * Plays out the lose popup in a headless world, from opening to its effect on the match, the coins
 * and the next popup. The constructor first puts a match into its ended state, because reviving
 * and adding time act on that match. OpenLose then opens the popup and runs half a second, after
 * which the tests press keys and decide by hand how the advert ends.
 */
using API.UI;
using Engine.Core;
using Engine.Input;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

public sealed class LosePopupTests : IDisposable
{
    private readonly PopupWorld w = new(withAdverts: true);
    private readonly GameManagerZuv match;

    public LosePopupTests()
    {
        match = new GameObject("Match").AddComponent<GameManagerZuv>();
        match.CurState = GameStateZuv.End;
        match.curPlayerTeam = TeamZuv.Hider;
        match.gameplayTime = 30;
        match.curNumHiders = 2;
    }

    public void Dispose() => w.Dispose();

    private LosePopupControllerZuv OpenLose(int loseType)
    {
        // The values are the lose type, the map id and the coins; the first test reads the last
        // two back as curMapId and coinNum.
        var popup = w.Open<LosePopupControllerZuv>(UIConfigZuv.Lose, [loseType, 3, 25]);
        w.Run(0.5f);
        return popup;
    }

    [Theory]
    [InlineData(GameManagerZuv.LoseFound, true)]
    [InlineData(GameManagerZuv.LoseTimeUp, false)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void Type_zero_shows_the_caught_face_and_any_other_type_the_time_up_face(int loseType, bool caught)
    {
        var popup = OpenLose(loseType);
        Assert.Equal(caught, popup.dieGroup!.ActiveSelf);
        // The two faces exclude each other, so the types 7 and -1 must show the time-up face, not
        // an empty popup.
        Assert.Equal(!caught, popup.timeupGroup!.ActiveSelf);
        Assert.Equal(3, popup.curMapId);
        Assert.Equal(25, popup.coinNum);
    }

    [Fact]
    public void A_watched_revival_video_brings_the_player_back_and_closes_the_popup()
    {
        var popup = OpenLose(GameManagerZuv.LoseFound);
        w.Press(Key.Enter);
        Assert.Equal(["revival_lose"], w.Adverts.Rewarded);
        Assert.Equal(GameStateZuv.End, match.CurState);

        // Asking for the advert leaves the match ended. The finished advert resumes it and takes
        // the hiders from the constructor's 2 to 3.
        w.Adverts.FinishRewarded(true);
        w.Run(0.6f);

        Assert.Equal(GameStateZuv.Playing, match.CurState);
        Assert.Equal(3, match.curNumHiders);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_time_video_adds_twenty_seconds_and_an_unwatched_one_leaves_the_match_over()
    {
        var popup = OpenLose(GameManagerZuv.LoseTimeUp);
        w.Press(Key.Enter);
        Assert.Equal(["add_time_lose"], w.Adverts.Rewarded);
        // An advert that was not watched must leave the popup open, because the same popup asks
        // again below and then raises the time from 30 to 50.
        w.Adverts.FinishRewarded(false);
        w.Run(0.6f);
        Assert.Equal(GameStateZuv.End, match.CurState);
        Assert.True(popup.GameObject.ActiveSelf);

        popup.OnAddTimeButtonClick();
        w.Adverts.FinishRewarded(true);

        Assert.Equal(GameStateZuv.Playing, match.CurState);
        Assert.Equal(50, match.gameplayTime);
    }

    [Fact]
    public void No_thanks_closes_the_popup_and_opens_the_consolation_coins()
    {
        var popup = OpenLose(GameManagerZuv.LoseFound);
        w.Press(Key.Escape);
        w.Run(0.6f);

        Assert.False(popup.GameObject.ActiveSelf);
        var coins = w.Screen<LoseCoinPopupControllerZuv>(UIConfigZuv.LoseCoin);
        Assert.True(coins.GameObject.ActiveSelf);
        Assert.Equal(25, coins.baseRewardCoin);
        // The balance starts at 0, so the 25 coins given to the lose popup are paid exactly once,
        // without an advert.
        Assert.Equal(25, w.Progress.NumCoin);
        Assert.Empty(w.Adverts.Rewarded);
        Assert.Equal(1, w.ButtonSounds);
    }
}
