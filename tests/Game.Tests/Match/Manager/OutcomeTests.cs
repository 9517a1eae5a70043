/*
 * Checks how OnWin and OnLose close a match: they set the end state, tell each side its own
 * result, and let only the first outcome count. No frames are run, so all of this must happen
 * within the call itself.
 */
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class OutcomeTests
{
    /// <summary>
    /// The outcome is the player's, so it is turned round for the other side: a hider player who
    /// loses gives false to the hiders and true to the seekers.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Hider, true, true, false)]
    [InlineData(TeamZuv.Seeker, true, false, true)]
    [InlineData(TeamZuv.Hider, false, false, true)]
    [InlineData(TeamZuv.Seeker, false, true, false)]
    public void The_players_side_wins_a_win_and_the_other_side_a_loss(TeamZuv team, bool playerWins, bool hidersWin, bool seekersWin)
    {
        var match = new MatchWorld(team);
        var hider = match.AddFakeHider();
        var seeker = match.AddSeeker();

        if (playerWins) match.Manager.OnWin();
        else match.Manager.OnLose(GameManagerZuv.LoseFound);

        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        Assert.Equal(hidersWin, hider.endedAsWinner);
        Assert.Equal(seekersWin, seeker.endedAsWinner);
    }

    [Fact]
    public void A_second_outcome_is_ignored()
    {
        var match = new MatchWorld(TeamZuv.Hider);
        var seeker = match.AddSeeker();
        int ends = 0;
        match.Manager.EndGame += () => ends++;

        match.Manager.OnWin();
        match.Manager.OnLose(GameManagerZuv.LoseFound);
        match.Manager.OnWin();

        Assert.Equal(1, ends);
        // The first win made the seeker a loser; had the later loss counted, this would be true.
        Assert.Equal(false, seeker.endedAsWinner);
    }

    [Fact]
    public void Ending_the_match_cancels_the_managers_pending_calls()
    {
        var match = new MatchWorld(TeamZuv.Seeker);
        match.Manager.Invoke(nameof(GameManagerZuv.OnWin), 30f);

        match.Manager.OnLose(GameManagerZuv.LoseTimeUp);

        Assert.False(match.Manager.IsInvoking());
    }
}
