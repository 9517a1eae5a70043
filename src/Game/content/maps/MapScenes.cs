using Engine.Assets;

namespace Game.Content.Maps;

/// <summary>
/// The map scenes 1 to 5 (1 the tutorial house, 2 to 5 the regular maps), each built from
/// "Maps/MapN" in the assets with the shared "Maps/Views". A file that cannot be built throws
/// <see cref="MapFileException"/> with its name and the place of the fault.
/// </summary>
public static class MapScenes
{
    public const int TutorialScene = 1;
    public const int FirstScene = 1;
    public const int LastScene = 5;
    public const string ViewsPath = "Maps/Views";

    public static string PathOf(int scene) => $"Maps/Map{scene}";

    /// <summary>Builds map scene <paramref name="scene"/>; a missing or bad file throws <see cref="MapFileException"/>.</summary>
    public static MapLayout Build(AssetStore assets, int scene)
    {
        var views = MapViewsReader.Read(Text(assets, ViewsPath), ViewsPath + ".json");
        return MapBuilder.Build(Text(assets, PathOf(scene)), PathOf(scene) + ".json", views);
    }

    /// <summary>
    /// Starts building map scene <paramref name="scene"/> piece by piece (see <see cref="MapBuilder.Begin"/>);
    /// a missing or bad file throws <see cref="MapFileException"/>, here or from a piece.
    /// </summary>
    public static MapBuild Begin(AssetStore assets, int scene, bool hidden)
    {
        var views = MapViewsReader.Read(Text(assets, ViewsPath), ViewsPath + ".json");
        return MapBuilder.Begin(Text(assets, PathOf(scene)), PathOf(scene) + ".json", views, hidden);
    }

    private static string Text(AssetStore assets, string path) =>
        assets.Load<TextAsset>(path)?.Text ?? throw new MapFileException(path + ".json", "file", "not found in the assets folder.");
}
