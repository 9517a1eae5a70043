using System.Collections;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Content.Maps;
using Game.Match.MapObjects;

namespace Game.App;

/// <summary>
/// Registers the map scenes 1 to 5 with a scene manager. A map file that cannot be built leaves
/// its scene empty; a built scene gets its doors, hide places, safe zones and map controller
/// before its first frame. The scenes are built in pieces: all at once where the scene manager has
/// no frame budget, otherwise spread over frames with the map's root asleep until its last piece.
/// </summary>
public static class MapSceneRegistry
{
    /// <summary>The share of a frame a windowed run gives a map scene's build, in milliseconds.</summary>
    public const double SpreadMilliseconds = 4;

    public static void Register(SceneManager scenes, AssetStore assets)
    {
        for (int scene = MapScenes.FirstScene; scene <= MapScenes.LastScene; scene++)
        {
            int number = scene;
            scenes.RegisterSteps(number, $"Map {number}", build => Build(build, assets, number));
        }
    }

    private static IEnumerator Build(SceneBuild scene, AssetStore assets, int number)
    {
        var build = TryBegin(assets, number, hidden: scene.Spread);
        if (build is null) yield break;
        yield return null;
        while (true)
        {
            bool more;
            try
            {
                more = build.Step();
            }
            catch (MapFileException e)
            {
                NotBuilt(number, e);
                build.Abandon();
                yield break;
            }
            if (!more) break;
            yield return null;
        }
        MapObjectsInstaller.Install(build.Layout, dropsHearts: number != MapScenes.TutorialScene);
        if (!scene.Spread) yield break;
        yield return null;
        build.Root.SetActive(true);
    }

    private static MapBuild? TryBegin(AssetStore assets, int number, bool hidden)
    {
        try
        {
            return MapScenes.Begin(assets, number, hidden);
        }
        catch (MapFileException e)
        {
            NotBuilt(number, e);
            return null;
        }
    }

    private static void NotBuilt(int number, MapFileException e) => Log.Error($"Map scene {number} not built: {e.Message}");
}
