/*
 * Calls HiderFound directly on a MatchWorld and checks the hider count, the match state and the
 * EndGame and OnHiderFound events. Hiders have to be added first, because they make up the count
 * that each find lowers. The first argument tells whether the found hider is the player, the
 * second is the hider's id.
 */
using System.Numerics;
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class HiderFoundTests
{
    /// <summary>
    /// In the second case the count falls to 0 and the match still goes on, because the player is
    /// not the seeker.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 2, GameStateZuv.Playing)]
    [InlineData(TeamZuv.Hider, 1, GameStateZuv.Playing)]
    [InlineData(TeamZuv.Seeker, 2, GameStateZuv.Playing)]
    [InlineData(TeamZuv.Seeker, 1, GameStateZuv.End)]
    public void Finding_a_bot_ends_the_match_only_for_a_seeker_who_found_the_last_hider(TeamZuv team, int hidersInPlay, GameStateZuv expected)
    {
        var match = new MatchWorld(team);
        // Hiders stand three units apart along x, and the adding itself raises curNumHiders.
        for (int i = 0; i < hidersInPlay; i++) match.AddHider(new Vector3(i * 3f, 0f, 0f));

        match.Manager.HiderFound(false, 0);

        Assert.Equal(hidersInPlay - 1, match.Manager.curNumHiders);
        Assert.Equal(expected, match.Manager.CurState);
    }

    [Fact]
    public void The_player_being_found_loses_the_match()
    {
        var match = new MatchWorld(TeamZuv.Hider);
        match.AddHider(Vector3.Zero);
        match.AddHider(new Vector3(3f, 0f, 0f));
        int ends = 0;
        match.Manager.EndGame += () => ends++;

        match.Manager.HiderFound(true, 0);

        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Each_find_reports_the_hiders_left_the_seekers_and_the_found_hiders_id_plus_one()
    {
        var match = new MatchWorld(TeamZuv.Hider);
        for (int i = 0; i < 3; i++) match.AddHider(new Vector3(i * 3f, 0f, 0f));
        match.AddSeeker();
        match.AddSeeker();
        var reports = new List<(int Left, int Seekers, int Code)>();
        match.Manager.OnHiderFound += (left, seekers, code) => reports.Add((left, seekers, code));

        match.Manager.HiderFound(false, 2);
        match.Manager.HiderFound(false, 0);

        // Three hiders and two seekers at the start: finding id 2 leaves 2 and reports code 3,
        // then finding id 0 leaves 1 and reports code 1.
        Assert.Equal([(2, 2, 3), (1, 2, 1)], reports);
    }

    [Fact]
    public void A_hider_found_after_the_end_still_lowers_the_count_but_decides_nothing_again()
    {
        var match = new MatchWorld(TeamZuv.Seeker);
        match.AddHider(Vector3.Zero);
        match.AddHider(new Vector3(3f, 0f, 0f));
        // The loss comes before the handlers are attached, so ends counts only what the later
        // finds raise.
        match.Manager.OnLose(GameManagerZuv.LoseTimeUp);
        int ends = 0;
        int reports = 0;
        match.Manager.EndGame += () => ends++;
        match.Manager.OnHiderFound += (_, _, _) => reports++;

        match.Manager.HiderFound(false, 0);
        match.Manager.HiderFound(false, 1);

        Assert.Equal(0, match.Manager.curNumHiders);
        Assert.Equal(2, reports);
        Assert.Equal(0, ends);
    }
}
