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
/// The player's hider shut in each hide place of the real maps sees the room: whichever way it
/// looked as the doors shut and however far the view is turned after, no ray through the middle
/// half of the view meets the hide place itself (a wardrobe's top, a chest's lid), which may at
/// most frame the view at its edges, and the camera stands indoors, clear of everything. Looking
/// straight out, the middle of the view reaches well out into the room.
/// </summary>
public class ShelterViewOnRealMapsTests
{
    private const int Bearings = 8;

    /// <summary>The narrowest lens a hiding player has (the first of the three view sizes) and the window's shape.</summary>
    private const float Lens = 50f;
    private const float Aspect = 16f / 9f;

    /// <summary>The middle of the view reaches at least this far before it meets anything.</summary>
    private const float RoomReach = 6f;

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Shut_in_a_hide_place_the_view_shows_the_room_past_the_hide_place(int scene)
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
                player.Transform.Position = place.hidePos.Position;
                for (int f = 0; f < 60; f++) world.Step(1f / 60f);
                foreach (float turn in new[] { 0f, -1f, 1f })
                {
                    camera.Controller.SetTargetRotate(new Vector2(turn * 2000f, 0f));
                    for (int f = 0; f < 60; f++) world.Step(1f / 60f);
                    string where = $"map {scene}: {place.Name} at {place.Transform.Position}, shut in looking {bearing} degrees, turned {turn}, the camera at {camera.Rig.Transform.Position}";
                    var at = camera.Rig.Transform.Position;
                    if (!built.Layout.Rooms.Any(room => room.Contains(new Vector2(at.X, at.Z)))) faults.Add($"{where} is outside the house");
                    if (physics.SphereCast(at, camera.Rig.Clearance * 0.98f, Vector3.UnitY, out var inside, 0f, 1 << PhysicsLayers.MapCollider))
                        faults.Add($"{where} is inside {inside.Collider?.Name}");
                    Look(physics, camera.Rig.Transform, place.Transform, turn == 0f ? RoomReach : 0f, where, faults);
                }
            }
            place.hider = null;
            player.isInHidePlace = false;
        }
        Assert.NotEmpty(map.hidePlace);
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(40)));
    }

    /// <summary>Casts rays through the middle half of the view and notes each that meets the hide place, or the middle one cut short of <paramref name="reach"/>.</summary>
    private static void Look(PhysicsWorld physics, Transform camera, Transform place, float reach, string where, List<string> faults)
    {
        float tanY = MathF.Tan(Lens * 0.5f * MathEx.Deg2Rad), tanX = tanY * Aspect;
        for (int i = -1; i <= 1; i++)
        {
            for (int j = -1; j <= 1; j++)
            {
                var direction = Vector3.Normalize(camera.Forward + camera.Right * (i * 0.5f * tanX) + camera.Up * (j * 0.5f * tanY));
                if (!physics.Raycast(camera.Position, direction, out var hit, 200f, 1 << PhysicsLayers.MapCollider)) continue;
                if (hit.Collider.Transform.IsChildOf(place)) faults.Add($"{where}: the ray ({i}, {j}) meets the hide place's {hit.Collider.Name} {hit.Distance:0.0} away");
                else if (i == 0 && j == 0 && hit.Distance < reach) faults.Add($"{where}: the middle of the view meets {hit.Collider.Name} {hit.Distance:0.0} away");
            }
        }
    }
}
