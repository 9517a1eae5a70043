using System.Diagnostics;

namespace HideAndSeek.Tests.Support;

/// <summary>
/// Runs the game on a really full disk: in a private mount namespace (unshare -m, so nothing outside
/// the game's process sees the mount) a 1 MB memory file system is mounted over the data folder and
/// filled before the game starts. Needs root, or a user allowed to make namespaces and mounts.
/// </summary>
public static class FullDisk
{
    public const string Size = "1m";

    /// <summary>Why a full disk cannot be made here, or null when it can.</summary>
    public static string? WhyNotPossible { get; } = Probe();

    public static (int ExitCode, string Output, string Errors) Run(string folder, params string[] gameArgs)
    {
        string game = "dotnet " + Quote(Path.Combine(AppContext.BaseDirectory, "HideAndSeek.dll")) + " " + string.Join(" ", gameArgs.Select(Quote));
        string script = $"mount -t tmpfs -o size={Size} tmpfs {Quote(folder)} && {{ dd if=/dev/zero of={Quote(Path.Combine(folder, "fill"))} bs=4k 2>/dev/null; exec {game}; }}";
        var start = new ProcessStartInfo("unshare", ["-m", "--propagation", "private", "sh", "-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            throw new TimeoutException("The game did not end within two minutes.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mount namespaces are Linux only";
        var folder = Directory.CreateTempSubdirectory("full-disk-probe-").FullName;
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-m", "--propagation", "private", "sh", "-c", $"mount -t tmpfs -o size={Size} tmpfs {Quote(folder)}"])
            {
                RedirectStandardError = true,
            })!;
            string error = probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : $"cannot mount a memory file system in a private namespace ({error.Trim()})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"unshare cannot be run ({e.Message})";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Quote(string text) => "'" + text.Replace("'", "'\\''") + "'";
}

/// <summary>A test that needs a really full disk; skipped, saying why, where none can be made.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.WhyNotPossible is { } why) Skip = "No full disk can be made here: " + why + ".";
    }
}
