namespace Engine.Hosting;

/// <summary>Where the player's progress, logs and local service files live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "hide-and-seek";

    /// <summary>
    /// The override if given, else $XDG_DATA_HOME/hide-and-seek, else ~/.local/share/hide-and-seek.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
