/*
 * Follows a map from the Play button or LoadMap through the random draws to LoadMapScene and on to
 * the prepared match. Loading runs as a routine over several frames, so the tests wait for
 * IsLoadDone when the match is to be prepared, or for curMap when only the scene is wanted. The
 * tutorial step held in Progress decides whether the tutorial house or a regular map is loaded.
 */
using API.UI;
using Engine.Randomness;
using Engine.Rendering;
using Game.Data;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class MapLoadingTests
{
    [Fact]
    public void The_play_button_shows_the_map_loading_screen_with_a_new_sky_keeps_the_screen_awake_and_prepares_the_match()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        // Fog is switched on beforehand, so that finding it off shows Play cleared it.
        RenderScene.For(scene.World).Settings.Fog.Enabled = true;

        scene.Manager.OnPlayButtonClick(2);

        Assert.Contains("Info: PlayButtonClick", scene.Log.Texts);
        // Start-up opens the loading screen too, so only the latest opening belongs to this Play.
        Assert.Equal([GameManagerZuv.LoadingForMatch], scene.Opens(UIConfigZuv.Loading)[^1]);
        Assert.Contains(RenderScene.For(scene.World).Settings.Sky!, scene.Manager.skyboxMat);
        Assert.False(scene.FogOn);
        Assert.Equal([true], scene.ScreenNeverSleep);
        scene.Until(() => scene.Manager.IsLoadDone);
        Assert.Same(scene.Tables.MapData.Data[2], scene.Manager.curMapData);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_play_button_for_a_map_record_that_does_not_exist_is_refused_with_an_error(int mapId)
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();

        scene.Manager.OnPlayButtonClick(mapId);

        Assert.Contains(scene.Errors, line => line.Contains($"no map record {mapId}"));
        // The single opening is the one from start-up; the refused Play added none.
        Assert.Single(scene.Opens(UIConfigZuv.Loading));
        Assert.Empty(scene.ScreenNeverSleep);
    }

    /// <summary>
    /// Replays each match's draws (sky, keep draw, scene draw) from a known seed: a regular map
    /// stays when the keep draw is above one half or the scene draw names it again, otherwise the
    /// drawn scene replaces it. A kept map plays with the record just chosen.
    /// </summary>
    [Fact]
    public void The_draws_of_each_new_match_keep_or_change_the_regular_map()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 30; seed++)
        {
            int before = scene.Manager.curMapId;
            var draws = new GameRandom(seed);
            // The sky draw's result is not needed, but it must be taken so that the following
            // draws line up with the game's.
            draws.Range(0, scene.Manager.skyboxMat.Count);
            bool keptByChance = draws.Value > GameManagerZuv.KeepMapChance;
            // The upper bound is exclusive, hence the + 1. The scene is drawn only when the keep
            // draw fails, just as in the game.
            int drawn = keptByChance ? before : draws.Range(GameManagerZuv.FirstRegularScene, GameManagerZuv.LastRegularScene + 1);
            seen.Add(keptByChance ? "kept by chance" : drawn == before ? "drawn again" : "changed");
            var record = scene.Tables.MapData.Data[seed % scene.Tables.MapData.Data.Count];

            // Reseeding comes directly before LoadMap, so no other draw can slip in and shift the
            // sequence.
            scene.World.Random.Reseed(seed);
            scene.Manager.LoadMap(record);
            // No frame has run since LoadMap, so a map that stays must be prepared within the call
            // itself.
            if (drawn == before) Assert.True(scene.Manager.IsLoadDone, "a kept map prepares the match at once");
            scene.Until(() => scene.Manager.IsLoadDone);

            Assert.Equal(drawn, scene.Manager.curMapId);
            Assert.Equal([drawn], scene.LoadedMaps);
            Assert.Same(record, scene.Manager.curMapData);
        }
        // Guards the loop's coverage: the 30 seeds must between them reach all three outcomes,
        // listed here in sorted order.
        Assert.Equal(["changed", "drawn again", "kept by chance"], seen.Order());
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_match_after_the_tutorial_always_leaves_the_tutorial_house_for_a_regular_map(int seed)
    {
        using var scene = new MatchScene(tutorialStep: 5, seed).StartUp();
        // Start-up ran at step 5 and loaded the tutorial house; ending the tutorial only now
        // leaves that house standing when Play is pressed.
        scene.Progress.TutorialStep = GameManagerZuv.TutorialDoneStep;

        scene.Play();

        Assert.InRange(scene.Manager.curMapId, GameManagerZuv.FirstRegularScene, GameManagerZuv.LastRegularScene);
        Assert.Equal([scene.Manager.curMapId], scene.LoadedMaps);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void The_tutorial_loads_its_house_whatever_scene_is_asked_for_and_that_house_goes_when_a_regular_map_comes()
    {
        using var scene = new MatchScene(tutorialStep: 1).StartUp();
        var record = scene.Tables.MapData.Data[1];

        scene.Manager.StartRoutine(scene.Manager.LoadMapScene(record, 3, false));
        scene.Until(() => scene.Manager.curMap is not null);

        // curMapId keeps the requested 3 although the tutorial scene is the one loaded, so during
        // the tutorial the id does not tell which scene stands.
        Assert.Equal(3, scene.Manager.curMapId);
        Assert.Equal([GameManagerZuv.TutorialScene], scene.LoadedMaps);
        Assert.Same(record, scene.Manager.curMapData);

        scene.Progress.TutorialStep = GameManagerZuv.TutorialDoneStep;
        scene.Manager.StartRoutine(scene.Manager.LoadMapScene(record, 4, false));
        scene.Until(() => scene.Manager.curMap is not null);

        Assert.Equal(4, scene.Manager.curMapId);
        Assert.Equal([4], scene.LoadedMaps);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void A_new_map_replacing_the_old_one_is_prepared_only_once_its_map_controller_has_registered()
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        var old = scene.Manager.curMap;
        // Picks a scene that differs from the current one, 3 if scene 2 stands and 2 otherwise, so
        // a replacement really takes place.
        int next = scene.Manager.curMapId == 2 ? 3 : 2;

        scene.Manager.StartRoutine(scene.Manager.LoadMapScene(scene.Tables.MapData.Data[0], next, true));

        // The old map is let go as soon as the routine starts, so curMap is null until the new
        // map's controller registers.
        Assert.Null(scene.Manager.curMap);
        Assert.False(scene.Manager.IsLoadDone);
        scene.Until(() => scene.Manager.IsLoadDone);
        Assert.NotSame(old, scene.Manager.curMap);
        Assert.True(old!.IsDestroyed);
        // Equal counts show that the spawn points were taken from the new map, after it had
        // registered.
        Assert.Equal(scene.Manager.curMap!.SpawnHiderPos.Count, scene.Manager.hiderSpawnPos.Count);
    }
}
