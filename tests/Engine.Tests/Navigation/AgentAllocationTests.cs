/*
 * Checks that simulating agents and querying paths allocates no managed memory once running. Eight
 * agents cross a floor with a block in the middle while Frame steps the navigation and now and
 * then asks for a path. The same frames run unmeasured first, then inside Allocations.Measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Tests.Support;

namespace Engine.Tests.Navigation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class AgentAllocationTests
{
    [Fact]
    public void AgentFramesAndPathQueriesAllocateNothingOnceWarmedUp()
    {
        var world = new World(seed: 1);
        NavFixture.Install(NavFixture.Floor(-20, -20, 20, 20, BakeObstacle.Box(new Vector3(0, 1, 0), new Vector3(4, 2, 10))));
        var agents = new List<NavAgent>();
        for (int i = 0; i < 8; i++)
        {
            var agent = NavFixture.Agent($"Bot{i}", new Vector3(-15, 0, -7 + i * 2), priority: i * 10);
            // Start and goal are mirrored in Z, from -7 to 7 for the first bot, so the routes
            // cross and the agents must avoid each other.
            agent.SetDestination(new Vector3(15, 0, 7 - i * 2));
            agents.Add(agent);
        }
        var obstacle = new GameObject("Standing").AddComponent<NavObstacle>();
        obstacle.Transform.Position = new Vector3(8, 0, 0);
        // Reused by every query, so that a result does not need a new object.
        var path = new NavPath();

        void Frame(int i)
        {
            world.Navigation.Simulate(NavFixture.Frame);
            if (i % 30 == 0) world.Navigation.CalculatePath(new Vector3(-15, 0, 0), new Vector3(15, 0, i % 10), NavAreas.WalkableMask, path);
        }

        // Lets buffers reach their working size first; the measured loop goes on from frame 120.
        for (int i = 0; i < 120; i++) Frame(i);
        long allocated = Allocations.Measure(() =>
        {
            for (int i = 120; i < 240; i++) Frame(i);
        });

        Assert.Equal(0, allocated);
        // Agents that stood still could pass with zero allocations, so each must be moving or
        // nearly there.
        Assert.All(agents, a => Assert.True(a.Velocity.Length() > 0.05f || a.RemainingDistance < 1f));
    }
}
