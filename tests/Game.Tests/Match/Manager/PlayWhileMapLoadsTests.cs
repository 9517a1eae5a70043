using Engine.Timing;
using Game.Content.Maps;
using Game.Match.MapObjects;
using Game.Match.Manager;

namespace Game.Tests.Match.Manager;

/// <summary>
/// Play pressed while the map behind the home screen is still being built (a windowed run builds it
/// a few pieces a frame): the match waits for that map and is prepared on it, or on the map drawn
/// for it, once a map has registered; never on no map, never with two maps loading at once.
/// </summary>
public sealed class PlayWhileMapLoadsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_match_started_while_the_home_map_is_built_waits_for_a_registered_map(int tutorialStep)
    {
        using var scene = new MatchScene(tutorialStep);
        double now = 0;
        scene.World.Scenes.BuildBudget = new FrameBudget(3, () => now += 1);
        scene.Until(() => scene.World.Scenes.IsBuilding);
        Assert.True(scene.Manager.IsMapLoading);

        scene.Manager.OnPlayButtonClick(0);
        Assert.False(scene.Manager.IsLoadDone);
        int frames = 0;
        while (!scene.Manager.IsLoadDone && frames++ < 3_000)
        {
            Assert.True(scene.LoadedMaps.Length <= 1, "two maps loaded at once");
            scene.World.Step(MatchScene.Frame);
        }

        Assert.True(scene.Manager.IsLoadDone);
        var map = Assert.IsType<MapControllerZuv>(scene.Manager.curMap);
        int expected = tutorialStep == 0 ? MapScenes.TutorialScene : scene.Manager.curMapId;
        Assert.Equal([expected], scene.LoadedMaps);
        Assert.Equal(expected, map.GameObject.Scene.BuildIndex);
        Assert.False(scene.Manager.IsMapLoading);
        Assert.Empty(scene.Errors);
    }
}
