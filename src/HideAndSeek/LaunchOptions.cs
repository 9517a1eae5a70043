using API.Ads;

namespace HideAndSeek;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    public int Seed { get; set; } = Environment.TickCount;

    public bool SeedGiven { get; set; }

    public string? DataDir { get; set; }

    public string? ScreenshotPath { get; set; }

    /// <summary>With --screenshot: also save every this many frames beside it.</summary>
    public int? ScreenshotEvery { get; set; }

    public string? Demo { get; set; }

    /// <summary>What follows the demo's name: a map number, a folder.</summary>
    public string? DemoArgument { get; set; }

    /// <summary>The game plays itself: presses Play, takes a role, steers the player and answers the popups.</summary>
    public bool Autopilot { get; set; }

    /// <summary>Whole matches to simulate headless with the brain as the player; null plays normally.</summary>
    public int? Simulate { get; set; }

    /// <summary>The role the brain plays in every simulated match; null draws one per match.</summary>
    public Game.Match.TeamZuv? Role { get; set; }

    /// <summary>The map record (bots and prizes) of every simulated match; null uses the home screen's record 0.</summary>
    public int? MapRecord { get; set; }

    /// <summary>How adverts are served: sponsor cards (the default), cards that complete at once, or none at all.</summary>
    public AdsMode Ads { get; set; } = AdsMode.Local;

    /// <summary>Where one line of timings per frame goes; null writes none.</summary>
    public string? FrameLogPath { get; set; }

    /// <summary>The 3D view's sharpness for this run, over the saved "Render quality"; null uses the saved one.</summary>
    public Engine.Rendering.RenderQuality? RenderScale { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>The command line gave the window's size, so the size the player left it at is not used.</summary>
    public bool WindowGiven { get; set; }
}
