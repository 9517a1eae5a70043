using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using HideAndSeek;

if (!CommandLine.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"error: {error} ({CommandLine.Usage})");
    return 2;
}

if (options.Demo is not null && DemoCatalog.TryRunAlone(options.Demo, options.DemoArgument, out int demoExit)) return demoExit;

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
if (folderLock.State == DataFolderLockState.HeldElsewhere)
{
    Console.Error.WriteLine($"error: the game is already running with the data folder {dataDir}");
    return 2;
}

using var logFile = FileLogSink.TryOpen(Path.Combine(dataDir, "game.log"), rotate: folderLock.IsHeld);
if (logFile is not null) Log.AddSink(logFile);
Log.Info($"Hide and Seek starting: seed {options.Seed}, data folder {dataDir}, {(options.Headless ? "headless" : "windowed")}");
if (!folderLock.IsHeld) Log.Error($"The data folder {dataDir} cannot be locked ({folderLock.Problem}); nothing is saved there this run.");

using var session = GameSession.Create(options, dataDir, folderLock.IsHeld ? null : SettingsStore.FolderNotWritable);
var world = session.World;

int exitCode;
if (options.Headless)
{
    long frames = HeadlessDriver.Run(world, options.Frames, () => session.StartupError is not null);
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
        StopWhen = () => session.StartupError is not null,
        FrameLogPath = options.FrameLogPath,
        RenderQuality = options.RenderScale ?? new Game.Data.RenderQualitySetting(world.Settings).Value,
    };
    DesktopDevices.Connect(host, world);
    exitCode = host.Run(world);
}
if (session.StartupError is { } startupError)
{
    Console.Error.WriteLine($"error: the game cannot start: {startupError}");
    exitCode = 1;
}
if (logFile is not null) Log.RemoveSink(logFile);
return exitCode;
