using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Tests.Content.Maps;

/// <summary>
/// The player's hider shut in each hide place of the real maps: the camera passes through that
/// hide place's own panels (so it shows the closed doors from outside) but the house's walls and
/// the other furniture still keep it indoors, whichever way it looks.
/// </summary>
public class HiddenCameraTests
{
    private const int Bearings = 12;

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Shut_in_a_hide_place_the_camera_stays_indoors_and_out_of_everything_else(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        var map = MapObjectsInstaller.Install(built.Layout, dropsHearts: false);
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        manager.curMap = map;
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Hider);
        var camera = MatchCameraTemplate.Build(built.World, player.camFollowTarget);
        camera.Rig.Obstruction = new PlayerCameraObstruction(new MapWallObstruction(physics), player);
        camera.Controller.FollowSide(TeamZuv.Hider);
        built.World.Step(1f / 60f);
        physics.SyncTransforms();

        foreach (var place in map.hidePlace)
        {
            place.hider = player;
            player.isInHidePlace = true;
            player.Transform.Position = place.hidePos.Position;
            for (int b = 0; b < Bearings; b++)
            {
                foreach (float pitch in new[] { MatchCameraTemplate.MinPitch, 0f, MatchCameraTemplate.MaxPitch })
                {
                    player.camFollowTarget!.Rotation = MathEx.FromEuler(pitch, b * 360f / Bearings, 0f);
                    camera.Rig.SnapNow();
                    var at = camera.Rig.Transform.Position;
                    string where = $"map {scene}: hidden in {place.Name} at {place.Transform.Position}, looking {b * 360f / Bearings} degrees, pitch {pitch}, the camera at {at}";
                    Assert.True(built.Layout.Rooms.Any(room => room.Contains(new Vector2(at.X, at.Z))), $"{where} is outside the house");
                    Assert.False(physics.SphereCast(at, camera.Rig.Clearance * 0.98f, Vector3.UnitY, out var hit, 0f, 1 << PhysicsLayers.MapCollider, TriggerQuery.Ignore, place.Transform),
                        $"{where} is inside {hit.Collider?.Name}");
                }
            }
            place.hider = null;
        }
        Assert.NotEmpty(map.hidePlace);
    }
}
