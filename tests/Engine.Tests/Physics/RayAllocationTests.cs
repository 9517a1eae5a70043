/*
 * Checks that physics steps, raycasts and sphere casts allocate no managed memory once warmed up.
 * A local Frame function moves a body, steps physics and runs three queries; it runs 200 times
 * unmeasured, then 200 times inside Allocations.Measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RayAllocationTests
{
    [Fact]
    public void RaysSphereCastsAndTriggerStepsAllocateNothingOnceWarmedUp()
    {
        var world = new World(seed: 1);
        for (int i = 0; i < 50; i++) PhysicsFixture.Box($"Wall{i}", new Vector3(i * 2, 1, 10), new Vector3(1, 2, 1), PhysicsLayers.MapCollider);
        PhysicsFixture.Box("Zone", new Vector3(0, 1, 5), new Vector3(4, 2, 4), trigger: true);
        var body = PhysicsFixture.Sphere("Body", new Vector3(-10, 1, 5), 0.5f, PhysicsLayers.HitObject, moving: true);
        // One list serves all frames, so its capacity is already large enough when measuring
        // starts.
        var hits = new List<RaycastHit>();
        int mask = PhysicsLayers.GetMask("MapCollider", "HitObject");

        void Frame(int i)
        {
            // Multiplication and remainder bind left to right, so X runs from -10 towards 10 and
            // starts over every 100 frames. Each sweep takes the body into the trigger zone and
            // out again, and both halves of the test contain two sweeps.
            body.Transform.Position = new Vector3(-10 + i * 0.2f % 20, 1, 5);
            world.Physics.FixedStep(1f / 60f);
            world.Physics.Raycast(new Vector3(i % 50, 1, 0), Vector3.UnitZ, out _, 100f, mask);
            world.Physics.RaycastAll(new Vector3(-20, 1, 5), Vector3.UnitX, hits, 100f, PhysicsLayers.AllMask, TriggerQuery.Collide);
            world.Physics.SphereCast(new Vector3(i % 50, 1, 0), 0.5f, Vector3.UnitZ, out _, 100f, mask);
        }

        for (int i = 0; i < 200; i++) Frame(i);
        long allocated = Allocations.Measure(() =>
        {
            for (int i = 200; i < 400; i++) Frame(i);
        });

        Assert.Equal(0, allocated);
    }
}
