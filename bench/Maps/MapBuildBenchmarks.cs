using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Core;
using Game.Content.Maps;

namespace Bench.Maps;

/// <summary>
/// Loading a map scene from its file and building it: geometry, colliders, doors, hide places and
/// the navigation bake (goal: under 300 ms each). The DrawCalls column gives the draw calls of the
/// built map per frame after static merging.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class MapBuildBenchmarks
{
    [Params(1, 2, 3, 4, 5)]
    public int Scene { get; set; }

    [Benchmark]
    public int LoadAndBuild()
    {
        var world = new World(seed: 1);
        return MapScenes.Build(world.Assets, Scene).NavMesh.Rects.Count;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new MapDrawCallColumn());
    }
}
