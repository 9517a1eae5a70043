using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game.Content.Characters;
using Game.Content.Props;

namespace Bench.Content;

/// <summary>
/// What a match pays per model once the shared data exists: one more model of every skin,
/// seeker, hammer and prop (object hierarchies, renderers and animators over shared meshes).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class ContentInstanceBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        BuildEveryModel();
    }

    [IterationSetup]
    public void FreshWorld() => world = new World();

    [Benchmark]
    public int BuildEveryModel()
    {
        int built = 0;
        foreach (var name in CharacterModels.HiderNames) built += CharacterModels.BuildHider(name).Transform.ChildCount;
        foreach (var name in CharacterModels.SeekerNames) built += CharacterModels.BuildSeeker(name).Transform.ChildCount;
        foreach (var name in CharacterModels.HammerNames) built += CharacterModels.BuildHammer(name).Transform.ChildCount;
        foreach (var name in PropModels.Names) built += PropModels.Build(name).Transform.ChildCount + 1;
        return built;
    }
}
