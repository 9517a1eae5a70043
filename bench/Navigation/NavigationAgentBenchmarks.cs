/*
 * Measures one navigation step plus the retargeting that keeps the agents walking. Setup bakes the
 * map, places the agents and runs 120 warm-up frames, two simulated seconds, through the benchmark
 * method itself. World and agents carry over between calls, so a call continues the walk where the
 * last one stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>Twenty agents with avoidance walking across the benchmark map, advanced one frame (goal: under 0.3 ms, 0 bytes).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationAgentBenchmarks
{
    private const float Frame = 1f / 60f;
    private readonly List<NavAgent> agents = new();
    private World world = null!;
    private Vector3[] ends = [];

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 3);
        new GameObject("Map").AddComponent<NavMeshSurface>().Build(BenchMap.Source());
        var random = new Random(11);
        ends = new Vector3[40];
        for (int i = 0; i < ends.Length; i++)
        {
            float x = i % 2 == 0 ? 4f : BenchMap.Width - 4f;
            ends[i] = new Vector3(x, 0f, 4f + random.NextSingle() * (BenchMap.Depth - 8f));
        }
        for (int i = 0; i < 20; i++)
        {
            var obj = new GameObject($"Agent{i}");
            // Agents start in a crowd in the middle so they meet each other on the way out.
            obj.Transform.Position = new Vector3(55f + i % 5 * 2.5f, 0f, 30f + i / 5 * 2.5f);
            var agent = obj.AddComponent<NavAgent>();
            agent.Speed = 9f;
            agent.Acceleration = 30f;
            // Two bands of distinct priorities: 2 to 29 for the first ten agents, 80 to 107 for
            // the rest.
            agent.AvoidancePriority = i < 10 ? 2 + 3 * i : 50 + 3 * i;
            agent.SetDestination(ends[i * 2 % ends.Length]);
            agents.Add(agent);
        }
        for (int i = 0; i < 120; i++) AdvanceOneFrame();
    }

    [Benchmark]
    public void AdvanceOneFrame()
    {
        world.Navigation.Simulate(Frame);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            // Index and current depth pick the next end: agent 3 at Z 30.6 takes (21 + 30) % 40 =
            // 11.
            if (agent.RemainingDistance < 1f) agent.SetDestination(ends[(i * 7 + (int)agent.Position.Z) % ends.Length]);
        }
    }
}
