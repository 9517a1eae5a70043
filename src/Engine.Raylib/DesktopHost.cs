using Engine.Core;

namespace Engine.Raylib;

/// <summary>Runs a world in a native window.</summary>
public sealed class DesktopHost
{
    public const string Title = "Hide and Seek";

    /// <summary>True when an X or Wayland display is there to open a window on.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Devices driven alongside the frame loop.</summary>
    public List<IDesktopService> Services { get; } = new();

    /// <summary>Where frame <see cref="Frames"/> is saved as PNG before the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotFolder { get; init; } = ".";

    /// <summary>Opens the window and runs the world; returns the process exit code.</summary>
    public int Run(World world)
    {
        _ = world;
        Diagnostics.Log.Error("The desktop window is not available in this build yet; use --headless.");
        return 2;
    }
}
