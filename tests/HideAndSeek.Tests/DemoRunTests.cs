using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using HideAndSeek.Demos;
using HideAndSeek.Tests.Support;

namespace HideAndSeek.Tests;

/// <summary>
/// Every demo runs in a real window, as --demo starts it, for a few hundred fixed-length frames
/// (the timed ones through each of their stages) and writes no error line, so none can rot unseen.
/// </summary>
[Collection(DemoWindowCollection.Name)]
public sealed class DemoRunTests : IDisposable
{
    private const int DefaultFrames = 300;

    /// <summary>The characters demo turns to its close view of the front row here.</summary>
    private const int CharactersCloseViewFrame = 480;

    private readonly string dataDir = Directory.CreateTempSubdirectory("demo-run-").FullName;

    public DemoRunTests() => Log.WriteToStandardError = false;

    public static TheoryData<string, string?> EveryScene()
    {
        var cases = new TheoryData<string, string?>();
        foreach (var (name, argument) in DemoCatalog.EveryScene()) cases.Add(name, argument);
        return cases;
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [DesktopTheory]
    [MemberData(nameof(EveryScene))]
    public void The_demo_runs_in_a_window_without_an_error_line(string demo, string? argument)
    {
        using var errors = new LogRecorder(allThreads: true);
        int exitCode;
        using (var session = GameSession.Create(new LaunchOptions { Demo = demo, DemoArgument = argument, Seed = 11 }, dataDir))
        {
            var world = session.World;
            var host = new DesktopHost
            {
                Frames = FramesFor(demo),
                FixedFrameTime = 1f / 60f,
                ScreenshotFolder = dataDir,
                StopWhen = () => session.StartupError is not null,
            };
            DesktopDevices.Connect(host, world);
            exitCode = host.Run(world);
            Assert.Null(session.StartupError);
        }

        Assert.Equal(0, exitCode);
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void The_sound_export_writes_every_clip_without_an_error_line()
    {
        using var errors = new LogRecorder(allThreads: true);
        string folder = Path.Combine(dataDir, "sounds");

        Assert.Contains("sounds", DemoCatalog.EveryAlone());
        Assert.True(DemoCatalog.TryRunAlone("sounds", folder, out int exitCode));
        Assert.Equal(0, exitCode);

        Assert.NotEmpty(Directory.GetFiles(folder, "effect-*.wav"));
        Assert.NotEmpty(Directory.GetFiles(folder, "music-*.wav"));
        Assert.Empty(errors.Errors);
    }

    /// <summary>A few hundred frames; the demos that change what they show on a timetable run through each of their stages.</summary>
    private static int FramesFor(string demo) => demo switch
    {
        "popups" => PopupsDemoDriver.FirstFrame + PopupsDemoDriver.Count * PopupsDemoDriver.FramesPerPopup,
        "ads" => AdsDemo.Screens * AdsDemo.FramesPerScreen + 30,
        "screens" => ScreensDemo.RandomPickFrame + 120,
        "shop" => ShopDemoScript.FullGiftFrame + 120,
        "characters" => CharactersCloseViewFrame + 120,
        "spin" => SpinDemo.EndFrame,
        "gift" => GiftDemo.EndFrame,
        _ => DefaultFrames,
    };
}
