using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Characters;

namespace Bench.Content;

/// <summary>
/// One frame of 12 characters of the game's own models: 8 hiders running, jumping or cheering and
/// 4 seekers running while they swing their hammers again and again (the swing layer at full
/// weight, its events reaching the model callback). Goal: under 0.1 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ContentAnimationBenchmark
{
    private World world = null!;
    private int swings;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        string[] hiderStates = [ClipNames.Run, ClipNames.Run, ClipNames.Idle, ClipNames.Win];
        for (int i = 0; i < 8; i++)
        {
            var hider = CharacterModels.BuildHider(CharacterModels.HiderNames[i * 2 % CharacterModels.HiderNames.Count]);
            hider.Transform.LocalScale = new System.Numerics.Vector3(6f);
            hider.GetComponent<Engine.Animation.Animator>()!.SetTrigger(hiderStates[i % hiderStates.Length]);
        }
        for (int i = 0; i < 4; i++)
        {
            var seeker = CharacterModels.BuildSeeker(CharacterModels.SeekerNames[i], CharacterModels.HammerNames[i]);
            var animator = seeker.GetComponent<Engine.Animation.Animator>()!;
            animator.SetTrigger(ClipNames.Run);
            animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
            animator.SetTrigger(ClipNames.Attack);
            seeker.GetComponent<ModelEvents>()!.OnEvent += name =>
            {
                if (name != ClipNames.EndAttackEvent) return;
                swings++;
                animator.SetTrigger(ClipNames.Attack);
            };
        }
        HeadlessDriver.Frames(world, 240);
    }

    [Benchmark]
    public void AnimateTwelveCharactersOneFrame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Check()
    {
        if (swings == 0) throw new InvalidOperationException("The seekers never finished a swing.");
    }
}
