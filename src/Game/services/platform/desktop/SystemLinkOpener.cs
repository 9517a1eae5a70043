using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// The system browser on this machine: runs the desktop's opener (xdg-open, or open on macOS,
/// explorer on Windows) with the link as its single argument. No shell is involved, so nothing in
/// the link is ever interpreted as a command. The opener is run by the absolute path found in the
/// absolute folders of the search path (PATH), never by its bare name, which would first pick a
/// program of that name lying in the game's own or the working folder.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly string program;
    private readonly string searchPath;

    public SystemLinkOpener() : this(DefaultProgram()) { }

    /// <summary>An opener running <paramref name="program"/>: an absolute path as it is, a bare name looked up in <paramref name="searchPath"/> (PATH when null).</summary>
    public SystemLinkOpener(string program, string? searchPath = null)
    {
        this.program = program;
        this.searchPath = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
    }

    public bool Open(Uri link)
    {
        if (!WebLink.IsWeb(link))
        {
            Log.Error($"Not opening '{link}': only http and https links go to the browser.");
            return false;
        }
        if (ProgramPath() is null)
        {
            Log.Error($"Cannot open the link: there is no {program} in the folders of the search path.");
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

    /// <summary>How the opener is started: the program by its absolute path, with the link as its only argument, without a shell.</summary>
    internal ProcessStartInfo StartInfo(Uri link)
    {
        var start = new ProcessStartInfo(ProgramPath() ?? program) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }

    /// <summary>The program's absolute path: itself when rooted, else the first file of that name in an absolute folder of the search path; null when there is none.</summary>
    private string? ProgramPath()
    {
        if (Path.IsPathRooted(program)) return program;
        foreach (string folder in searchPath.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string DefaultProgram() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
