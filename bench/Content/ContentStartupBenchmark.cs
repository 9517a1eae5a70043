using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Game.Content.Characters;
using Game.Content.Props;

namespace Bench.Content;

/// <summary>
/// Start-up cost of the content: building one model of every hider skin, seeker, hammer and prop
/// in a fresh process, so every mesh, material, clip and controller is made on the way.
/// Each launch is a new process with one cold invocation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ContentStartupBenchmark
{
    [Benchmark]
    public int BuildEveryModelOnce()
    {
        _ = new World();
        int built = 0;
        foreach (var name in CharacterModels.HiderNames) built += CharacterModels.BuildHider(name).Transform.ChildCount;
        foreach (var name in CharacterModels.SeekerNames) built += CharacterModels.BuildSeeker(name).Transform.ChildCount;
        foreach (var name in CharacterModels.HammerNames) built += CharacterModels.BuildHammer(name).Transform.ChildCount;
        foreach (var name in PropModels.Names) built += PropModels.Build(name).Transform.ChildCount + 1;
        return built;
    }
}
