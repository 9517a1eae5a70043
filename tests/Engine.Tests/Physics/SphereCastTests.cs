/*
 * Tests SphereCast: where a moving sphere first touches each shape, how masks, triggers and an
 * ignored object filter the result, and what bad input gives. The small tests use distances worked
 * out by hand. The last one casts at random turned shapes and checks every result against Gap,
 * which measures the distance to the nearest shape by looping over all of them. Hit distances are
 * how far the sphere's centre travels, not where the surface lies.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SphereCastTests
{
    private readonly World world = new(seed: 1);

    /// <summary>
    /// A sphere of radius 0.5 moving along +Z from (x, 1, 0) towards a 2-unit cube at (0, 1, 10):
    /// head-on it stops half a radius short of the face; beside the cube it grazes the vertical edge
    /// at x = 1 although a ray along the same line misses; further out it passes.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 8.5f, 0f, -1f)]
    [InlineData(1.3f, true, 8.6f, 0.6f, -0.8f)]
    [InlineData(1.6f, false, 0f, 0f, 0f)]
    public void A_sphere_meets_a_box_face_or_edge_where_its_surface_first_touches(float x, bool hits, float distance, float normalX, float normalZ)
    {
        // The cube's near face is at z = 9, so head-on the centre stops at 9 - 0.5 = 8.5. At x =
        // 1.3 the edge is 0.3 to the side, and sqrt(0.25 - 0.09) = 0.4 gives 9 - 0.4 = 8.6 with
        // the normal (0.3, -0.4) / 0.5 = (0.6, -0.8). At x = 1.6 the edge is 0.6 away, more than
        // the radius.
        PhysicsFixture.Box("Cube", new Vector3(0, 1, 10), new Vector3(2, 2, 2));

        bool found = world.Physics.SphereCast(new Vector3(x, 1, 0), 0.5f, Vector3.UnitZ, out var hit, 20f);

        Assert.Equal(hits, found);
        if (!hits) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(normalX, hit.Normal.X, 3);
        Assert.Equal(normalZ, hit.Normal.Z, 3);
        // The hit point lies on the cube's surface, so it must be exactly one radius from where
        // the sphere's centre stops.
        var centre = new Vector3(x, 1, distance);
        Assert.Equal(0.5f, Vector3.Distance(centre, hit.Point), 3);
        Assert.False(world.Physics.Raycast(new Vector3(1.3f, 1, 0), Vector3.UnitZ, out _, 20f));
    }

    /// <summary>
    /// Each value is the distance a ray would travel less the sphere's radius of 0.5: 4 - 0.5, 4.5
    /// - 0.5 and 4.2929 - 0.5.
    /// </summary>
    [Theory]
    [InlineData("sphere", 3.5f)]
    [InlineData("capsule", 4f)]
    [InlineData("turned box", 5f - 0.70710677f - 0.5f)]
    public void Each_shape_is_met_one_sphere_radius_before_its_surface(string kind, float distance)
    {
        var target = new GameObject(kind);
        target.Transform.Position = new Vector3(0, 1, 5);
        switch (kind)
        {
            case "sphere":
                target.AddComponent<SphereCollider>().Radius = 1f;
                break;
            case "capsule":
                var capsule = target.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 4f;
                capsule.Direction = CapsuleAxis.X;
                break;
            default:
                target.Transform.Rotation = MathEx.FromEuler(0, 45, 0);
                target.AddComponent<BoxCollider>();
                break;
        }

        // This cast aims straight at the turned box's edge. The normal of a sphere against an edge
        // points from the edge to the sphere's centre, here straight back along -Z.
        Assert.True(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(hit.Normal.Z < -0.5f, $"normal {hit.Normal} should face the cast");
    }

    [Fact]
    public void A_sphere_already_touching_a_wall_is_stopped_at_once()
    {
        // The wall's face is at z = 0.3, closer to the starting centre than the radius of 0.5, so
        // the sphere overlaps it from the start. The cast heads away from the wall and still
        // reports it at distance 0.
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 0.8f), new Vector3(4, 2, 1));

        Assert.True(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.5f, -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(0f, hit.Distance);
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Theory]
    [InlineData(PhysicsLayers.AllMask, TriggerQuery.Ignore, false, "Body")]
    [InlineData(1 << PhysicsLayers.MapCollider, TriggerQuery.Ignore, false, "Wall")]
    [InlineData(1 << PhysicsLayers.MapCollider, TriggerQuery.Collide, false, "Zone")]
    [InlineData(PhysicsLayers.AllMask, TriggerQuery.Ignore, true, "Wall")]
    public void Masks_triggers_and_an_ignored_object_are_honoured(int mask, TriggerQuery triggers, bool ignoreBody, string expected)
    {
        PhysicsFixture.Box("Zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1), PhysicsLayers.MapCollider, trigger: true);
        var body = PhysicsFixture.Box("Body", new Vector3(0, 1, 6), new Vector3(1, 2, 1), PhysicsLayers.HitObject, moving: true);
        var part = new GameObject("Arm", body.Transform) { Layer = PhysicsLayers.HitObject };
        // The arm is a child one unit in front of the body, so its near face at z = 4.5 comes
        // before the body's at 5.5. Ignoring the body's transform has to skip this child as well;
        // otherwise the last row would find the arm instead of the wall.
        part.Transform.LocalPosition = new Vector3(0, 0, -1);
        part.AddComponent<BoxCollider>();
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 1), PhysicsLayers.MapCollider);

        Assert.True(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitZ, out var hit, 20f, mask, triggers, ignoreBody ? body.Transform : null));
        // The rows say "Body" for the whole object, but the collider met first is the arm's.
        Assert.Equal(expected == "Body" ? "Arm" : expected, hit.Collider.Name);
        // With a radius of 0.3 even the zone, the nearest box, would need 2.5 - 0.3 = 2.2 units of
        // travel, so a limit of 2 reaches nothing.
        Assert.False(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitZ, out _, 2f));
    }

    /// <summary>
    /// In turn: a negative radius, no direction, a NaN direction, an infinite distance and a NaN
    /// radius. An unlimited cast therefore needs a large finite distance; infinity counts as bad
    /// input.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 10f, -1f)]
    [InlineData(0f, 0f, 0f, 10f, 0.5f)]
    [InlineData(float.NaN, 0f, 1f, 10f, 0.5f)]
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, 0.5f)]
    [InlineData(0f, 0f, 1f, 10f, float.NaN)]
    public void Bad_cast_input_hits_nothing(float dx, float dy, float dz, float maxDistance, float radius)
    {
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));

        Assert.False(world.Physics.SphereCast(new Vector3(0, 1, 0), radius, new Vector3(dx, dy, dz), out _, maxDistance));
    }

    /// <summary>
    /// Turned boxes and capsules at random, cast at from every side: the sphere stops where its
    /// centre is exactly one radius from the nearest shape, and nowhere earlier on its way is it closer.
    /// </summary>
    [Fact]
    public void The_cast_stops_at_first_contact_and_never_passes_through()
    {
        // The fixed seed gives the same draws on each run with the same generator, so a failing
        // cast number can be reproduced. Adding or reordering a draw changes the whole scene after
        // it.
        var random = new Random(11);
        var colliders = new List<Collider>();
        for (int i = 0; i < 60; i++)
        {
            var obj = new GameObject($"S{i}");
            obj.Transform.Position = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 6, random.NextSingle() * 40 - 20);
            obj.Transform.Rotation = MathEx.FromEuler(random.NextSingle() * 360, random.NextSingle() * 360, random.NextSingle() * 360);
            if (i % 3 == 0)
            {
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f + random.NextSingle();
                // Height can be drawn below twice the radius, for example 1 with a radius of 1.2,
                // so very squat capsules are tested too.
                capsule.Height = 1f + random.NextSingle() * 4;
                colliders.Add(capsule);
            }
            else
            {
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.2f + random.NextSingle() * 4, 0.2f + random.NextSingle() * 4, 0.2f + random.NextSingle() * 4);
                colliders.Add(box);
            }
        }
        // Distance from a point to the nearest shape's surface, found without the world's own
        // search. A capsule is measured as the distance to its inner segment A to B less its
        // radius, which goes negative inside it.
        float Gap(Vector3 centre)
        {
            float best = float.PositiveInfinity;
            foreach (var collider in colliders)
            {
                ref readonly var shape = ref collider.CurrentShape;
                float d = shape.Kind == ShapeKind.Box
                    ? MathF.Sqrt(ShapeQueries.PointBoxDistanceSquared(shape, centre))
                    : Vector3.Distance(centre, ShapeQueries.ClosestPointOnSegment(shape.A, shape.B, centre)) - shape.Radius;
                best = MathF.Min(best, d);
            }
            return best;
        }

        int hits = 0;
        for (int c = 0; c < 300; c++)
        {
            var origin = new Vector3(random.NextSingle() * 50 - 25, random.NextSingle() * 8 - 1, random.NextSingle() * 50 - 25);
            // Normalizing makes t below a true distance. The Y range is half as wide as X and Z,
            // which keeps the casts flatter and more often among the shapes.
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() - 0.5f, random.NextSingle() * 2 - 1));
            float radius = 0.1f + random.NextSingle() * 0.8f;
            // A sphere that already touches something would stop at distance 0 and fail the
            // clearance check at t = 0, so such starts are skipped.
            if (Gap(origin) <= radius) continue;

            bool found = world.Physics.SphereCast(origin, radius, direction, out var hit, 30f);

            // After a miss the whole 30 units must be clear, which exposes shapes the cast
            // overlooked.
            float end = found ? hit.Distance : 30f;
            // The path is sampled every 0.05 units and ends 0.01 before contact, where the gap
            // shrinks to the radius itself. The 1e-3 allows for rounding.
            for (float t = 0f; t < end - 0.01f; t += 0.05f)
                Assert.True(Gap(origin + direction * t) > radius - 1e-3f, $"cast {c} passes into a shape at {t} before stopping at {end}");
            if (!found) continue;
            hits++;
            // The loop above rules out stopping too late; this rules out stopping too early, since
            // the gap at the end must equal the radius.
            Assert.Equal(radius, Gap(origin + direction * hit.Distance), 2);
        }
        // Misses and skipped starts bypass the contact check, so without this minimum the test
        // could pass having checked hardly any contacts.
        Assert.True(hits > 50, $"only {hits} casts met anything");
    }
}
