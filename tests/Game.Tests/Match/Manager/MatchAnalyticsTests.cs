/*
 * Drives a bare GameManagerZuv through SetupPlayerRole and OnWin and reads the events that reach
 * the Analytics recorder, which must be one start and one win carrying the same role.
 */
using Engine.Core;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Services;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>What the start and the win of a match report to analytics (event names arrive in lower case).</summary>
public sealed class MatchAnalyticsTests : ServicesTest
{
    [Theory]
    [InlineData(TeamZuv.Hider, "hider")]
    [InlineData(TeamZuv.Seeker, "seeker")]
    public void A_match_reports_its_start_and_its_win_with_the_player_s_role(TeamZuv team, string role)
    {
        CreateLogEventManager();
        StartAndComplete();
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        Frames(1);
        // Drops whatever start-up has reported, so that the start and the win are events 0 and 1.
        Analytics.Events.Clear();

        manager.SetupPlayerRole(team, 0);
        manager.OnWin();
        Frames(1);

        Assert.Equal(["level", "level"], Analytics.Names);
        Assert.Equal(["state=start", $"role={role}"], Analytics.Events[0].Parameters.Select(p => p.ToString()));
        Assert.Equal(["state=win", $"role={role}"], Analytics.Events[1].Parameters.Select(p => p.ToString()));
    }
}
