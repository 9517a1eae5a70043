/*
 * Tests that a NavMeshSurface supplies the world's mesh only while its object is active, and how
 * an agent follows that. One agent lives through the whole sequence of no mesh, built, switched
 * off and switched on again, so each stage depends on the one before.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class SurfaceTests
{
    private readonly World world = new(seed: 1);

    [Fact]
    public void MapSurfaceOwnsTheWorldMeshWhileItIsActive()
    {
        var map = new GameObject("Map");
        var surface = map.AddComponent<NavMeshSurface>();
        var agent = NavFixture.Agent("Bot", new Vector3(2, 0, 2));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));

        var mesh = surface.Build(NavFixture.Floor(-10, -10, 10, 10));
        Assert.Same(mesh, world.Navigation.Mesh);
        // The agent was created before any mesh existed, yet it can take a destination right after
        // the build without a step.
        Assert.True(agent.SetDestination(new Vector3(-5, 0, 0)));
        Assert.True(agent.IsOnNavMesh);

        map.SetActive(false);
        Assert.Null(world.Navigation.Mesh);
        world.Step(NavFixture.Frame);
        Assert.False(agent.SetDestination(new Vector3(-5, 0, 0)));

        map.SetActive(true);
        world.Step(NavFixture.Frame);
        // Reactivating brings back the same mesh instance, so nothing is baked again.
        Assert.Same(mesh, world.Navigation.Mesh);
        Assert.True(agent.IsOnNavMesh);
        Assert.False(agent.HasPath, "a new mesh drops the old path");
    }
}
