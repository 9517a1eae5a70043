using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// Keeps the game window as the player's display options say: F11 or Alt+Enter switch between a
/// window and borderless fullscreen on the monitor the window is on, vsync goes on or off as the
/// option changes, the window never gets smaller than 960x540, and where the window stands and how
/// big it is are remembered (once it has stood still for half a second, and when the game closes)
/// and put back on the next start. A remembered size that no longer fits the monitor falls back
/// to the default size; a remembered place off the monitor falls back to the middle of it.
/// </summary>
public sealed class WindowKeeper
{
    /// <summary>How long the window must stand still before its place is written down.</summary>
    public const float SettleSeconds = 0.5f;

    private readonly DisplayOptions options;
    private int appliedVersion = -1;
    private WindowPlacement lastSeen;
    private float stillFor;
    private bool saved = true;

    public WindowKeeper(DisplayOptions options) => this.options = options;

    /// <summary>The window flags the options ask for before the window opens: high DPI always, vsync when on.</summary>
    public ConfigFlags Flags() => ConfigFlags.HighDpiWindow | (options.VSync ? ConfigFlags.VSyncHint : 0);

    /// <summary>Frames a second for the frame loop to wait for; 0 does not wait.</summary>
    public int FrameCap => options.FrameCap;

    /// <summary>
    /// Right after the window opened: its least size, the remembered place and size (unless the
    /// command line gave a size), and fullscreen when the player left it so.
    /// </summary>
    public void Opened(bool sizeGiven)
    {
        RL.SetWindowMinSize(DisplayOptions.MinWindowWidth, DisplayOptions.MinWindowHeight);
        if (!sizeGiven && options.RememberedPlacement is { } remembered) PutBack(remembered);
        lastSeen = Current();
        appliedVersion = -1;
        Apply();
    }

    /// <summary>Once a frame: the fullscreen keys, changed options, and the window's place.</summary>
    public void Tick(float seconds)
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))) options.Fullscreen = !options.Fullscreen;
        Apply();
        Track(seconds);
    }

    /// <summary>The game is closing: the window's place is written down if it moved since.</summary>
    public void Closing()
    {
        if (!IsWindowed()) return;
        options.RememberPlacement(Current());
    }

    private void Apply()
    {
        if (appliedVersion == options.Version) return;
        appliedVersion = options.Version;
        bool fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fullscreen != options.Fullscreen)
        {
            if (!fullscreen) options.RememberPlacement(Current());
            RL.ToggleBorderlessWindowed();
            Log.Info(options.Fullscreen ? "Window: borderless fullscreen." : "Window: windowed.");
        }
        bool vsync = RL.IsWindowState(ConfigFlags.VSyncHint);
        if (vsync != options.VSync)
        {
            if (options.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private void Track(float seconds)
    {
        if (!IsWindowed()) return;
        var now = Current();
        if (now != lastSeen)
        {
            lastSeen = now;
            stillFor = 0f;
            saved = false;
            return;
        }
        if (saved) return;
        stillFor += seconds;
        if (stillFor < SettleSeconds) return;
        options.RememberPlacement(now);
        saved = true;
    }

    private static bool IsWindowed() =>
        !RL.IsWindowState(ConfigFlags.BorderlessWindowMode) && !RL.IsWindowState(ConfigFlags.FullscreenMode) &&
        !RL.IsWindowMinimized() && !RL.IsWindowMaximized();

    private static WindowPlacement Current()
    {
        Vector2 position = RL.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private static void PutBack(WindowPlacement remembered)
    {
        int monitor = RL.GetCurrentMonitor();
        Vector2 origin = RL.GetMonitorPosition(monitor);
        int width = RL.GetMonitorWidth(monitor);
        int height = RL.GetMonitorHeight(monitor);
        if (remembered.Width > width || remembered.Height > height)
        {
            Log.Info($"Window: the remembered size {remembered.Width}x{remembered.Height} does not fit the monitor ({width}x{height}); the default size is used.");
            return;
        }
        RL.SetWindowSize(remembered.Width, remembered.Height);
        if (remembered.FitsOn((int)origin.X, (int)origin.Y, width, height))
            RL.SetWindowPosition(remembered.X, remembered.Y);
        else
            RL.SetWindowPosition((int)origin.X + (width - remembered.Width) / 2, (int)origin.Y + (height - remembered.Height) / 2);
    }
}
