/*
 * Wins a match from inside each hide place of five maps and checks what the win view then shows.
 * For every place a new match without bots is started, the player is put inside and the clock runs
 * out by itself. The winner must be out, cheering and in front of the view, and rays between the
 * view and the body must meet no map collider. The matches share one scene and one player, so each
 * is left before the next begins.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// A hiding player shut in a hide place when the clock runs out has won: on every real map, in
/// every hide place it has, the win view shows the character cheering, with nothing of the map
/// between the view and the character, and the view itself is not inside the furniture.
/// </summary>
public sealed class HiddenWinViewTests
{
    private const int MapColliders = 1 << PhysicsLayers.MapCollider;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_player_hidden_when_the_clock_runs_out_is_seen_cheering_from_the_win_view(int scene)
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 4).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        var player = match.Player!;
        var aim = player.winCam!.GameObject.GetComponent<WinCameraAim>()!;
        // Gives the win camera the map's real physics to test against, so it can take walls and
        // furniture into account.
        aim.obstruction = new PlayerCameraObstruction(new MapWallObstruction(match.World.Physics), player);
        if (manager.curMapId != scene)
        {
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], scene, false));
            // Waits for the id as well as the map, so a map that was already there does not end
            // the wait early.
            match.Until(() => manager.curMapId == scene && manager.curMap is not null);
        }
        var places = manager.curMap!.hidePlace;
        // Without this, a map with no hide places would pass with nothing checked.
        Assert.NotEmpty(places);
        var faults = new List<string>();
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i];
            string kind = place.GetComponent<Game.Content.Maps.MapHidePlace>()!.Kind;
            // No bots, so nobody can find the player before the clock runs out.
            manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = 0, NumSeeker = 0, WinCoinPrize = 50 };
            manager.SetupGame();
            match.Frames(2);
            manager.SetupPlayerRole(TeamZuv.Hider, 0);
            match.Frames(2);

            place.OnHiderHide(player);
            match.Frames(10);
            Assert.True(player.isInHidePlace, $"hide place {i} ({kind}) did not take the player in");
            // One second is left for the running clock to finish, so the match ends through the
            // countdown and not by a direct call.
            manager.gameplayTime = 1;
            match.Until(() => manager.CurState == GameStateZuv.End, limit: 3 * 60);
            match.Frames(30);

            Assert.Equal(AnimGenericStateZuv.Win, player.curState);
            Assert.Equal(AnimGenericStateZuv.Win, ((HiderAnimModelControllerZuv)player.animModelController!).curState);
            Assert.True(player.winCam.GameObject.ActiveSelf);
            Assert.True(place.IsOpen, $"hide place {i} ({kind}) stayed shut on the winner");
            Assert.False(player.isInHidePlace);
            Assert.True(Vector3.Distance(place.outPos.Position, player.Transform.Position) < 0.01f, $"hide place {i} ({kind}): the winner stands at {player.Transform.Position}, not at the exit point");
            var lens = player.winCam.Position;
            var centre = player.Transform.Position + new Vector3(0f, player.body!.Height * 0.5f, 0f);
            // Slightly below zero, so a view straight from the side passes, up to about 3 degrees
            // behind it.
            Assert.True(Vector3.Dot(player.modelParent!.Forward, Vector3.Normalize(lens - centre)) > -0.05f, $"hide place {i} ({kind}): the win view at {lens} stands behind the winner at {centre} facing {player.modelParent.Forward}");
            var between = centre - lens;
            float length = between.Length();
            // The first ray runs from the view to the body and finds what blocks the sight. If it
            // meets nothing, a second ray runs back from the body, to meet a collider that the
            // view itself is inside.
            if (match.World.Physics.Raycast(lens, between / length, out var hit, length, MapColliders))
                faults.Add($"hide place {i} ({kind}): {hit.Collider.Name} stands between the win view at {lens} and the character at {centre}");
            else if (match.World.Physics.Raycast(centre, -between / length, out hit, length, MapColliders))
                faults.Add($"hide place {i} ({kind}): the win view at {lens} is inside {hit.Collider.Name}");

            manager.OnLeaveGame();
            match.Frames(2);
        }
        // Blocked views are gathered and reported together, so one run names every bad hide place
        // of the map.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
