using System.Diagnostics;
using Engine.Core;
using Engine.Debugging;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a world in a native window: 1280x720, resizable, at the world's target frame rate, with
/// the Raylib renderer drawing each frame. F12 saves a screenshot into <see cref="ScreenshotFolder"/>
/// and says so in a short notice with the file's name; F3 shows or hides <see cref="DebugOverlay"/>
/// (colliders, navigation), the other <see cref="DebugLines"/> and the frame rate and frame time;
/// losing the window's focus (once it had it) or minimising it pauses the application. With the player's
/// <see cref="Display"/> options it also keeps the window as they say (see <see cref="WindowKeeper"/>).
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Hide and Seek";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// True when an X display is there to open a window on. The window library is built for X11
    /// only, so a Wayland session counts only through its X server (which sets DISPLAY).
    /// </summary>
    public static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private readonly WindowFocusPause focusPause = new();
    private readonly HashSet<IDesktopService> failedServices = new(ReferenceEqualityComparer.Instance);

    /// <summary>Devices driven alongside the frame loop.</summary>
    public List<IDesktopService> Services { get; } = new();

    /// <summary>Where frame <see cref="Frames"/> is saved as PNG before the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>With <see cref="ScreenshotPath"/>: also every this many frames, as PATH-NNNNNN.png beside it.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Asked after every frame; the run ends when it says so (the game found it cannot go on).</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotFolder { get; init; } = ".";

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// <summary>The window's size when it opens; the player may resize it afterwards.</summary>
    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>The window's icon, when the game has one.</summary>
    public PixelImage? Icon { get; init; }
    /// <summary>True when the command line gave the window's size; the remembered size is then not used.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>
    /// The player's display options (fullscreen, vsync, frame cap, the remembered window); with
    /// them the frame cap replaces the world's frame rate. Null keeps a plain window at the world's rate.
    /// </summary>
    public DisplayOptions? Display { get; init; }

    private WindowKeeper? keeper;

    /// <summary>Opens the window hidden (for tests and benchmarks; drawing still happens).</summary>
    public bool HiddenWindow { get; init; }

    /// <summary>
    /// Steps the world by this many seconds every frame and draws as fast as it can, ignoring the
    /// world's frame rate, so a windowed run repeats exactly (tests); null steps by the time that passed.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Where one line per frame of timings goes (see <see cref="FrameLog"/>); null writes none.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>The 3D view's sharpness the run starts with: automatic, or a fixed 50..100 %.</summary>
    public RenderQuality RenderQuality { get; init; } = RenderQuality.Auto;

    /// <summary>Keeps the automatic scale each view settled at from one start to the next; null keeps it for the run.</summary>
    public IRenderScaleMemory? RenderScaleMemory { get; init; }

    /// <summary>
    /// Picks the 3D view's scale while <see cref="Run"/> is going, and is the world's
    /// <see cref="RenderScaleController"/> service meanwhile; set its <see cref="RenderScaleController.Quality"/> to change it live.
    /// </summary>
    public RenderScaleController? RenderScale { get; private set; }

    /// <summary>The live cost figures shown with the debug view.</summary>
    public FrameCostMeter FrameCost { get; } = new();

    /// <summary>Lines drawn over the 3D view while F3 has them shown; fill them in every frame.</summary>
    public RaylibDebugLines DebugLines { get; } = new();

    /// <summary>The colliders, navigation mesh and agent paths, drawn into <see cref="DebugLines"/> while shown.</summary>
    public DebugOverlay DebugOverlay { get; } = new();

    /// <summary>The renderer while <see cref="Run"/> is going, when this host made it.</summary>
    public RaylibRenderer? Renderer { get; private set; }

    /// <summary>The frame rate and frame time shown with the debug view.</summary>
    public FrameRateMeter FrameRate { get; } = new();

    /// <summary>The notice shown after an F12 screenshot.</summary>
    public ScreenshotToast Toast { get; } = new();

    private readonly HostOverlayPainter overlayPainter = new();

    /// <summary>Waits out each frame to the frame cap (raylib's own wait is off).</summary>
    private readonly FramePacer pacer = new();

    /// <summary>Stands in for the notice while the debug view's figures are painted on their own.</summary>
    private static readonly ScreenshotToast NoToast = new();

    /// <summary>
    /// Opens the window (or uses the one already open) and runs the world until the window closes
    /// or <see cref="Frames"/> frames have run; returns the process exit code (1 when the asked-for
    /// screenshot could not be written, 2 when no window could be opened).
    /// </summary>
    public int Run(World world)
    {
        if (!HasDisplay())
        {
            Log.Error("No display to open the game window on (DISPLAY is not set).");
            return 2;
        }
        bool ownsWindow = !RL.IsWindowReady();
        if (ownsWindow && !OpenWindow()) return 2;

        int exitCode = 0;
        bool ownsRenderer = world.Renderer is null;
        if (ownsRenderer)
        {
            try
            {
                Renderer = new RaylibRenderer(world, DebugLines, DebugOverlay);
            }
            catch (InvalidOperationException e)
            {
                Log.Error($"The renderer could not start: {e.Message}");
                if (ownsWindow) RL.CloseWindow();
                return 2;
            }
            world.Renderer = Renderer;
        }
        bool software = SoftwareRendering.IsSoftwareName(GlFunctions.RendererString());
        RenderScale = new RenderScaleController(RenderQuality, adaptive: software && FixedFrameTime is null, RenderScaleMemory);
        world.Services.Replace(RenderScale);
        Log.Info(RenderScale.LastChange);
        using var frameLog = FrameLogPath is null ? null : FrameLog.Open(FrameLogPath);
        StartServices();
        try
        {
            exitCode = Loop(world, frameLog, software);
        }
        finally
        {
            StopServices();
            RenderScale.KeepShownView();
            if (world.Renderer is RaylibRenderer drawing && drawing.ScaleController == RenderScale) drawing.ScaleController = null;
            if (world.Services.Get<RenderScaleController>() == RenderScale) world.Services.Replace<RenderScaleController>(null);
            RenderScale = null;
            if (ownsRenderer)
            {
                world.Renderer = null;
                Renderer?.Dispose();
                Renderer = null;
            }
            if (ownsWindow)
            {
                keeper?.Closing();
                RL.CloseWindow();
            }
        }
        return exitCode;
    }

    private bool OpenWindow()
    {
        bool software = SoftwareRendering.IsLikely();
        bool multisample = SoftwareRendering.WantsMultisampling(AntiAliasing, software);
        keeper = Display is null ? null : new WindowKeeper(Display);
        var flags = ConfigFlags.ResizableWindow | (keeper?.Flags() ?? 0);
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (HiddenWindow) flags |= ConfigFlags.HiddenWindow;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(WindowWidth, WindowHeight, Title);
        if (!RL.IsWindowReady())
        {
            Log.Error("The game window could not be opened (no OpenGL 3.3 context?).");
            return false;
        }
        RL.SetExitKey(KeyboardKey.Null);
        if (Icon is not null) WindowIcon.Set(Icon);
        keeper?.Opened(WindowSizeGiven);
        string renderer = GlFunctions.RendererString();
        Log.Info($"Window open: GL renderer '{renderer}', anti-aliasing {(multisample ? "4x" : "off")} ({AntiAliasing}).");
        if (multisample && SoftwareRendering.IsSoftwareName(renderer))
            Log.Info("Multisampling on a software renderer roughly halves the frame rate; set anti-aliasing off for speed.");
        return true;
    }

    private int Loop(World world, FrameLog? frameLog, bool software)
    {
        var scaler = RenderScale!;
        int scaleChanges = scaler.Changes;
        long frame = 0;
        RL.SetTargetFPS(0); // the pacer waits for the frame cap at the end of each frame
        var clock = Stopwatch.StartNew();
        double previous = clock.Elapsed.TotalSeconds;
        while (!RL.WindowShouldClose())
        {
            // A frame runs from here to the end of its wait, so the frames' times add up to the run's.
            long frameStart = Stopwatch.GetTimestamp();
            int targetFps = FixedFrameTime is not null ? 0 : keeper is not null ? keeper.FrameCap : world.Clock.TargetFrameRate;
            double now = clock.Elapsed.TotalSeconds;
            float dt = FixedFrameTime ?? (frame == 0 ? 1f / Math.Max(1, targetFps) : (float)(now - previous));
            previous = now;

            world.SetApplicationPaused(focusPause.Paused(RL.IsWindowFocused(), RL.IsWindowMinimized()));
            if (RL.IsKeyPressed(KeyboardKey.F3))
            {
                DebugOverlay.Toggle();
                DebugLines.Visible = DebugOverlay.Visible;
            }

            var renderer = world.Renderer as RaylibRenderer;
            if (renderer is not null) renderer.ScaleController = scaler;
            RL.BeginDrawing();
            world.Step(dt);
            long stepEnd = Stopwatch.GetTimestamp();
            frame++;
            FrameRate.Add(dt);
            Toast.Tick(dt);
            var painter = (world.Renderer as RaylibRenderer)?.UiPainter;
            // The debug view's figures belong to the picture; the notice is drawn after the capture,
            // so a second screenshot never shows the notice of the first.
            if (painter is not null && DebugOverlay.Visible) overlayPainter.Paint(painter, FrameRate, NoToast, RL.GetScreenWidth(), RL.GetScreenHeight(), FrameCost);
            if (RL.IsKeyPressed(KeyboardKey.F12)) TakeScreenshot();
            if (ScreenshotEvery is int every && ScreenshotPath is not null && frame % every == 0) ScreenCapture.Save(SeriesPath(ScreenshotPath, frame));
            bool lastFrame = Frames is int limit && frame >= limit;
            bool shotFailed = lastFrame && ScreenshotPath is not null && !ScreenCapture.Save(ScreenshotPath);
            if (painter is not null && Toast.Visible) overlayPainter.Paint(painter, null, Toast, RL.GetScreenWidth(), RL.GetScreenHeight());
            // Waiting for the drawing to finish here, not in the swap, lets the frame's work be timed.
            bool timed = software || frameLog is not null || DebugOverlay.Visible;
            if (timed)
            {
                Rlgl.DrawRenderBatchActive();
                GlFunctions.Finish();
            }
            long workEnd = Stopwatch.GetTimestamp();
            RL.EndDrawing();
            if (frame == 1) Log.Info($"First frame shown {ProcessClock.Seconds:0.000} s after the process started.");
            AfterFrame();
            // The keeper asks the X server where the window stands, a round trip that waits while
            // the server is still taking the frame just shown (up to 10 ms on a busy machine):
            // here it spends the time the frame waits for the frame cap anyway.
            keeper?.Tick(dt);
            pacer.EndFrame(targetFps > 0 ? 1.0 / targetFps : 0);
            var record = Measure(frame, frameStart, stepEnd, workEnd, renderer);
            frameLog?.Write(record);
            FrameCost.Add(record);
            if (targetFps > 0) scaler.AddFrame((float)Stopwatch.GetElapsedTime(frameStart, workEnd).TotalMilliseconds, 1000f / targetFps);
            if (scaler.Changes != scaleChanges)
            {
                scaleChanges = scaler.Changes;
                Log.Info(scaler.LastChange);
            }
            if (lastFrame) return shotFailed ? 1 : 0;
            if (StopWhen?.Invoke() == true) return 0;
        }
        return 0;
    }

    private static FrameRecord Measure(long frame, long frameStart, long stepEnd, long workEnd, RaylibRenderer? renderer)
    {
        double step = Stopwatch.GetElapsedTime(frameStart, stepEnd).TotalMilliseconds;
        double render = renderer is null ? 0 : renderer.LastRenderSeconds * 1000.0;
        double afterStep = Stopwatch.GetElapsedTime(stepEnd, workEnd).TotalMilliseconds;
        double whole = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        int percent = renderer is null ? 100 : (int)MathF.Round(renderer.RenderScale * 100f);
        return new FrameRecord(frame, (float)whole, (float)Math.Max(0, step - render), (float)(render + afterStep), renderer?.LastFrame.DrawCalls ?? 0, percent);
    }

    /// <summary>Saves the picture of this frame into <see cref="ScreenshotFolder"/> and says so in the notice.</summary>
    private void TakeScreenshot()
    {
        string path = Path.Combine(ScreenshotFolder, ScreenCapture.TimestampedName(DateTime.Now));
        Toast.Show(path, ScreenCapture.Save(path));
    }

    /// <summary>"shots/run.png" and frame 120 give "shots/run-000120.png".</summary>
    public static string SeriesPath(string path, long frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{frame:D6}{Path.GetExtension(path)}");

    private void StartServices()
    {
        foreach (var service in Services) Guard(service, "start", static s => s.Start());
    }

    private void AfterFrame()
    {
        for (int i = 0; i < Services.Count; i++) Guard(Services[i], "run after the frame", static s => s.AfterFrame());
    }

    private void StopServices()
    {
        foreach (var service in Services) Guard(service, "stop", static s => s.Stop());
    }

    /// <summary>A failing device is logged (once) and the game goes on.</summary>
    private void Guard(IDesktopService service, string what, Action<IDesktopService> call)
    {
        try
        {
            call(service);
        }
        catch (Exception e)
        {
            if (failedServices.Add(service)) Log.Error($"{service.GetType().Name} failed to {what}: {e}");
        }
    }
}
