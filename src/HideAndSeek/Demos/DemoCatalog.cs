using Engine.Core;

namespace HideAndSeek.Demos;

/// <summary>
/// Showcase scenes reachable with --demo NAME [ARG], for checking the engine's pieces by eye, and
/// the exports that write files instead. Each demo is one entry below: its name, what may follow
/// the name, and what builds or runs it.
/// </summary>
public static class DemoCatalog
{
    /// <summary>One demo. A demo either builds a scene (<see cref="Scene"/>) or runs on its own without a window (<see cref="Alone"/>).</summary>
    private sealed class Demo
    {
        public required string Name { get; init; }

        /// <summary>What must follow the name, said in the errors; null when the argument is one of <see cref="Values"/> or nothing may follow.</summary>
        public string? Wants { get; init; }

        /// <summary>The values the argument can take, when it is one of a list; with no <see cref="Wants"/> it may be left out.</summary>
        public IReadOnlyList<string>? Values { get; init; }

        /// <summary>Hidden from the list of names: another name for a demo with its argument given.</summary>
        public bool IsAlias { get; init; }

        public Action<World, string?>? Scene { get; init; }

        /// <summary>Runs the demo with its argument and gives the exit code.</summary>
        public Func<string, int>? Alone { get; init; }

        public bool TakesArgument => Wants is not null || Values is not null;
    }

    private static readonly string[] MapNumbers = ["1", "2", "3", "4", "5"];

    private static readonly Demo[] Demos =
    [
        new() { Name = "render", Scene = (w, _) => RenderDemo.Build(w) },
        new() { Name = "ui", Scene = (w, _) => UiGalleryDemo.Build(w) },
        new() { Name = "text", Scene = (w, _) => TextDemo.Build(w) },
        new() { Name = "characters", Scene = (w, _) => CharactersDemo.Build(w) },
        new() { Name = "controls", Scene = (w, _) => ControlsDemo.Build(w) },
        new() { Name = "screens", Scene = (w, _) => ScreensDemo.Build(w) },
        new() { Name = "popups", Scene = (w, _) => PopupsDemo.Build(w) },
        new() { Name = "ads", Scene = (w, _) => AdsDemo.Build(w) },
        new() { Name = "spin", Scene = (w, _) => SpinDemo.Build(w) },
        new() { Name = "gift", Scene = (w, _) => GiftDemo.Build(w) },
        new() { Name = "shop", Scene = (w, _) => ShopDemo.Build(w) },
        new() { Name = "map1", IsAlias = true, Scene = (w, _) => MapDemo.Build(w, 1) },
        new() { Name = "map2", IsAlias = true, Scene = (w, _) => MapDemo.Build(w, 2) },
        new() { Name = "map3", IsAlias = true, Scene = (w, _) => MapDemo.Build(w, 3) },
        new() { Name = "map4", IsAlias = true, Scene = (w, _) => MapDemo.Build(w, 4) },
        new() { Name = "map5", IsAlias = true, Scene = (w, _) => MapDemo.Build(w, 5) },
        new() { Name = "player", Values = PlayerDemo.Moments, Scene = PlayerDemo.Build },
        new() { Name = "map", Wants = "a map number from 1 to 5", Values = MapNumbers, Scene = (w, n) => MapDemo.Build(w, Array.IndexOf(MapNumbers, n) + 1) },
        new() { Name = "sounds", Wants = "a folder to write the sound files into", Alone = SoundsExport.Run },
        new() { Name = "icon", Wants = "a PNG file to write the game icon into", Alone = IconExport.Run },
        new() { Name = "hud", Wants = "hider, names, seeker, tutorial or popup", Values = HudDemo.Modes, Scene = (w, mode) => HudDemo.Build(w, mode!) },
    ];

    /// <summary>The names as the usage lists them: a list-valued optional argument in brackets, a required one as ARG.</summary>
    public static IEnumerable<string> Names => Demos.Where(d => !d.IsAlias).Select(d =>
        !d.TakesArgument ? d.Name : d.Wants is null ? $"{d.Name} [{string.Join('|', d.Values!)}]" : $"{d.Name} ARG");

    public static bool Exists(string name) => Find(name) is not null;

    /// <summary>Checks what follows the demo's name.</summary>
    public static bool CheckArgument(string name, string? argument, out string error)
    {
        error = "";
        if (Find(name) is not { } demo)
        {
            error = $"unknown demo '{name}'";
            return false;
        }
        if (!demo.TakesArgument)
        {
            if (argument is null) return true;
            error = $"takes no argument, but '{argument}' was given";
            return false;
        }
        if (argument is null)
        {
            if (demo.Wants is null) return true;
            error = $"needs {demo.Wants}";
            return false;
        }
        if (demo.Values is null || demo.Values.Contains(argument)) return true;
        error = demo.Wants is null ? $"'{argument}' is not one of {string.Join(", ", demo.Values)}" : $"'{argument}' is not {demo.Wants}";
        return false;
    }

    /// <summary>Builds the demo's objects into the world's current scene.</summary>
    public static void Build(string name, string? argument, World world)
    {
        var build = Find(name)?.Scene ?? throw new ArgumentException($"'{name}' is no demo with a scene.", nameof(name));
        build(world, argument);
    }

    /// <summary>Runs a demo that opens no window (the sound export) and gives its exit code; false for a demo with a scene.</summary>
    public static bool TryRunAlone(string name, string? argument, out int exitCode)
    {
        exitCode = 0;
        if (Find(name)?.Alone is not { } run) return false;
        exitCode = run(argument!);
        return true;
    }

    /// <summary>
    /// Every way a demo that opens a scene can be started: each plain demo, and a demo whose argument
    /// is one of a list once with each value (the sound export opens no scene, so it is not here).
    /// </summary>
    public static IEnumerable<(string Name, string? Argument)> EveryScene()
    {
        foreach (var demo in Demos)
        {
            if (demo.Scene is null || demo.IsAlias) continue;
            if (demo.Values is null) yield return (demo.Name, null);
            else foreach (string value in demo.Values) yield return (demo.Name, value);
        }
    }

    /// <summary>Every demo that runs on its own without a window.</summary>
    public static IEnumerable<string> EveryAlone() => Demos.Where(d => d.Alone is not null).Select(d => d.Name);

    private static Demo? Find(string name)
    {
        foreach (var demo in Demos)
        {
            if (demo.Name == name) return demo;
        }
        return null;
    }
}
