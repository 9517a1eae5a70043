/*
 * Measures one world step under a mixed load of component updates, routines and tweens. Setup
 * creates objects whose work doesn't run out, then runs 120 frames so that first-time costs fall
 * outside the measurement. Frame then advances that same world by 1/60 s per call, so state
 * carries over between calls.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Tweens;

namespace Bench.Core;

/// <summary>
/// One whole frame of a busy scene: 1,000 components updating, 500 routines running and 500
/// tweens playing. Goal: under 0.25 ms a frame and no allocation once warmed up.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World world = null!;

    public sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += 90f * World.Clock.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }
    }

    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One instance serves all 500 routines, so waiting creates no new object on each pass of
        /// the loop.
        /// </summary>
        private static readonly WaitForSeconds Short = new(0.05f);

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Short;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        for (int i = 0; i < 1000; i++) new GameObject($"spinner{i}").AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
        {
            var waiter = new GameObject($"waiter{i}").AddComponent<Waiter>();
            waiter.StartRoutine(waiter.Loop());
        }
        for (int i = 0; i < 500; i++)
        {
            var bouncer = new GameObject($"bouncer{i}");
            // Durations run from 0.5 to 1.1 s in seven steps (i = 10 gives 0.8 s), which keeps the
            // tweens from all turning in the same frame.
            bouncer.Transform.TweenLocalMove(new Vector3(0f, 2f, 0f), 0.5f + i % 7 * 0.1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
        HeadlessDriver.Frames(world, 120);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
