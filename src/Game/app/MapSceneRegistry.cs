using Engine.Assets;
using Engine.Scenes;
using Game.Content.Maps;
using Game.Match.MapObjects;

namespace Game.App;

/// <summary>
/// Registers the map scenes 1 to 5 with a scene manager. A map file that cannot be built leaves
/// its scene empty; a built scene gets its doors, hide places, safe zones and map controller
/// before its first frame.
/// </summary>
public static class MapSceneRegistry
{
    public static void Register(SceneManager scenes, AssetStore assets)
    {
        for (int scene = MapScenes.FirstScene; scene <= MapScenes.LastScene; scene++)
        {
            int number = scene;
            scenes.Register(number, $"Map {number}", _ =>
            {
                if (MapScenes.TryBuild(assets, number) is { } layout) MapObjectsInstaller.Install(layout, dropsHearts: number != MapScenes.TutorialScene);
            });
        }
    }
}
