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
/// the other furniture still keep it indoors, whichever way it looks; and whichever way the
/// player looked as the doors shut, the view comes round to the doors' side, where the room
/// before them is in view, never the back or a panel filling the screen.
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

    /// <summary>Nearer than this, a surface met by the middle and all four corners of the view fills the screen.</summary>
    private const float FilledWithin = 4f;

    /// <summary>The narrowest lens a hiding player has (the first of the three view sizes) and the window's shape.</summary>
    private const float Lens = 50f;
    private const float Aspect = 16f / 9f;

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Shutting_itself_in_the_view_comes_round_to_the_doors_side_and_is_never_filled_by_a_wall(int scene)
    {
        var built = BuiltMap.Of(scene);
        var world = built.World;
        var physics = world.Physics;
        var map = MapObjectsInstaller.Install(built.Layout, dropsHearts: false);
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        manager.curMap = map;
        var player = PlayerTemplate.Build();
        player.SetupRole(TeamZuv.Hider);
        var camera = MatchCameraTemplate.Build(world, player.camFollowTarget);
        camera.Rig.Obstruction = new PlayerCameraObstruction(new MapWallObstruction(physics), player);
        camera.Controller.FollowSide(TeamZuv.Hider);
        camera.VirtualCam.FieldOfView = Lens;
        world.Step(1f / 60f);
        physics.SyncTransforms();
        var faults = new List<string>();

        foreach (var place in map.hidePlace)
        {
            var inside = place.hidePos.Position;
            var doorSide = Flat(place.outPos.Position - inside);
            for (int b = 0; b < Bearings; b++)
            {
                float bearing = b * 360f / Bearings;
                player.isInHidePlace = false;
                place.hider = null;
                player.Transform.Position = place.outPos.Position;
                camera.Controller.targetAngle = new Vector3(0f, bearing, 0f);
                player.camFollowTarget!.LocalRotation = MathEx.FromEuler(0f, bearing, 0f);
                camera.Rig.SnapNow();
                world.Step(1f / 60f);

                place.hider = player;
                player.hidePlace = place;
                player.isInHidePlace = true;
                player.Transform.Position = inside;
                for (int f = 0; f < 60; f++) world.Step(1f / 60f);

                var at = camera.Rig.Transform.Position;
                string where = $"map {scene}: {place.Name} at {place.Transform.Position}, shut in looking {bearing} degrees, the camera at {at}";
                if (Vector3.Dot(Flat(at - inside), doorSide) <= 0f) faults.Add($"{where} stands behind the hide place");
                if (Filled(physics, camera.Rig.Transform, out float nearest)) faults.Add($"{where} sees a surface {nearest:0.0} away fill the view");
            }
            place.hider = null;
            player.isInHidePlace = false;
        }
        Assert.NotEmpty(map.hidePlace);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Whether the middle of the view and its four corners all meet the map within <see cref="FilledWithin"/>.</summary>
    private static bool Filled(PhysicsWorld physics, Transform camera, out float farthest)
    {
        float tanY = MathF.Tan(Lens * 0.5f * MathEx.Deg2Rad), tanX = tanY * Aspect;
        farthest = 0f;
        foreach (var (x, y) in new[] { (0f, 0f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var direction = Vector3.Normalize(camera.Forward + camera.Right * (x * tanX) + camera.Up * (y * tanY));
            if (!physics.Raycast(camera.Position, direction, out var hit, FilledWithin, 1 << PhysicsLayers.MapCollider)) return false;
            farthest = MathF.Max(farthest, hit.Distance);
        }
        return true;
    }
}
