/*
 * Loads a map scene through the registry and follows the world's navigation mesh and static
 * colliders from request to unload, with one world step completing each request.
 */
using Game.App;
using Engine.Core;
using Game.Content.Maps;

namespace Game.Tests.Content.Maps;

public class MapSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_map_scene_loads_on_a_later_frame_with_its_mesh_and_takes_the_mesh_away_when_unloaded(int scene)
    {
        var world = new World(seed: 3);
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        var load = world.Scenes.LoadAsync(scene);
        // LoadAsync only queues the work, so no mesh may appear before the next step.
        Assert.Null(world.Navigation.Mesh);
        world.Step(1f / 60f);
        Assert.True(load.IsDone);
        var layout = Assert.Single(load.Scene!.RootObjects).GetComponent<MapLayout>();
        Assert.NotNull(layout);
        Assert.Equal(scene, layout.SceneNumber);
        Assert.Same(layout.NavMesh, world.Navigation.Mesh);

        world.Scenes.UnloadAsync(scene);
        world.Step(1f / 60f);
        Assert.Null(world.Navigation.Mesh);
        Assert.Empty(world.Physics.StaticColliders);
    }
}
