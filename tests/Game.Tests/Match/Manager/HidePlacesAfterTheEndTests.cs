/*
 * Plays a hidden win and a loss in the real scene and watches the hide places' doors for longer
 * than their timer, GameplayConstantZuv.HideTime. Each test starts a MatchScene, gives it a map
 * record without bots, calls SetupGame and then hands the player the hider role. The win is
 * reached by letting a short clock run out, the loss by calling OnLose directly.
 */
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Match.MapObjects;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// Once a match is decided the scene stays as the end left it: a hide place's door neither shuts
/// by itself under the result popup nor lets out a hider shut inside, on every real map; a second
/// chance runs the doors' timers again.
/// </summary>
public sealed class HidePlacesAfterTheEndTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void After_a_hidden_win_the_open_hide_place_stays_open_and_a_shut_one_stays_shut(int scene)
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 4).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        var player = match.Player!;
        if (manager.curMapId != scene)
        {
            // Needed only when start-up drew another map. The match is prepared further down by
            // SetupGame, once the test's own record is in place.
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], scene, false));
            match.Until(() => manager.curMapId == scene && manager.curMap is not null);
        }
        manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = 0, NumSeeker = 0, WinCoinPrize = 50 };
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        match.Frames(2);
        var places = manager.curMap!.hidePlace;
        var winnersPlace = places[0];
        winnersPlace.OnHiderHide(player);
        // The last place serves as the shut one only if it differs from the first; on a map with a
        // single place that half of the test is skipped.
        var shutOne = places.Count > 1 ? places[^1] : null;
        var stayer = FakeHider.At(shutOne?.outPos.Position ?? System.Numerics.Vector3.Zero, "Stayer");
        shutOne?.OnHiderHide(stayer);
        manager.gameplayTime = 1;
        // The limit is 180 frames, three seconds at 60 frames a second, for a clock set to 1.
        match.Until(() => manager.CurState == GameStateZuv.End, limit: 3 * 60);
        match.Frames(30);
        Assert.True(winnersPlace.IsOpen);

        // Outlasts the door timer by three seconds, so a timer still running would have acted by
        // now.
        match.Frames((int)((GameplayConstantZuv.HideTime + 3f) * 60));

        Assert.True(winnersPlace.IsOpen, $"map {scene}: the winner's hide place shut itself after the win");
        if (shutOne is not null)
        {
            Assert.False(shutOne.IsOpen, $"map {scene}: a shut hide place opened itself after the win");
            Assert.Same(stayer, shutOne.hider);
        }
    }

    [Fact]
    public void A_revival_runs_the_door_timers_again()
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 4).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = 0, NumSeeker = 0, WinCoinPrize = 50 };
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        match.Frames(2);
        var place = manager.curMap!.hidePlace[0];
        manager.gameplayTime = 60;
        manager.OnLose(GameManagerZuv.LoseFound);
        match.Frames((int)((GameplayConstantZuv.HideTime + 1f) * 60));
        Assert.True(place.IsOpen);

        manager.Revival();
        // Waits exactly as long as after the loss, so the revival alone accounts for the door now
        // being shut.
        match.Frames((int)((GameplayConstantZuv.HideTime + 1f) * 60));

        Assert.False(place.IsOpen);
    }
}
