using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Game.Characters.Base;
using Game.Characters.Movement;

namespace Game.Tests.Content.Maps;

/// <summary>
/// The seekers start hunting the moment the clock starts, so where they stand then decides whether
/// a hider gets away at all: from no seeker spawn point may a hider spawn point be in sight within
/// the seeker bots' sight, nor a short run away. Seekers standing in view of the hiders caught a
/// hiding player within three seconds of the start in about one match in seventeen.
/// </summary>
public class SeekerStartTests
{
    /// <summary>
    /// The shortest walk from a seeker spawn point to a hider spawn point, in units: more than two
    /// seconds of a seeker bot's run, and nearly three of a hider's.
    /// </summary>
    private const float ShortestWalk = 24f;

    /// <summary>
    /// Heights above the feet of the sight rays: the seekers' own, and one just under a hider's
    /// head, so a table between the two does not count as cover a step to the side would lose.
    /// </summary>
    private static readonly Vector3[] Eyes = [new(0f, 1f, 0f), new(0f, 6f, 0f)];

    [Theory]
    [MemberData(nameof(MapContentTests.RegularScenes), MemberType = typeof(MapContentTests))]
    public void No_seeker_starts_in_sight_of_a_hider_spawn_point_or_a_short_run_from_one(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        int mask = 1 << PhysicsLayers.MapCollider;
        var mesh = built.Layout.NavMesh;
        var path = new NavPath();
        var unfair = new List<string>();
        foreach (var seeker in built.Layout.SpawnSeekerPos)
        {
            var from = seeker.Position;
            foreach (var hider in built.Layout.SpawnHiderPos)
            {
                var to = hider.Position;
                string pair = $"seeker spawn ({from.X}, {from.Z}) and hider spawn ({to.X}, {to.Z})";
                var ray = to - from;
                foreach (var eye in Eyes)
                {
                    bool blocked = physics.Raycast(from + eye, ray, out var hit, ray.Length(), mask) && hit.Distance < ray.Length();
                    if (!blocked && ray.Length() <= CharacterTuning.SeeRange) unfair.Add($"{pair}: in sight {ray.Length():F1} apart at height {eye.Y}");
                }
                Assert.True(mesh.CalculatePath(from, to, NavAreas.WalkableMask, path) && path.Status == NavPathStatus.Complete, $"map {scene}: no walk between {pair}");
                float walk = path.LengthFrom(0);
                if (walk < ShortestWalk) unfair.Add($"{pair}: a walk of {walk:F1}");
            }
        }
        Assert.True(unfair.Count == 0, $"map {scene}: " + string.Join("; ", unfair));
    }
}
