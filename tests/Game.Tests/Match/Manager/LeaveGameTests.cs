/*
 * Checks what OnLeaveGame undoes, first on a bare MatchWorld for the characters' win flags, then
 * in a MatchScene for a running match. The second test records events and bots before leaving,
 * then lets time pass to show that nothing left over still fires.
 */
using API.UI;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class LeaveGameTests
{
    [Theory]
    [InlineData(TeamZuv.Hider)]
    [InlineData(TeamZuv.Seeker)]
    public void Leaving_tells_every_character_it_has_not_won_even_the_winners(TeamZuv team)
    {
        var match = new MatchWorld(team);
        var hider = match.AddFakeHider();
        var seeker = match.AddSeeker();
        // The win marks one side as winners first, so leaving has a true flag to overwrite.
        match.Manager.OnWin();

        match.Manager.OnLeaveGame();

        Assert.False(hider.endedAsWinner);
        Assert.False(seeker.endedAsWinner);
    }

    [Fact]
    public void Leaving_a_running_match_stops_its_routines_and_calls_hands_every_bot_back_and_returns_to_the_home_view()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        scene.Play();
        scene.Manager.SetupPlayerRole(TeamZuv.Seeker, 1);
        scene.Manager.OnHiderGetItem();
        // Copied into a list before leaving, so the bots can still be checked after the manager
        // has handed them back.
        var bots = SpawnReport.Bots(scene.Manager.hiders).Concat(SpawnReport.Bots(scene.Manager.seekers)).ToList();
        int ends = 0;
        scene.Manager.EndGame += () => ends++;
        var ticks = new List<int>();
        scene.Manager.GameplayCountDown += ticks.Add;
        scene.Seconds(1f);

        scene.Manager.OnLeaveGame();
        int ticksAtLeave = ticks.Count;
        // Waits beyond the popup interval, so a popup call that was still pending would show up in
        // Opens.
        scene.Seconds(GameManagerZuv.GameplayPopupInterval + 1f);

        Assert.Equal(1, ends);
        Assert.Equal(ticksAtLeave, ticks.Count);
        Assert.Null(scene.Manager.gameplayCountDown);
        Assert.Null(scene.Manager.useItemCountDown);
        Assert.Empty(scene.Opens(UIConfigZuv.GameplayPopup));
        Assert.Equal(GameStateZuv.End, scene.Manager.CurState);
        Assert.True(scene.Manager.homeCamView!.ActiveSelf);
        Assert.False(scene.FogOn);
        // Assert.All passes on an empty list, so the bots must be known to exist.
        Assert.NotEmpty(bots);
        Assert.All(bots, bot => Assert.False(bot.GameObject.ActiveSelf));
        Assert.False(scene.Player!.isPlaying);
        Assert.Equal([true, false], scene.ScreenNeverSleep);
        Assert.Empty(scene.Errors);
    }
}
