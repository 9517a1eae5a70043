using System.Diagnostics;
using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench.Rendering;

/// <summary>
/// Measured run (not BenchmarkDotNet, as it needs one window for the whole process): the render
/// demo's room with 300 props at 1280x720 for 600 frames through the engine, against a bare raylib
/// loop drawing the same meshes with the same shader. Goal: the engine's median frame at most 1.2
/// times the bare loop's. Run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public static class RenderBenchmark
{
    private const int Objects = 300;
    private const int Frames = 600;
    private const int WarmUp = 60;
    private const double Goal = 1.2;

    public static int Run()
    {
        if (!DesktopHost.HasDisplay())
        {
            Console.Error.WriteLine("The render benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "render benchmark");
        RL.SetTargetFPS(0);
        try
        {
            var world = BenchScene.Build(Objects);
            using var renderer = new RaylibRenderer(world);
            world.Renderer = renderer;
            using var bare = new BareLoop(world);

            // Two rounds each, interleaved, so neither side gets the warmer machine.
            var engineTimes = new List<double>();
            var bareTimes = new List<double>();
            for (int round = 0; round < 2; round++)
            {
                engineTimes.AddRange(Measure(() =>
                {
                    RL.BeginDrawing();
                    world.Step(1f / 60f);
                    RL.EndDrawing();
                }));
                bareTimes.AddRange(Measure(bare.Frame));
            }

            double engine = Median(engineTimes);
            double plain = Median(bareTimes);
            double ratio = engine / plain;
            Console.WriteLine($"render benchmark: {Objects} props + room, {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {Frames} frames x 2 rounds, GL '{RaylibRenderer.GlRendererName}'");
            Console.WriteLine($"  engine frame  median {engine:0.000} ms  ({1000.0 / engine:0} fps), {renderer.LastFrame.DrawCalls} draw calls a frame ({renderer.LastFrame.StaticBatches} merged static meshes)");
            Console.WriteLine($"  bare raylib   median {plain:0.000} ms  ({1000.0 / plain:0} fps), {bare.DrawsPerFrame} draw calls a frame");
            Console.WriteLine($"  ratio {ratio:0.00} (goal at most {Goal:0.0}): {(ratio <= Goal ? "met" : "NOT met")}");
            world.Renderer = null;
            return ratio <= Goal ? 0 : 1;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static List<double> Measure(Action frame)
    {
        for (int i = 0; i < WarmUp; i++) frame();
        var times = new List<double>(Frames);
        var watch = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

}
