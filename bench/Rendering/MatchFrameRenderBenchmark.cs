using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI.Fonts;
using Game.App;
using Game.Match;
using Game.Match.Manager;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench.Rendering;

/// <summary>
/// Measured run in one window (not BenchmarkDotNet): a real match on map 5 played by the autopilot
/// as the seeker for a few seconds, the see-through booster on, then frozen (time scale 0) and drawn by the engine at full render scale, and
/// the same frame, captured once from the engine's render scene and interface, drawn by a bare
/// raylib loop, in turns of 25 frames. Goal: the engine's median frame at most 1.10 times the bare
/// loop's. Run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public static class MatchFrameRenderBenchmark
{
    private const int Map = 5;
    private const int MapRecord = 3;
    private const int PlayFrames = 180;
    private const int Frames = 600;
    private const int WarmUp = 60;
    private const int Block = 25;
    private const int FramesLimit = 60 * 60 * 60;
    private const double Goal = 1.10;

    public static int Run(string? screenshots)
    {
        if (!DesktopHost.HasDisplay())
        {
            Console.Error.WriteLine("The match-frame benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        string scratch = Path.Combine(Path.GetTempPath(), $"hide-and-seek-match-frame-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "match-frame benchmark");
        RL.SetTargetFPS(0);
        try
        {
            var world = new World(seed: 1);
            HeadlessBoot.Start(world, scratch);
            HeadlessBoot.Autopilot(payWithAdverts: false, role: TeamZuv.Seeker, mapRecord: MapRecord);
            int frames = 0;
            while (!IsPlayingOn(Map))
            {
                world.Step(HeadlessDriver.FrameTime);
                if (++frames > FramesLimit) throw new InvalidOperationException($"No match on map {Map} started in time.");
            }
            for (int i = 0; i < PlayFrames; i++) world.Step(HeadlessDriver.FrameTime);
            // The see-through booster, so every bot is drawn again as a silhouette where walls hide it.
            GameManagerZuv.Ins!.UseSeeThroughWallBooster();

            using var renderer = new RaylibRenderer(world);
            world.Renderer = renderer;
            void EngineFrame()
            {
                RL.BeginDrawing();
                world.Step(HeadlessDriver.FrameTime);
                RL.EndDrawing();
            }
            for (int i = 0; i < 30; i++) EngineFrame();
            world.Clock.TimeScale = 0f;
            for (int i = 0; i < WarmUp; i++) EngineFrame();
            if (screenshots is not null) RL.TakeScreenshot($"{screenshots}-engine.png");

            var capture = FrameCapture.Take(world, RL.GetScreenWidth() / (float)RL.GetScreenHeight());
            using var bare = new BareMatchFrame(capture, FontLibrary.Get(WorldLabel.FontName).Path);
            for (int i = 0; i < WarmUp; i++) bare.Frame();
            if (screenshots is not null) RL.TakeScreenshot($"{screenshots}-bare.png");

            // Short blocks taken in turn, so a busy moment of the machine lands on both sides alike.
            var engineTimes = new List<double>(Frames);
            var drawTimes = new List<double>(Frames);
            var bareTimes = new List<double>(Frames);
            var watch = new Stopwatch();
            for (int block = 0; block < Frames / Block; block++)
            {
                for (int i = 0; i < Block; i++)
                {
                    watch.Restart();
                    EngineFrame();
                    engineTimes.Add(watch.Elapsed.TotalMilliseconds);
                    drawTimes.Add(renderer.LastRenderSeconds * 1000.0);
                }
                for (int i = 0; i < Block; i++)
                {
                    watch.Restart();
                    bare.Frame();
                    bareTimes.Add(watch.Elapsed.TotalMilliseconds);
                }
            }

            double engine = Median(engineTimes);
            double draw = Median(drawTimes);
            double plain = Median(bareTimes);
            double ratio = engine / plain;
            var stats = renderer.LastFrame;
            Console.WriteLine($"match-frame benchmark: map {Map}, record {MapRecord}, frozen after {PlayFrames} play frames, {RL.GetScreenWidth()}x{RL.GetScreenHeight()} at 100 % render scale, {Frames} frames each, in turns of {Block}, GL '{RaylibRenderer.GlRendererName}', {Environment.ProcessorCount} cores");
            Console.WriteLine($"  captured: {capture.Opaque.Count} opaque, {capture.Transparent.Count} transparent, {capture.Silhouettes.Count} silhouette parts, {capture.Merged.Count} merged groups ({capture.MergedSilhouettes.Count} also as silhouettes), {capture.Labels.Count} labels, {capture.Images.Count} interface images, {capture.Texts.Count} interface texts");
            Console.WriteLine($"  engine frame  median {engine:0.000} ms  ({1000.0 / engine:0} fps; its renderer sends its drawing in {draw:0.000} ms, before the swap), {stats.DrawCalls} 3D draw calls a frame ({stats.StaticBatches} merged static meshes, {stats.Renderers} renderers)");
            Console.WriteLine($"  bare raylib   median {plain:0.000} ms  ({1000.0 / plain:0} fps), {bare.DrawsPerFrame} draws a frame");
            Console.WriteLine($"  ratio engine / bare {ratio:0.00} (goal at most {Goal:0.00}): {(ratio <= Goal ? "met" : "NOT met")}");
            world.Renderer = null;
            return ratio <= Goal ? 0 : 1;
        }
        finally
        {
            RL.CloseWindow();
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static bool IsPlayingOn(int map) =>
        GameManagerZuv.Ins is { CurState: GameStateZuv.Playing, isPlayerChoseRole: true } manager && manager.CurMapId == map;

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
