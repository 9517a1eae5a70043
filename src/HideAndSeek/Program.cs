/*
 * Runs the game from the command line and turns the outcome into a process exit code. Version,
 * help, stand-alone demos and simulations return before the data folder is resolved. Other runs
 * lock that folder, open the log and create one session, whose world is driven by either the
 * headless loop or a desktop window. The lock comes first because it decides whether the log is
 * rotated and whether the session may save.
 */
using Game.App;
using HideAndSeek.Demos;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Engine.Timing;
using Game.Content.Icons;
using Game.Data;
using HideAndSeek;

if (args.Contains("--version"))
{
    Console.WriteLine(GameVersion.Title);
    return 0;
}

if (HelpText.IsAsked(args))
{
    HelpText.Write(Console.Out);
    return 0;
}

if (!CommandLine.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"error: {error} ({CommandLine.Usage})");
    return 2;
}

// A demo that TryRunAlone does not take goes on through the normal start, with no main scene
// content built for it.
if (options.Demo is not null && DemoCatalog.TryRunAlone(options.Demo, options.DemoArgument, out int demoExit)) return demoExit;

// The main scene's sprites and sounds take longest to make; they are made on other cores while
// the tables and maps are checked and the data folder is opened.
var content = options.Demo is null && options.Simulate is null ? Task.Run(MainSceneContent.Build) : null;

if (StartupChecks.Refuse(options, Path.Combine(AppContext.BaseDirectory, "assets"), Console.Error) is { } refused) return refused;

if (options.Simulate is not null) return SimulationRun.Run(options, Console.Out, Console.Error);

if (!options.Headless && !DesktopHost.HasDisplay())
{
    Console.Error.WriteLine("error: no display to open the game window on (DISPLAY is not set); run under a desktop session, under xvfb-run, or with --headless");
    return 2;
}

string dataDir = DataFolder.Resolve(options.DataDir);
try
{
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"error: --data-dir: cannot use '{dataDir}': {e.Message}");
    return 2;
}

// One copy of the game per data folder: a second one leaves the first one's files alone.
using var folderLock = DataFolderLock.Take(dataDir);
// Only a lock held elsewhere ends the run. A folder that cannot be locked for another reason is
// still used, with saving turned off.
if (folderLock.State == DataFolderLockState.HeldElsewhere)
{
    Console.Error.WriteLine($"error: the game is already running with the data folder {dataDir}");
    return 2;
}

// A null sink means there is no log file; the run goes on without one.
using var logFile = FileLogSink.TryOpen(Path.Combine(dataDir, "game.log"), rotate: folderLock.IsHeld);
if (logFile is not null) Log.AddSink(logFile);
Log.Info($"{GameVersion.Title} starting ({ProcessClock.Seconds:0.000} s after the process started): seed {options.Seed}, data folder {dataDir}, {(options.Headless ? "headless" : "windowed")}");
if (!folderLock.IsHeld) Log.Error($"The data folder {dataDir} cannot be locked ({folderLock.Problem}); nothing is saved there this run.");

GameSession session;
try
{
    // GetResult waits for the background build and rethrows its own exception, not an
    // AggregateException, so the catch below reports the real error type. Demos pass null content.
    session = GameSession.Create(options, dataDir, folderLock.IsHeld ? null : SettingsStore.FolderNotWritable, content?.GetAwaiter().GetResult());
}
catch (Exception e)
{
    Log.Error($"Start-up failed: {e}");
    Console.Error.WriteLine($"error: the game cannot start: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
    return 1;
}
// Disposal runs in reverse order of declaration: session, log file, then folder lock, so the
// folder stays locked until the other two are done.
using var run = session;
var world = session.World;

int exitCode;
// An error already known here skips both drivers; one that appears later ends their loops through
// the stop conditions below.
if (session.StartupError is not null)
{
    exitCode = 1;
}
else if (options.Headless)
{
    long frames = HeadlessDriver.Run(world, options.Frames, () => session.StartupError is not null || QuitRequest.For(world).IsRequested);
    Log.Info($"Ran {frames} headless frames ({world.Clock.RealTime:0.###} s of game clock).");
    exitCode = 0;
}
else
{
    var host = new DesktopHost
    {
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        ScreenshotEvery = options.ScreenshotEvery,
        ScreenshotFolder = dataDir,
        WindowWidth = options.WindowWidth,
        WindowHeight = options.WindowHeight,
        Icon = GameIcon.Paint(64),
        WindowSizeGiven = options.WindowGiven,
        Display = options.Demo is null ? DisplayOptions.For(world) : null,
        StopWhen = () => session.StartupError is not null || QuitRequest.For(world).IsRequested,
        FrameLogPath = options.FrameLogPath,
        RenderQuality = options.RenderScale ?? new RenderQualitySetting(world.Settings).Value,
        RenderScaleMemory = new AutoRenderScaleSetting(world.Settings),
    };
    DesktopDevices.Connect(host, world);
    // In a window a map scene is built a few milliseconds a frame while a loading screen animates.
    if (options.Demo is null) world.Scenes.BuildBudget = new FrameBudget(MapSceneRegistry.SpreadMilliseconds);
    // The first match's code is compiled while the loading and home screens show, not in its frames.
    CodeWarmup.Start([typeof(CodeWarmup).Assembly, typeof(Game.Match.Manager.GameManagerZuv).Assembly, typeof(DesktopHost).Assembly, typeof(GameSession).Assembly]);
    exitCode = host.Run(world);
}
// The session gets the driver's code and decides the final one.
exitCode = session.ExitCode(exitCode, Console.Error);
// The sink is removed before the return disposes its file, so nothing logged during disposal is
// sent to it.
if (logFile is not null) Log.RemoveSink(logFile);
return exitCode;
