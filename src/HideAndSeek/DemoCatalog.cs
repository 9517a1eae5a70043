using Engine.Core;
using HideAndSeek.Demos;

namespace HideAndSeek;

/// <summary>Showcase scenes reachable with --demo NAME, for checking the engine's pieces by eye.</summary>
public static class DemoCatalog
{
    private static readonly Dictionary<string, Action<World>> Demos = new(StringComparer.Ordinal)
    {
        ["ui"] = UiGalleryDemo.Build,
        ["render"] = RenderDemo.Build,
        ["map1"] = w => MapDemo.Build(w, 1), ["map2"] = w => MapDemo.Build(w, 2), ["map3"] = w => MapDemo.Build(w, 3), ["map4"] = w => MapDemo.Build(w, 4), ["map5"] = w => MapDemo.Build(w, 5),
    };

    public static IEnumerable<string> Names => Demos.Keys;

    public static bool Exists(string name) => Demos.ContainsKey(name);

    /// <summary>Builds the demo's objects into the world's current scene.</summary>
    public static void Build(string name, World world) => Demos[name](world);
}
