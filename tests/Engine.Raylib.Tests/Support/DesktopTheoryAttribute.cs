namespace Engine.Raylib.Tests.Support;

/// <summary>A table of cases that needs a real window; skipped, saying why, when there is no display to open one on.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (!DesktopHost.HasDisplay())
            Skip = "No display (DISPLAY is not set): run the desktop tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
