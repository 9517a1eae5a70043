/*
 * Tests point sampling on the navigation mesh and what the baker makes of unusual input. Most
 * tests build a source, install it through NavFixture and query world.Navigation, which uses the
 * installed mesh. The remaining ones cover a world with no mesh at all and a bake whose mesh is
 * queried directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class SamplingTests
{
    private readonly World world = new(seed: 1);

    /// <summary>
    /// The radius counts height too: a query 5 above the floor fails with radius 1 and succeeds
    /// with 6. From x = 15 the nearest point is the eroded edge at 10 - 0.5 = 9.5, which is 5.5
    /// away, so radius 2 fails. The query at x = 2.8 is inside the pillar, whose near side at x = 2
    /// grows to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, NavAreas.WalkableMask, true, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 1f, NavAreas.WalkableMask, false, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 6f, NavAreas.WalkableMask, true, 0f, 0f)]
    [InlineData(15f, 0f, 0f, 2f, NavAreas.WalkableMask, false, 0f, 0f)]
    [InlineData(15f, 0f, 0f, 6f, NavAreas.WalkableMask, true, 9.5f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 2, false, 0f, 0f)]
    [InlineData(2.8f, 0f, 0f, 5f, NavAreas.AllAreas, true, 1.5f, 0f)]
    public void NearestPointIsFoundOnlyWithinTheRadius(float x, float y, float z, float radius, int mask, bool found, float ex, float ez)
    {
        // A 20 x 20 floor with a 2 x 2 pillar at (3, 0); the agent radius is 0.5.
        NavFixture.Install(NavFixture.Floor(-10, -10, 10, 10, BakeObstacle.Box(new Vector3(3, 1, 0), new Vector3(2, 2, 2))));
        var query = new Vector3(x, y, z);

        bool result = world.Navigation.SamplePosition(query, out var hit, radius, mask);

        Assert.Equal(found, result);
        Assert.Equal(found, hit.Hit);
        if (!found)
        {
            // A miss hands back the query point itself, so Hit has to be checked before Position
            // is used.
            Assert.Equal(query, hit.Position);
            return;
        }
        Assert.Equal(ex, hit.Position.X, 0.3f);
        Assert.Equal(ez, hit.Position.Z, 0.3f);
        Assert.Equal(0f, hit.Position.Y);
        Assert.Equal(Vector3.Distance(query, hit.Position), hit.Distance, 0.01f);
    }

    [Fact]
    public void EachFloorHeightIsItsOwnLevel()
    {
        // The box spans x 3 to 7, z -2 to 2 and y 0 to 3, so the area added at height 3 lies
        // exactly on its top.
        var source = NavFixture.Floor(-10, -10, 10, 10, BakeObstacle.Box(new Vector3(5, 1.5f, 0), new Vector3(4, 3, 4)));
        source.Areas.Add(WalkableArea.Rectangle(3, -2, 7, 2, 3f));
        var mesh = NavFixture.Install(source);

        Assert.Equal(2, mesh.Levels.Count);
        Assert.True(world.Navigation.SamplePosition(new Vector3(5, 3.5f, 0), out var top, 1f, NavAreas.WalkableMask));
        Assert.Equal(3f, top.Position.Y);
        // This point is under the table, where the floor is cut away. The nearest floor is 2 + 0.5
        // = 2.5 to the side and the table top is 3 above, so the floor wins.
        Assert.True(world.Navigation.SamplePosition(new Vector3(5, 0, 0), out var under, 5f, NavAreas.WalkableMask));
        Assert.Equal(0f, under.Position.Y);
        Assert.True(NavFixture.Ground(under.Position, new Vector3(5, 0, 0)) >= 2.5f - 0.01f, "the floor under the table is cut out and eroded");
    }

    [Fact]
    public void WithoutAMeshNothingIsFoundOrPlanned()
    {
        var path = new NavPath();

        Assert.False(world.Navigation.SamplePosition(Vector3.Zero, out var hit, 100f, NavAreas.AllAreas));
        Assert.False(hit.Hit);
        Assert.False(world.Navigation.CalculatePath(Vector3.Zero, Vector3.One, NavAreas.AllAreas, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void BadBakeInputGivesAnEmptyMeshInsteadOfFailing()
    {
        // Each input is bad in its own way: a NaN cell size, a negative radius, an area of two
        // points, a NaN edge and a huge rectangle. Only a null outline throws, as the last
        // assertion shows.
        var source = new NavMeshBuildSource { CellSize = float.NaN, AgentRadius = -1f };
        source.Areas.Add(new WalkableArea([new Vector2(0, 0), new Vector2(1, 1)], 0f));
        source.Areas.Add(WalkableArea.Rectangle(float.NaN, 0, 5, 5, 0f));
        source.Areas.Add(WalkableArea.Rectangle(0, 0, 1e9f, 1e9f, 2f));

        var mesh = NavMeshBaker.Bake(source);

        Assert.Empty(mesh.Rects);
        Assert.False(mesh.SamplePosition(Vector3.Zero, 10f, NavAreas.AllAreas, out _));
        Assert.Throws<ArgumentNullException>(() => new WalkableArea(null!, 0f));
    }
}
