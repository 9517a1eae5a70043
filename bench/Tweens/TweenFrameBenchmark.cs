/*
 * Measures what 500 running tweens add to a frame. Setup builds two worlds with the same seed,
 * fills one with tweened boxes and steps both a few times; the two benchmarks then step one world
 * each by the same frame time, with the empty one as the baseline.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweens;

namespace Bench.Tweens;

/// <summary>One frame of a world with 500 endless back-and-forth transform tweens, next to an empty world's frame.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int TweenCount = 500;
    private const float FrameTime = 1f / 60f;

    private World emptyWorld = null!;
    private World tweenWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        emptyWorld = new World(seed: 1);
        tweenWorld = new World(seed: 1);
        for (int i = 0; i < TweenCount; i++)
        {
            var transform = new GameObject($"box {i}").Transform;
            // Gives 167 moves, 167 rotations and 166 scalings. Durations run from 1 to 1.499 s, so
            // the tweens drift apart instead of all turning round in the same frame.
            var tween = (i % 3) switch
            {
                0 => transform.TweenMove(new Vector3(i, 2, 0), 1f + i * 0.001f),
                1 => transform.TweenRotate(new Vector3(0, 360, 0), 1f + i * 0.001f),
                _ => transform.TweenScale(1.5f, 1f + i * 0.001f),
            };
            tween.SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 10; i++)
        {
            emptyWorld.Step(FrameTime);
            tweenWorld.Step(FrameTime);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => emptyWorld.Step(FrameTime);

    [Benchmark]
    public void FrameWith500Tweens() => tweenWorld.Step(FrameTime);
}
