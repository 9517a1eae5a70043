using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// Makes a file or folder refuse writes for real, for as long as it lives. An ordinary user gets
/// the write bits taken away (chmod a-w); root, whom those bits do not stop, gets the file system's
/// immutable flag (chattr +i), which refuses root too (EPERM, where a read-only folder gives EACCES).
/// Both are the operating system saying no, not a stand-in inside the game.
/// </summary>
public sealed class ReadOnlyPath : IDisposable
{
    private readonly string path;

    public ReadOnlyPath(string path)
    {
        this.path = path;
        if (Environment.IsPrivilegedProcess) Run("chattr", "+i", path);
        else Run("chmod", "a-w", path);
    }

    /// <summary>Why paths cannot be made read-only on this machine, or null when they can.</summary>
    public static string? WhyNotPossible { get; } = Probe();

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess) Run("chattr", "-i", path);
        else Run("chmod", "u+w", path);
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows()) return "read-only folders are made with Unix file modes and flags";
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
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"cannot make a folder read-only here: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(string tool, string change, string target)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, [change, target]) { RedirectStandardError = true })!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {change} {target} failed: {error.Trim()}");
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
