/*
 * Runs a seeker's one-second clock out with the hider still unfound, then reports the find and
 * adds time, which must turn the lost match into a win.
 */
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>A seeker's match whose last hider is finished off by a swing that ends after the clock ran out.</summary>
public sealed class LastSecondTests
{
    [Fact]
    public void Extra_time_after_the_last_hider_was_found_past_the_time_out_wins_at_once()
    {
        var match = new MatchWorld(TeamZuv.Seeker);
        var hider = match.AddFakeHider();
        var seeker = match.AddSeeker();
        match.Manager.gameplayTime = 1;
        match.Manager.StartPlayGame();
        match.Seconds(1.5f);
        Assert.Equal(GameStateZuv.End, match.Manager.CurState);

        // A find after the end lowers the count but decides nothing; AddTime then sees no hider
        // left and declares the win instead of restarting the clock.
        match.Manager.HiderFound(false, 0);
        match.Manager.AddTime(20);

        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        Assert.Equal(true, seeker.endedAsWinner);
        Assert.Equal(false, hider.endedAsWinner);
        Assert.Null(match.Manager.gameplayCountDown);
        Assert.True(match.Manager.IsInvoking(nameof(GameManagerZuv.ShowWinPopup)));
    }
}
