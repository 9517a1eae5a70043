/*
 * Checks where the follow camera ends up when the character stands close to a wall. Each case
 * builds one scene, hangs the match camera on a bare pivot and asks `StandingSpotsAlongWalls` for
 * floor spots where the chosen side's body fits. At each spot the test poses the pivot, snaps the
 * rig and reads the camera's position. The physics sync has to come before the spots are
 * enumerated, because picking them already casts against the map.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Characters.Movement;
using Game.Characters.Player;
using Game.Content.Maps;
using Game.Input.Camera;
using Game.Match;

namespace Game.Tests.Content.Maps;

/// <summary>
/// The follow camera on the real maps, with the character standing by the walls of every room,
/// looking every way at the lowest, level and highest pitch: the camera must stay indoors, clear
/// of walls, doors and furniture by its sphere, whichever side is played.
/// </summary>
public class CameraInsideHouseTests
{
    private const float Step = 2f;
    private const int Bearings = 12;
    private const int Mask = 1 << PhysicsLayers.MapCollider;

    public static TheoryData<int, TeamZuv> ScenesAndSides()
    {
        var data = new TheoryData<int, TeamZuv>();
        for (int scene = 1; scene <= 5; scene++)
        {
            data.Add(scene, TeamZuv.Hider);
            data.Add(scene, TeamZuv.Seeker);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSides))]
    public void Along_every_wall_the_camera_stays_inside_the_house_and_out_of_walls_and_furniture(int scene, TeamZuv team)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        var body = team == TeamZuv.Seeker ? MoverTuning.SeekerPlayer : MoverTuning.HiderPlayer;
        float pivotHeight = PlayerRoleLook.For(team).CamFollowLocalPos.Y;
        var pivot = new GameObject("CamFollowTarget").Transform;
        var camera = MatchCameraTemplate.Build(built.World, pivot);
        camera.Controller.FollowSide(team);
        var rig = camera.Rig;

        int samples = 0;
        foreach (var feet in StandingSpotsAlongWalls(built.Layout, body.Radius, body.Height, physics))
        {
            for (int b = 0; b < Bearings; b++)
            {
                foreach (float pitch in new[] { MatchCameraTemplate.MinPitch, 0f, MatchCameraTemplate.MaxPitch })
                {
                    pivot.Position = feet + new Vector3(0f, pivotHeight, 0f);
                    pivot.Rotation = MathEx.FromEuler(pitch, b * 360f / Bearings, 0f);
                    // No world step runs in this loop, so the rig is snapped to the new pivot pose
                    // before its position is read.
                    rig.SnapNow();
                    var at = rig.Transform.Position;
                    string where = $"map {scene} as {team}: standing at {feet} looking {b * 360f / Bearings} degrees, pitch {pitch}, the camera at {at}";
                    Assert.True(built.Layout.Rooms.Any(room => room.Contains(new Vector2(at.X, at.Z))), $"{where} is outside the house");
                    Assert.InRange(at.Y, rig.Clearance, 14f - rig.Clearance);
                    // A cast of length 0 works as an overlap test at the camera. The radius is cut
                    // to 98% so that a camera resting exactly at its clearance does not count as
                    // touching.
                    Assert.False(physics.SphereCast(at, rig.Clearance * 0.98f, Vector3.UnitY, out var hit, 0f, Mask), $"{where} is inside {hit.Collider?.Name}");
                    samples++;
                }
            }
        }
        // Guards against passing on too few spots: each gives 12 x 3 = 36 views, so at least 28
        // spots must fit (28 x 36 = 1008).
        Assert.True(samples > 1000, $"map {scene}: only {samples} views were tried");
    }

    /// <summary>Every <see cref="Step"/> units along each room's walls, a body's width off the wall, where a character of that size fits.</summary>
    private static IEnumerable<Vector3> StandingSpotsAlongWalls(MapLayout map, float radius, float height, PhysicsWorld physics)
    {
        const float HalfWall = 0.5f;
        float inset = HalfWall + radius + 0.05f;
        var spots = new List<Vector3>();
        foreach (var room in map.Rooms)
        {
            var min = room.Min + new Vector2(inset);
            var max = room.Max - new Vector2(inset);
            for (float x = min.X; x <= max.X; x += Step)
            {
                spots.Add(new Vector3(x, 0f, min.Y));
                spots.Add(new Vector3(x, 0f, max.Y));
            }
            // Starts one step in and stops short of the far end, since the rows above already
            // cover both z ends.
            for (float z = min.Y + Step; z < max.Y; z += Step)
            {
                spots.Add(new Vector3(min.X, 0f, z));
                spots.Add(new Vector3(max.X, 0f, z));
            }
        }
        // Sweeps a sphere through the body's height, lifted 0.05 off the floor. With radius 1 and
        // height 4 the centre goes from 1.05 to 3, covering 0.05 to 4. The filter is lazy, so
        // these casts run while the caller loops.
        return spots.Where(feet => !physics.SphereCast(feet + new Vector3(0f, radius + 0.05f, 0f), radius, Vector3.UnitY, out _, height - 2f * radius - 0.05f, Mask));
    }
}
