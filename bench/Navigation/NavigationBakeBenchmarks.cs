using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>Baking the 120 x 80 benchmark floor with 60 obstacles (goal: under 250 ms).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBakeBenchmarks
{
    private NavMeshBuildSource source = null!;

    [GlobalSetup]
    public void Setup() => source = BenchMap.Source();

    [Benchmark]
    public int Bake() => NavMeshBaker.Bake(source).Rects.Count;
}
