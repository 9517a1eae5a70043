using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// The system browser on this machine: runs the desktop's opener (xdg-open, or open on macOS,
/// explorer on Windows) with the link as its single argument. No shell is involved, so nothing in
/// the link is ever interpreted as a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly string program;

    public SystemLinkOpener() : this(DefaultProgram()) { }

    public SystemLinkOpener(string program) => this.program = program;

    public bool Open(Uri link)
    {
        if (!WebLink.IsWeb(link))
        {
            Log.Error($"Not opening '{link}': only http and https links go to the browser.");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(link));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Cannot open the link with {program}: {e.Message}");
            return false;
        }
    }

    /// <summary>How the opener is started: the program with the link as its only argument, without a shell.</summary>
    internal ProcessStartInfo StartInfo(Uri link)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }

    private static string DefaultProgram() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
