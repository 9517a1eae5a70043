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
    private const int Block = 25;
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

            void EngineFrame()
            {
                RL.BeginDrawing();
                world.Step(1f / 60f);
                RL.EndDrawing();
            }

            // Short blocks taken in turn, so a busy moment of the machine lands on both sides alike.
            for (int i = 0; i < WarmUp; i++)
            {
                EngineFrame();
                bare.Frame();
            }
            var engineTimes = new List<double>(Frames);
            var bareTimes = new List<double>(Frames);
            var skylessTimes = new List<double>(Frames);
            for (int block = 0; block < Frames / Block; block++)
            {
                Measure(EngineFrame, engineTimes);
                Measure(bare.Frame, bareTimes);
                bare.DrawSky = false;
                Measure(bare.Frame, skylessTimes);
                bare.DrawSky = true;
            }

            double engine = Median(engineTimes);
            double plain = Median(bareTimes);
            double skyless = Median(skylessTimes);
            double ratio = engine / plain;
            Console.WriteLine($"render benchmark: {Objects} props + room, {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {Frames} frames each, in turns of {Block}, GL '{RaylibRenderer.GlRendererName}'");
            Console.WriteLine($"  engine frame  median {engine:0.000} ms  ({1000.0 / engine:0} fps), {renderer.LastFrame.DrawCalls} draw calls a frame ({renderer.LastFrame.StaticBatches} merged static meshes)");
            Console.WriteLine($"  bare raylib   median {plain:0.000} ms  ({1000.0 / plain:0} fps), {bare.DrawsPerFrame} draw calls a frame");
            Console.WriteLine($"  bare, no sky  median {skyless:0.000} ms  ({1000.0 / skyless:0} fps), {bare.DrawsPerFrame - 1} draw calls a frame");
            Console.WriteLine($"  ratio {ratio:0.00} (goal at most {Goal:0.0}): {(ratio <= Goal ? "met" : "NOT met")}; against the loop without a sky {engine / skyless:0.00}");
            world.Renderer = null;
            return ratio <= Goal ? 0 : 1;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static void Measure(Action frame, List<double> times)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < Block; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

}
