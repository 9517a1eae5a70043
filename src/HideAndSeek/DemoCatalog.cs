using System.Globalization;
using Engine.Core;
using HideAndSeek.Demos;

namespace HideAndSeek;

/// <summary>Showcase scenes reachable with --demo NAME [ARG], for checking the engine's pieces by eye.</summary>
public static class DemoCatalog
{
    private static readonly Dictionary<string, Action<World>> Demos = new(StringComparer.Ordinal)
    {
        ["render"] = RenderDemo.Build,
        ["ui"] = UiGalleryDemo.Build,
        ["characters"] = CharactersDemo.Build,
        ["controls"] = ControlsDemo.Build,
        ["screens"] = ScreensDemo.Build,
        ["popups"] = PopupsDemo.Build,
        ["ads"] = AdsDemo.Build,
        ["map1"] = w => MapDemo.Build(w, 1),
        ["map2"] = w => MapDemo.Build(w, 2),
        ["map3"] = w => MapDemo.Build(w, 3),
        ["map4"] = w => MapDemo.Build(w, 4),
        ["map5"] = w => MapDemo.Build(w, 5),
    };

    /// <summary>Demos whose argument may be left out, with the values it can take.</summary>
    private static readonly Dictionary<string, IReadOnlyList<string>> Optional = new(StringComparer.Ordinal)
    {
        ["player"] = PlayerDemo.Moments,
    };

    /// <summary>Demos that need an argument, and what it is.</summary>
    private static readonly Dictionary<string, string> Arguments = new(StringComparer.Ordinal)
    {
        ["map"] = "a map number from 1 to 5",
        ["sounds"] = "a folder to write the sound files into",
        ["hud"] = "hider, seeker, tutorial or popup",
    };

    public static IEnumerable<string> Names => Demos.Keys.Concat(Optional.Keys.Select(k => $"{k} [{string.Join('|', Optional[k])}]"))
        .Concat(Arguments.Keys.Where(k => !Demos.ContainsKey(k)).Select(k => $"{k} ARG")).Where(n => !IsNumberedMap(n));

    public static bool Exists(string name) => Demos.ContainsKey(name) || Arguments.ContainsKey(name) || Optional.ContainsKey(name);

    /// <summary>Checks what follows the demo's name.</summary>
    public static bool CheckArgument(string name, string? argument, out string error)
    {
        error = "";
        if (Optional.TryGetValue(name, out var values))
        {
            if (argument is null || values.Contains(argument)) return true;
            error = $"'{argument}' is not one of {string.Join(", ", values)}";
            return false;
        }
        if (!Arguments.TryGetValue(name, out string? wanted))
        {
            if (argument is null) return true;
            error = $"takes no argument, but '{argument}' was given";
            return false;
        }
        if (argument is null)
        {
            error = $"needs {wanted}";
            return false;
        }
        if (name == "map" && !(int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && Demos.ContainsKey($"map{n}")))
        {
            error = $"'{argument}' is not {wanted}";
            return false;
        }
        if (name == "hud" && !HudDemo.Modes.Contains(argument))
        {
            error = $"'{argument}' is not {wanted}";
            return false;
        }
        return true;
    }

    /// <summary>Builds the demo's objects into the world's current scene.</summary>
    public static void Build(string name, string? argument, World world)
    {
        if (name == "player") PlayerDemo.Build(world, argument);
        else if (name == "hud") HudDemo.Build(world, argument!);
        else Demos[name == "map" ? $"map{argument}" : name](world);
    }

    /// <summary>
    /// Every way a demo that opens a scene can be started: each plain demo, each map, each player
    /// moment and each HUD mode (the sound export writes files and opens no scene, so it is not here).
    /// </summary>
    public static IEnumerable<(string Name, string? Argument)> EveryScene()
    {
        foreach (string name in Demos.Keys)
        {
            if (IsNumberedMap(name)) yield return ("map", name[3..]);
            else yield return (name, null);
        }
        foreach (string moment in PlayerDemo.Moments) yield return ("player", moment);
        foreach (string mode in HudDemo.Modes) yield return ("hud", mode);
    }

    private static bool IsNumberedMap(string name) => name.StartsWith("map", StringComparison.Ordinal) && name.Length == 4 && char.IsDigit(name[3]);
}
