/*
 * Replaces the tutorial map's builder with a broken one, lets start-up fail on it, then presses
 * Play and expects the way back to the home screen. At the end the real builders are registered
 * again and the same scene must play, which shows that a failed load leaves nothing blocking the
 * next one.
 */
using API.UI;
using Game.App;
using Game.Content.Maps;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// A map scene that does not come up (its builder fails, or it builds no map) never leaves the
/// game on the loading screen: the match is abandoned with a message over the home screen, and
/// the next Play tries the map again.
/// </summary>
public sealed class MapLoadFailureTests
{
    /// <summary>
    /// The first value labels the case and the second is the scene builder: one throws, the other
    /// returns normally without creating a map.
    /// </summary>
    public static TheoryData<string, Action<Engine.Scenes.Scene>> BrokenScenes => new()
    {
        { "throws", _ => throw new InvalidOperationException("a fault while building the house") },
        { "builds nothing", _ => { } },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_map_scene_that_fails_to_load_abandons_the_match_with_a_message_and_returns_home(string how, Action<Engine.Scenes.Scene> build)
    {
        using var scene = new MatchScene(tutorialStep: 0);
        // Only the throwing builder raises an error inside a callback; the empty one finishes
        // quietly.
        if (how == "throws") scene.ExpectCallbackErrors();
        TestTemplates.Register<RecordingScreen>(scene.World, UIConfigZuv.NoReward, UILayer.Popup);
        scene.World.Scenes.Register(MapScenes.TutorialScene, "Map 1", build);
        scene.Until(() => scene.Pool.IsReady);
        scene.Seconds(1f);
        Assert.Null(scene.Manager.curMap);
        Assert.Contains(scene.Errors, line => line.Contains("Map scene 1 did not load"));
        // The failed load during start-up is only logged; the message is kept for a player who
        // pressed Play.
        Assert.Empty(scene.Opens(UIConfigZuv.NoReward));

        scene.CloseLoading();
        // Home is closed first, so finding it open later proves that the failure brought it back.
        scene.Canvas.CloseUI(UIConfigZuv.Home);
        scene.Manager.OnPlayButtonClick(0);
        scene.Seconds(1f);

        Assert.False(scene.Manager.IsLoadDone, how);
        Assert.False(IsOpen(scene, UIConfigZuv.Loading));
        Assert.True(IsOpen(scene, UIConfigZuv.Home));
        var message = Assert.Single(scene.Opens(UIConfigZuv.NoReward));
        Assert.Equal(GameManagerZuv.MapNotLoadedTitle, message![0]);
        Assert.Equal(GameManagerZuv.MapNotLoadedMessage, message[1]);
        // Play keeps the screen awake, and giving the match up must release it again.
        Assert.Equal([true, false], scene.ScreenNeverSleep);
        Assert.DoesNotContain(1, scene.LoadedMaps);

        MapSceneRegistry.Register(scene.World.Scenes, scene.World.Assets);
        scene.Canvas.CloseUI(UIConfigZuv.Home);
        scene.Play(0);
        Assert.NotNull(scene.Manager.curMap);
        Assert.True(scene.Manager.IsLoadDone);
    }

    /// <summary>
    /// A screen that was never loaded counts as closed.
    /// </summary>
    private static bool IsOpen(MatchScene scene, string name) =>
        scene.Canvas.LoadedUI.TryGetValue(name, out var screen) && screen.GameObject.ActiveSelf;
}
