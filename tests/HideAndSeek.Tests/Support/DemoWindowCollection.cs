using Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HideAndSeek.Tests.Support;

/// <summary>
/// raylib has one window per process and the log is shared: the window tests run alone, one at a
/// time, in one window opened once (only when a display is there) and closed after the last of them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DemoWindowCollection : ICollectionFixture<DemoWindow>
{
    public const string Name = "Demo window";
}

/// <summary>The window the demos draw into: small, so that drawing thousands of frames stays quick.</summary>
public sealed class DemoWindow : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    public DemoWindow()
    {
        if (!DesktopHost.HasDisplay()) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "demo tests");
        RL.SetExitKey(KeyboardKey.Null);
    }

    public void Dispose()
    {
        if (RL.IsWindowReady()) RL.CloseWindow();
    }
}
