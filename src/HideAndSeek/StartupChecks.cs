using Game.Content;

namespace HideAndSeek;

/// <summary>
/// What is checked before the game opens its window or starts a simulation: the assets folder
/// (its tables and maps, exit code 1 on a fault) and the command line's map record against the
/// map table (exit code 2). Each refusal is one line on standard error.
/// </summary>
public static class StartupChecks
{
    /// <summary>The exit code when the game must not start, after writing why to <paramref name="error"/>; null when it may start.</summary>
    public static int? Refuse(LaunchOptions options, string assetsFolder, TextWriter error)
    {
        var faults = GameDataCheck.Run(assetsFolder, out var tables);
        if (faults.Count > 0)
        {
            string more = faults.Count > 1 ? $" ({faults.Count - 1} more fault(s) after this one)" : "";
            error.WriteLine($"error: the game cannot start: {faults[0]}{more}");
            return 1;
        }
        int records = tables.Maps.Data.Count;
        if (options.MapRecord is { } record && record >= records)
        {
            error.WriteLine($"error: --map: there is no map record {record} (the map table holds records 0 to {records - 1})");
            return 2;
        }
        return null;
    }
}
