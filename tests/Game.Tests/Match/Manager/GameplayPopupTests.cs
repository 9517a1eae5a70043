/*
 * Checks when the popup with the number of hiders opens for a seeking player. Started sets up a
 * match with two fake hiders, a tutorial step and a play time, then starts it; the tests let time
 * pass and count the openings. The tutorial step has to be set before the start.
 */
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class GameplayPopupTests
{
    private static ScreenMatch Started(TeamZuv team, int tutorialStep, int seconds)
    {
        var s = new ScreenMatch(team, "GameplayPopup");
        s.Progress.TutorialStep = tutorialStep;
        s.Match.AddFakeHider();
        s.Match.AddFakeHider();
        s.Match.AddSeeker();
        s.Manager.gameplayTime = seconds;
        s.Manager.StartPlayGame();
        return s;
    }

    [Fact]
    public void A_seeker_sees_the_popup_every_thirty_seconds_until_fewer_than_ten_remain()
    {
        using var s = Started(TeamZuv.Seeker, 6, 95);

        s.Match.Seconds(29.9f);
        Assert.Empty(s.Opens("GameplayPopup"));
        s.Match.Seconds(0.2f);
        Assert.Single(s.Opens("GameplayPopup"));
        s.Match.Seconds(30f);
        Assert.Equal(2, s.Opens("GameplayPopup").Count);
        s.Match.Seconds(31f);

        // From 95 seconds the popup opens with 65 and 35 left; at 90 seconds played 5 remain, so
        // the third is dropped and the repeat cancelled.
        Assert.Equal(2, s.Opens("GameplayPopup").Count);
        Assert.All(s.Opens("GameplayPopup"), init => Assert.Equal([TeamZuv.Seeker, 2], init));
        Assert.Equal(GameStateZuv.Playing, s.Manager.CurState);
        Assert.False(s.Manager.IsInvoking(nameof(GameManagerZuv.OpenGameplayPopup)));
    }

    [Theory]
    [InlineData(TeamZuv.Hider, 6)]
    [InlineData(TeamZuv.Seeker, 5)]
    public void The_popup_never_shows_for_a_hider_or_in_the_tutorial(TeamZuv team, int tutorialStep)
    {
        using var s = Started(team, tutorialStep, 120);

        // Long enough for two popups, had this been a regular seeker's match.
        s.Match.Seconds(65f);

        Assert.Empty(s.Opens("GameplayPopup"));
    }

    [Fact]
    public void Ending_the_match_stops_the_popups()
    {
        using var s = Started(TeamZuv.Seeker, 6, 120);
        s.Match.Seconds(31f);

        s.Manager.OnLose(GameManagerZuv.LoseFound);
        // Passes the 60-second mark, where the second popup would have come.
        s.Match.Seconds(31f);

        Assert.Single(s.Opens("GameplayPopup"));
    }
}
