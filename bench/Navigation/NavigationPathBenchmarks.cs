using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>One path query from one end of the benchmark map to the other (goal: median under 0.2 ms).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationPathBenchmarks
{
    private readonly NavPath path = new();
    private NavMesh mesh = null!;
    private Vector3[] from = [];
    private Vector3[] to = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        mesh = NavMeshBaker.Bake(BenchMap.Source());
        var random = new Random(7);
        from = new Vector3[64];
        to = new Vector3[64];
        for (int i = 0; i < from.Length; i++)
        {
            // West edge to east edge, at seeded depths.
            from[i] = new Vector3(2f, 0f, 2f + random.NextSingle() * (BenchMap.Depth - 4f));
            to[i] = new Vector3(BenchMap.Width - 2f, 0f, 2f + random.NextSingle() * (BenchMap.Depth - 4f));
        }
    }

    [Benchmark]
    public int PathAcrossTheMap()
    {
        int i = next++ & 63;
        mesh.CalculatePath(from[i], to[i], NavAreas.WalkableMask, path);
        return path.Corners.Count;
    }
}
