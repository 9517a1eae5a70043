/*
 * Checks the match clock: its ticks, who wins when it reaches zero, and how pausing, reviving and
 * extra time affect it. Running starts a match with one fake hider, one seeker and a chosen number
 * of seconds, and records each countdown value. The tests then advance match time in half-second
 * offsets, so each check falls between two ticks and not on one.
 */
using Game.Match;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class ClockTests
{
    private static (MatchWorld Match, List<int> Ticks) Running(TeamZuv team, int seconds)
    {
        var match = new MatchWorld(team);
        match.AddFakeHider();
        match.AddSeeker();
        match.Manager.gameplayTime = seconds;
        var ticks = new List<int>();
        // Subscribed before the start, because the full number of seconds is itself reported as
        // the first tick.
        match.Manager.GameplayCountDown += ticks.Add;
        match.Manager.StartPlayGame();
        return (match, ticks);
    }

    [Theory]
    [InlineData(TeamZuv.Hider)]
    [InlineData(TeamZuv.Seeker)]
    public void When_the_clock_runs_out_the_hiders_win_whichever_side_the_player_is_on(TeamZuv team)
    {
        var (match, ticks) = Running(team, 3);
        var hider = (FakeCharacter)match.Manager.hiders[0];
        var seeker = (FakeCharacter)match.Manager.seekers[0];

        // From 3 seconds, the ticks 3, 2, 1 and 0 come at 0, 1, 2 and 3 seconds: at 2.5 the match
        // still runs, at 3.5 it is over.
        match.Seconds(2.5f);
        Assert.Equal(GameStateZuv.Playing, match.Manager.CurState);
        match.Seconds(1f);

        Assert.Equal([3, 2, 1, 0], ticks);
        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        Assert.Equal(true, hider.endedAsWinner);
        Assert.Equal(false, seeker.endedAsWinner);
        Assert.Null(match.Manager.gameplayCountDown);
    }

    [Fact]
    public void Starting_the_match_lets_the_seekers_act()
    {
        var (match, _) = Running(TeamZuv.Hider, 5);

        Assert.True(match.Manager.seekers[0].isPlaying);
    }

    [Fact]
    public void The_clock_stands_still_while_the_game_is_paused()
    {
        var (match, ticks) = Running(TeamZuv.Hider, 5);
        match.World.Clock.TimeScale = 0f;

        match.Seconds(3f);

        // The opening tick is still reported; the later ones wait for scaled time, which stands
        // still.
        Assert.Equal([5], ticks);
        Assert.Equal(5, match.Manager.gameplayTime);
    }

    [Fact]
    public void A_revival_restarts_the_clock_from_the_seconds_that_were_left()
    {
        var (match, ticks) = Running(TeamZuv.Hider, 5);
        match.Seconds(2.5f);
        match.Manager.HiderFound(true, 0);
        match.Seconds(4f);
        // Ticks 5, 4 and 3 had passed by 2.5 seconds, and the 4 seconds after the find take
        // nothing off.
        Assert.Equal(3, match.Manager.gameplayTime);
        var codes = new List<int>();
        // Attached after the find, so the list holds just what the revival itself reports.
        match.Manager.OnHiderFound += (_, _, code) => codes.Add(code);
        ticks.Clear();

        match.Manager.Revival();
        match.Seconds(3.5f);

        Assert.Equal([-2], codes);
        Assert.Equal(1, match.Manager.curNumHiders);
        Assert.Equal(1, ((FakeCharacter)match.Manager.hiders[0]).continueCalls);
        Assert.Equal(1, ((FakeCharacter)match.Manager.seekers[0]).continueCalls);
        Assert.Equal([3, 2, 1, 0], ticks);
        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
    }

    [Fact]
    public void A_revival_with_no_time_left_ends_the_match_again_at_once_as_a_win_for_a_hider()
    {
        var (match, _) = Running(TeamZuv.Hider, 0);
        // Puts the match in the ended state with zero seconds left, the case where a revival has
        // nothing to resume.
        match.Manager.CurState = GameStateZuv.End;
        var seeker = (FakeCharacter)match.Manager.seekers[0];

        match.Manager.Revival();

        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        Assert.Equal(false, seeker.endedAsWinner);
        Assert.Null(match.Manager.gameplayCountDown);
        // No continue call reaches either side, so nobody starts acting again in a match that is
        // already over.
        Assert.Equal(0, seeker.continueCalls);
        Assert.Equal(0, ((FakeCharacter)match.Manager.hiders[0]).continueCalls);
    }

    [Fact]
    public void Extra_time_after_a_time_out_gives_exactly_that_many_seconds()
    {
        var (match, ticks) = Running(TeamZuv.Seeker, 2);
        match.Seconds(2.5f);
        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        ticks.Clear();

        match.Manager.AddTime(20);
        match.Seconds(19.5f);
        Assert.Equal(GameStateZuv.Playing, match.Manager.CurState);
        match.Seconds(1f);

        // Counting from 20 down to 0 with both ends included gives 21 ticks over 20 seconds.
        Assert.Equal(21, ticks.Count);
        Assert.Equal(20, ticks[0]);
        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
    }
}
