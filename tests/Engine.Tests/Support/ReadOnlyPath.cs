using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// Makes a file or folder refuse writes for real, for as long as it lives. An ordinary user gets
/// the write bits taken away; root, whom those bits do not stop, gets the file system's immutable
/// flag (chattr +i), which refuses root too (EPERM, where a read-only folder gives EACCES). Both are
/// the operating system saying no, not a stand-in inside the game.
/// </summary>
public sealed class ReadOnlyPath : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode? oldMode;

    public ReadOnlyPath(string path)
    {
        this.path = path;
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i", path);
        }
        else
        {
            oldMode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, oldMode.Value & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }
    }

    /// <summary>Why paths cannot be made read-only on this machine, or null when they can.</summary>
    public static string? WhyNotPossible { get; } = Probe();

    public void Dispose()
    {
        if (oldMode is { } mode) File.SetUnixFileMode(path, mode);
        else Chattr("-i", path);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "read-only folders are made with Linux file modes and flags";
        var folder = Directory.CreateTempSubdirectory("read-only-probe-").FullName;
        try
        {
            using (new ReadOnlyPath(folder))
            {
                try
                {
                    File.WriteAllText(Path.Combine(folder, "probe"), "x");
                    return "a folder made read-only here still takes new files";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            return $"cannot make a folder read-only here: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Chattr(string flag, string target)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, target]) { RedirectStandardError = true })!;
        string error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {target} failed: {error.Trim()}");
    }
}

/// <summary>A test that needs a real read-only folder or file; skipped, saying why, where none can be made.</summary>
public sealed class ReadOnlyFactAttribute : FactAttribute
{
    public ReadOnlyFactAttribute()
    {
        if (ReadOnlyPath.WhyNotPossible is { } why) Skip = "No read-only paths on this machine: " + why + ".";
    }
}

/// <summary>A table of cases that needs real read-only folders or files; skipped, saying why, where none can be made.</summary>
public sealed class ReadOnlyTheoryAttribute : TheoryAttribute
{
    public ReadOnlyTheoryAttribute()
    {
        if (ReadOnlyPath.WhyNotPossible is { } why) Skip = "No read-only paths on this machine: " + why + ".";
    }
}
