using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Match;

namespace Game.Tests.Content.Maps;

/// <summary>
/// A seeker's camera point (4.5 up) lies only half a unit above a tabletop (3 to 4 high): a seeker
/// whose body brushes a table's edge has the camera's clearance sphere touching the top from the
/// start. The camera must still stand back over the table as it would without it, clear of the
/// top and everything else, and far enough out that the seeker stays solid.
/// </summary>
public class CameraByTableTests
{
    private const int Bearings = 12;
    private const int Mask = 1 << PhysicsLayers.MapCollider;

    /// <summary>How far the camera point stands inside the table's edge: at the edge, and brushing it.</summary>
    private static readonly float[] Overlaps = [0f, 0.3f];

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Beside_every_table_the_seeker_s_camera_stands_back_over_it_and_clear(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        float pivotHeight = PlayerRoleLook.Seeker.CamFollowLocalPos.Y;
        var pivot = new GameObject("CamFollowTarget").Transform;
        var camera = MatchCameraTemplate.Build(built.World, pivot);
        camera.Controller.FollowSide(TeamZuv.Seeker);
        var rig = camera.Rig;
        var furniture = built.Layout.Transform.Find("Furniture")!;
        var bad = new List<string>();
        int tables = 0, samples = 0;
        for (int i = 0; i < furniture.ChildCount; i++)
        {
            var table = furniture.GetChild(i);
            if (table.Name != "table") continue;
            tables++;
            var size = table.GameObject.GetComponent<BoxCollider>()!.Size;
            // The middle of each side and each corner of the top, a little inside its edge.
            for (int u = -1; u <= 1; u++)
            {
                for (int v = -1; v <= 1; v++)
                {
                    if (u == 0 && v == 0) continue;
                    foreach (float overlap in Overlaps)
                    {
                        var flat = table.Right * (u * (size.X * 0.5f - overlap)) + table.Forward * (v * (size.Z * 0.5f - overlap));
                        var at = table.Position + flat + new Vector3(0f, pivotHeight, 0f);
                        // A spot where the camera point would stand in a door or a wall is no place for a seeker.
                        if (physics.SphereCast(at, rig.Clearance, Vector3.UnitY, out _, 0f, Mask, TriggerQuery.Ignore, table)) continue;
                        for (int b = 0; b < Bearings; b++)
                        {
                            float yaw = b * 360f / Bearings;
                            foreach (float pitch in new[] { MatchCameraTemplate.MinPitch, 0f, MatchCameraTemplate.MaxPitch })
                            {
                                pivot.Position = at;
                                pivot.Rotation = MathEx.FromEuler(pitch, yaw, 0f);
                                table.GameObject.SetActive(false);
                                rig.SnapNow();
                                float without = rig.CurrentDistance;
                                table.GameObject.SetActive(true);
                                rig.SnapNow();
                                var cam = rig.Transform.Position;
                                samples++;
                                string where = $"map {scene}: by the table at {table.Position}, camera point {at}, looking {yaw}, pitch {pitch}: the camera at {cam}";
                                if (physics.SphereCast(cam, rig.Clearance * 0.98f, Vector3.UnitY, out var hit, 0f, Mask))
                                    bad.Add($"{where} is inside {hit.Collider.Name}");
                                else if (rig.CurrentDistance < MathF.Min(without, rig.PathLength * 0.5f) - 0.05f)
                                    bad.Add($"{where} stands {rig.CurrentDistance:0.0} out, {without:0.0} without the table");
                            }
                        }
                    }
                }
            }
        }
        Assert.True(tables > 0 && samples > 0, $"map {scene} has no table");
        Assert.True(bad.Count == 0, $"{bad.Count} of {samples} views: " + string.Join("; ", bad.Take(8)));
    }
}
