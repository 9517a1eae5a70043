using System.Numerics;
using Engine.Physics;
using Game.Characters;

namespace Game.Tests.Maps;

/// <summary>
/// A character placed on a spawn point stands there whole: its body, with room to turn, touches
/// no wall, furniture or hide place, so nobody starts a match inside a bookshelf.
/// </summary>
public class SpawnClearanceTests
{
    /// <summary>Room around the body, so a character can turn and the camera can stand behind it.</summary>
    private const float Margin = 0.5f;

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Every_spawn_point_leaves_its_side_s_body_clear_of_walls_and_furniture(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        int mask = 1 << PhysicsLayers.MapCollider;
        var sides = new[] { (Name: "hider", Points: built.Layout.SpawnHiderPos, Body: MoverTuning.HiderPlayer), (Name: "seeker", Points: built.Layout.SpawnSeekerPos, Body: MoverTuning.SeekerPlayer) };
        var blocked = new List<string>();
        foreach (var (name, points, body) in sides)
        {
            for (int i = 0; i < points.Count; i++)
            {
                float radius = body.Radius + Margin;
                var feet = points[i].Position;
                var bottom = feet + new Vector3(0f, radius + 0.05f, 0f);
                float rise = MathF.Max(0.01f, body.Height - 2f * radius);
                if (physics.SphereCast(bottom, radius, Vector3.UnitY, out var hit, rise, mask))
                    blocked.Add($"{name} spawn {i} at ({feet.X}, {feet.Z}) touches {hit.Collider.Name} under {hit.Collider.Transform.Parent?.Name}");
            }
        }
        Assert.True(blocked.Count == 0, $"map {scene}: " + string.Join("; ", blocked));
    }
}
