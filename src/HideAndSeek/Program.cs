using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.UI;
using HideAndSeek;

if (!CommandLine.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"error: {error} ({CommandLine.Usage})");
    return 2;
}

if (options.Demo == "sounds") return HideAndSeek.Demos.SoundsExport.Run(options.DemoArgument!);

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

using var logFile = new FileLogSink(Path.Combine(dataDir, "game.log"));
Log.AddSink(logFile);
Log.Info($"Hide and Seek starting: seed {options.Seed}, data folder {dataDir}, {(options.Headless ? "headless" : "windowed")}");

using var session = GameSession.Create(options, dataDir);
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
    };
    var input = InputState.For(world);
    world.Input = new UiInputPump(new RaylibInputPump(input), input, UiSystem.For(world));
    host.Services.Add(new RaylibAudioService(AudioSystem.For(world)));
    exitCode = host.Run(world);
}
if (session.StartupError is { } startupError)
{
    Console.Error.WriteLine($"error: the game cannot start: {startupError}");
    exitCode = 1;
}
Log.RemoveSink(logFile);
return exitCode;
