/*
 * Builds the bake input that the navigation benchmarks share from a seeded random source, so the
 * same seed gives the same obstacles and runs stay comparable.
 */
using System.Numerics;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>The benchmark map: a 120 x 80 floor with 60 seeded obstacles of furniture size, some turned.</summary>
internal static class BenchMap
{
    public const float Width = 120f;
    public const float Depth = 80f;

    public static NavMeshBuildSource Source(int seed = 42)
    {
        var random = new Random(seed);
        var source = new NavMeshBuildSource { AgentRadius = 0.5f, CellSize = 0.25f };
        source.Areas.Add(WalkableArea.Rectangle(0f, 0f, Width, Depth, 0f));
        for (int i = 0; i < 60; i++)
        {
            // Centres keep 5 from the edges and half a box reaches at most 3, or about 4.2 along
            // its diagonal when turned, so obstacles stay on the floor.
            var center = new Vector3(5f + random.NextSingle() * (Width - 10f), 1f, 5f + random.NextSingle() * (Depth - 10f));
            var size = new Vector3(1f + random.NextSingle() * 5f, 2f, 1f + random.NextSingle() * 5f);
            float yaw = i % 4 == 0 ? random.NextSingle() * 90f : 0f;
            source.Obstacles.Add(BakeObstacle.Box(center, size, yaw));
        }
        return source;
    }
}
