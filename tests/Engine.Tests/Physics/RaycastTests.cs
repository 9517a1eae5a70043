/*
 * Tests Raycast and RaycastAll: filtering by layer, distance and trigger, the order of hits, the
 * surface of each shape, moved or disabled colliders and bad input. Each test places colliders and
 * queries world.Physics, in most cases without a step first. The last test compares the world's
 * answer with a plain loop over the same pillars through ShapeQueries, which checks the search
 * rather than the shape arithmetic.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly World world = new(seed: 1);

    /// <summary>Three walls in a row along +Z: a trigger, a hit object, then a map wall.</summary>
    private void BuildRow()
    {
        PhysicsFixture.Box("Zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1), PhysicsLayers.MapCollider, trigger: true);
        PhysicsFixture.Box("Body", new Vector3(0, 1, 6), new Vector3(1, 2, 1), PhysicsLayers.HitObject, moving: true);
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 1), PhysicsLayers.MapCollider);
    }

    /// <summary>
    /// The near faces lie half a unit before the centres, at 2.5, 5.5 and 9.5. A limit of 5
    /// therefore ends before the body, and the Default mask finds nothing because no object of the
    /// row is on that layer.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.AllMask, 100f, TriggerQuery.Ignore, "Body", 5.5f)]
    [InlineData(1 << PhysicsLayers.MapCollider, 100f, TriggerQuery.Ignore, "Wall", 9.5f)]
    [InlineData(1 << PhysicsLayers.MapCollider, 100f, TriggerQuery.Collide, "Zone", 2.5f)]
    [InlineData(1 << PhysicsLayers.HitObject, 5f, TriggerQuery.Ignore, null, 0f)]
    [InlineData(1 << PhysicsLayers.Default, 100f, TriggerQuery.Collide, null, 0f)]
    public void NearestHitHonoursMaskDistanceAndTriggers(int mask, float maxDistance, TriggerQuery triggers, string? expected, float distance)
    {
        BuildRow();

        bool found = world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void AllHitsListsEachColliderOnceNearestFirst()
    {
        BuildRow();
        var hits = new List<RaycastHit>();

        int count = world.Physics.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitZ, hits, 100f, PhysicsLayers.AllMask, TriggerQuery.Collide);

        Assert.Equal(3, count);
        Assert.Equal(["Zone", "Body", "Wall"], hits.Select(h => h.Collider.Name));
        // The same list is passed again and the count is 2, not 5: earlier results are not
        // counted, and the default arguments leave the trigger out.
        Assert.Equal(2, world.Physics.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitZ, hits, 100f));
    }

    /// <summary>
    /// The centre is 5 away. The sphere's radius gives 5 - 1 = 4, and the capsule lies across the
    /// ray, so its radius gives 5 - 0.5 = 4.5. The unit box turned by 45 degrees points an edge at
    /// the ray, half a diagonal (0.7071) before its centre.
    /// </summary>
    [Theory]
    [InlineData("sphere", 4f)]
    [InlineData("capsule", 4.5f)]
    [InlineData("turned box", 5f - 0.70710677f)]
    public void EachShapeIsHitAtItsSurface(string kind, float distance)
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

        // The small X offset keeps the ray off the turned box's edge at x = 0, where two faces
        // meet. It then hits one face, whose normal has a Z of about -0.707 and passes the check
        // below.
        Assert.True(world.Physics.Raycast(new Vector3(0.01f, 1, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(distance, hit.Distance, 1);
        Assert.True(hit.Normal.Z < -0.5f, $"normal {hit.Normal} should face the ray");
    }

    [Fact]
    public void MovedStaticWallIsSeenAfterTheNextStepOrAnExplicitSync()
    {
        var wall = PhysicsFixture.Box("Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 1));
        world.Step(1f / 60f);
        Assert.True(world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _, 20f));

        wall.Transform.Position = new Vector3(30, 1, 10);
        // A changed transform reaches the queries through this call without a step. Both places
        // are checked, since the wall must vanish from the old one and appear at the new one.
        world.Physics.SyncTransforms();

        Assert.False(world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _, 20f));
        Assert.True(world.Physics.Raycast(new Vector3(30, 1, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Wall", hit.Collider.Name);

        wall.Transform.Position = new Vector3(0, 1, 10);
        // The way back uses a step instead of the explicit sync.
        world.Step(1f / 60f);
        Assert.True(world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _, 20f));
    }

    [Fact]
    public void DisabledColliderAndRayFromInsideAreNotHit()
    {
        var wall = PhysicsFixture.Box("Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 1));
        // The ray starts at this box's centre. It must leave the box without reporting it and go
        // on to the wall.
        var body = PhysicsFixture.Box("Body", new Vector3(0, 1, 0), new Vector3(1, 2, 1), moving: true);

        Assert.True(world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(wall, hit.Collider);

        // Disabling takes effect on the next query, with no step or sync in between.
        wall.Enabled = false;
        Assert.False(world.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _, 20f));
        // The body is still active, so the miss above comes from the ray starting inside it and
        // not from the body being off.
        Assert.True(body.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    [InlineData(0f, 0f, 1f, -1f)]
    public void BadRayInputHitsNothing(float dx, float dy, float dz, float maxDistance)
    {
        // The wall's face is at z = 4.5, straight ahead, so the rows with a valid direction would
        // hit it if their distance were valid.
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        var hits = new List<RaycastHit>();

        Assert.False(world.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(dx, dy, dz), out _, maxDistance));
        Assert.Equal(0, world.Physics.RaycastAll(new Vector3(0, 1, 0), new Vector3(dx, dy, dz), hits, maxDistance));
    }

    [Fact]
    public void GridFindsTheNearestAmongManyWalls()
    {
        // A field of pillars: the brute-force nearest hit must equal the broad-phase answer.
        var random = new Random(7);
        var pillars = new List<BoxCollider>();
        for (int i = 0; i < 200; i++)
        {
            // The pillars are 2 high and centred at y = 1, and the rays run level at that height,
            // so none can pass above or below one.
            var p = new Vector3(random.NextSingle() * 100 - 50, 1, random.NextSingle() * 100 - 50);
            pillars.Add(PhysicsFixture.Box($"P{i}", p, new Vector3(1 + random.NextSingle() * 3, 2, 1 + random.NextSingle() * 3)));
        }
        for (int r = 0; r < 100; r++)
        {
            var origin = new Vector3(random.NextSingle() * 100 - 50, 1, random.NextSingle() * 100 - 50);
            float angle = random.NextSingle() * MathF.Tau;
            // Sine and cosine of one angle give a direction of length 1, so distances along the
            // ray are in world units.
            var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));

            bool found = world.Physics.Raycast(origin, direction, out var hit, 60f);

            string? expected = null;
            // The limit starts at the ray's own maximum of 60 and shrinks to each hit found, so a
            // later pillar replaces the result only when it is nearer.
            float best = 60f;
            foreach (var pillar in pillars)
            {
                if (ShapeQueries.Raycast(pillar.CurrentShape, origin, direction, best, out float d, out _)) { best = d; expected = pillar.Name; }
            }
            // Null stands for a miss on both sides, so this also fails when only one of the two
            // searches finds something.
            Assert.Equal(expected, found ? hit.Collider.Name : null);
        }
    }
}
