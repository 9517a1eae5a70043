using Engine.Core;
using Engine.Settings;

namespace Engine.Hosting;

/// <summary>
/// How the game window is shown: windowed or borderless fullscreen, vsync, the frame cap, the
/// interface scale, and where the window last stood. Kept in the settings store the moment a value
/// changes; values that cannot be right (an unknown cap, a scale out of range) read as their
/// defaults. The desktop host applies them; the options popup changes them.
/// </summary>
public sealed class DisplayOptions
{
    public const string FullscreenKey = "WindowFullscreen";
    public const string VSyncKey = "VSync";
    public const string FrameCapKey = "FrameCap";
    public const string InterfaceScaleKey = "InterfaceScale";
    public const string WindowXKey = "WindowX";
    public const string WindowYKey = "WindowY";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";

    /// <summary>The frame caps offered, in frames a second; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, Unlimited];

    public const int Unlimited = 0;
    public const int DefaultFrameCap = 60;
    public const int MinInterfaceScale = 80;
    public const int MaxInterfaceScale = 150;
    public const int MinWindowWidth = 960;
    public const int MinWindowHeight = 540;

    private readonly SettingsStore store;
    private bool fullscreen;
    private bool vsync;
    private int frameCap;
    private int interfaceScale;

    private DisplayOptions(SettingsStore store)
    {
        this.store = store;
        fullscreen = store.GetInt(FullscreenKey, 0) == 1;
        vsync = store.GetInt(VSyncKey, 1) != 0;
        int cap = store.GetInt(FrameCapKey, DefaultFrameCap);
        frameCap = Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        int scale = store.GetInt(InterfaceScaleKey, 100);
        interfaceScale = scale is >= MinInterfaceScale and <= MaxInterfaceScale ? scale : 100;
    }

    /// <summary>The options of <paramref name="world"/>, read from its settings store on first use.</summary>
    public static DisplayOptions For(World world) => world.Services.GetOrAdd(static w => new DisplayOptions(w.Settings));

    /// <summary>Goes up by one with every change, so the host can tell when to apply them again.</summary>
    public int Version { get; private set; }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Change(ref fullscreen, value, FullscreenKey, value ? 1 : 0);
    }

    public bool VSync
    {
        get => vsync;
        set => Change(ref vsync, value, VSyncKey, value ? 1 : 0);
    }

    /// <summary>Frames a second at most, one of <see cref="FrameCaps"/>; 0 draws as fast as it can (or as vsync lets it).</summary>
    public int FrameCap
    {
        get => frameCap;
        set
        {
            int cap = Array.IndexOf(FrameCaps, value) >= 0 ? value : DefaultFrameCap;
            Change(ref frameCap, cap, FrameCapKey, cap);
        }
    }

    /// <summary>The player's interface scale in per cent, 80 to 150; the monitor's own scale comes on top.</summary>
    public int InterfaceScale
    {
        get => interfaceScale;
        set
        {
            int scale = Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale);
            Change(ref interfaceScale, scale, InterfaceScaleKey, scale);
        }
    }

    /// <summary>The window's last windowed place and size, or null when none was kept or it was never whole.</summary>
    public WindowPlacement? RememberedPlacement
    {
        get
        {
            if (!store.HasKey(WindowWidthKey) || !store.HasKey(WindowHeightKey)) return null;
            var placement = new WindowPlacement(store.GetInt(WindowXKey), store.GetInt(WindowYKey), store.GetInt(WindowWidthKey), store.GetInt(WindowHeightKey));
            return placement.Width >= MinWindowWidth && placement.Height >= MinWindowHeight ? placement : null;
        }
    }

    /// <summary>Keeps where the window stands now (windowed), writing only what moved.</summary>
    public void RememberPlacement(WindowPlacement placement)
    {
        if (placement.Width < MinWindowWidth || placement.Height < MinWindowHeight) return;
        WriteIfMoved(WindowXKey, placement.X);
        WriteIfMoved(WindowYKey, placement.Y);
        WriteIfMoved(WindowWidthKey, placement.Width);
        WriteIfMoved(WindowHeightKey, placement.Height);
    }

    /// <summary>The next frame cap of <see cref="FrameCaps"/> after <paramref name="cap"/> (or before, with a negative step), going round.</summary>
    public static int StepFrameCap(int cap, int step)
    {
        int at = Math.Max(0, Array.IndexOf(FrameCaps, cap));
        int n = FrameCaps.Length;
        return FrameCaps[((at + step) % n + n) % n];
    }

    private void WriteIfMoved(string key, int value)
    {
        if (!store.HasKey(key) || store.GetInt(key) != value) store.SetInt(key, value);
    }

    private void Change<T>(ref T field, T value, string key, int stored) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        store.SetInt(key, stored);
        Version++;
    }
}

/// <summary>A window's top-left corner and size in screen coordinates.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>True when the whole window lies on a monitor of <paramref name="monitorWidth"/> x <paramref name="monitorHeight"/> at (<paramref name="monitorX"/>, <paramref name="monitorY"/>).</summary>
    public bool FitsOn(int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        Width <= monitorWidth && Height <= monitorHeight &&
        X >= monitorX && Y >= monitorY && X + Width <= monitorX + monitorWidth && Y + Height <= monitorY + monitorHeight;
}
