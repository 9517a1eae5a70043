using System.Collections;
using API.Sound;
using API.UI;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Game.Data;
using Game.Match.MapObjects;

namespace Game.Match.Manager;

/// <summary>
/// Choosing and loading the map of a match. A map scene is loaded on top of the main scene, stays
/// loaded after its match and often serves the next one; it is unloaded only when another map
/// replaces it.
/// </summary>
public sealed partial class GameManagerZuv
{
    /// <summary>The tutorial house, the map of both tutorial matches.</summary>
    public const int TutorialScene = 1;

    public const int FirstRegularScene = 2;

    public const int LastRegularScene = 5;

    /// <summary>The title of the message shown when a map scene does not come up.</summary>
    public const string MapNotLoadedTitle = "MAP NOT LOADED";

    /// <summary>The text of that message.</summary>
    public const string MapNotLoadedMessage = "This map could not be loaded,\nso the match did not start.";

    /// <summary>A draw above this keeps the regular map of the last match.</summary>
    public const float KeepMapChance = 0.5f;

    /// <summary>True from the start of a map scene's load until its map has registered or the load was abandoned.</summary>
    public bool IsMapLoading { get; private set; }

    /// <summary>True while the tutorial is not finished.</summary>
    private static bool InTutorial => TutorialStepNow < TutorialDoneStep;

    /// <summary>The tutorial step; with no saved progress the tutorial counts as done.</summary>
    private static int TutorialStepNow => DynamicDataManagerZuv.Ins?.TutorialStep ?? TutorialDoneStep;

    /// <summary>The home screen's play button (map record 0) and the map buttons (their record).</summary>
    public void OnPlayButtonClick(int mapId)
    {
        Log.Info("PlayButtonClick");
        var maps = StaticDataManagerZuv.Ins?.MapData.Data;
        if (maps is null || (uint)mapId >= (uint)maps.Count)
        {
            Log.Error($"There is no map record {mapId} (records: {maps?.Count ?? 0}); the match does not start.");
            return;
        }
        LoadMap(maps[mapId]);
        setScreenNeverSleep?.Invoke(true);
    }

    /// <summary>
    /// Prepares a new match with <paramref name="map"/> as the map record: a new sky, the loading
    /// screen, and the map kept or replaced. The tutorial always plays in its house; after it, the
    /// map changes at random, and a regular map stays for the next match half of the time plus
    /// the chance that the new draw names it again.
    /// </summary>
    public void LoadMap(MapDataZuv map)
    {
        IsLoadDone = false;
        isPlayerChoseRole = false;
        var look = RenderScene.For(World).Settings;
        if (skyboxMat.Count > 0) look.Sky = skyboxMat[World.Random.Range(0, skyboxMat.Count)];
        look.Fog.Enabled = false;
        // A kept map plays with the record just chosen, for its bots and its prizes.
        curMapData = map;
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Loading, [LoadingForMatch]);
        // A map still being built (the one behind the home screen) is waited for: the match is
        // prepared on it, or on the next map, once it has registered.
        if (IsMapLoading)
        {
            StartRoutine(ChooseMapAfterLoad(map));
            return;
        }
        ChooseMap(map);
    }

    private IEnumerator ChooseMapAfterLoad(MapDataZuv map)
    {
        yield return new WaitWhile(() => IsMapLoading);
        curMapData = map;
        ChooseMap(map);
    }

    /// <summary>Keeps or replaces the map for the match on <paramref name="map"/>; see <see cref="LoadMap"/>.</summary>
    private void ChooseMap(MapDataZuv map)
    {
        if (InTutorial)
        {
            if (curMapId == TutorialScene) SetupGame();
            else StartRoutine(LoadMapScene(map, TutorialScene, true));
            return;
        }
        if (curMap is not null && World.Random.Value > KeepMapChance && curMapId != TutorialScene)
        {
            SetupGame();
            return;
        }
        int scene = RandomRegularScene();
        if (scene == curMapId) SetupGame();
        else StartRoutine(LoadMapScene(map, scene, true));
    }

    /// <summary>
    /// Replaces the loaded map by scene <paramref name="loadMapId"/> (the tutorial house while the
    /// tutorial runs; <see cref="curMapId"/> keeps the number given) and waits until its map
    /// controller has registered; then, with <paramref name="isToGameplay"/>, prepares the match.
    /// </summary>
    public IEnumerator LoadMapScene(MapDataZuv map, int loadMapId, bool isToGameplay)
    {
        if (curMap is not null)
        {
            // The scene that holds the map goes, which during the tutorial is not curMapId's.
            int mapScene = curMap.GameObject.Scene.BuildIndex;
            if (mapScene is >= TutorialScene and <= LastRegularScene) World.Scenes.UnloadAsync(mapScene);
            curMap = null;
            // Pooled sound sources leave the old map before it is destroyed.
            SoundManager.Ins?.ReparentAllAudioSource();
        }
        curMapData = map;
        curMapId = loadMapId;
        IsMapLoading = true;
        int sceneNumber = InTutorial ? TutorialScene : loadMapId;
        var load = World.Scenes.LoadAsync(sceneNumber, LoadSceneMode.Additive);
        yield return load;
        if (!HoldsMap(load.Scene))
        {
            IsMapLoading = false;
            AbandonMapLoad(sceneNumber, isToGameplay);
            yield break;
        }
        yield return new WaitUntil(() => curMap is not null);
        IsMapLoading = false;
        if (isToGameplay) SetupGame();
    }

    private static bool HoldsMap(Scene? scene)
    {
        if (scene is null) return false;
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<MapControllerZuv>() is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// A map scene that came up without its map (a fault the start-up check did not catch): no map
    /// counts as loaded, so the next Play loads it again. A match being prepared on it is abandoned:
    /// the loading screen goes, the home screen comes back with a message. Behind the home screen
    /// at start-up the home view simply stays without a map.
    /// </summary>
    private void AbandonMapLoad(int sceneNumber, bool isToGameplay)
    {
        Log.Error($"Map scene {sceneNumber} did not load (it holds no map); {(isToGameplay ? "the match is abandoned and the home screen returns" : "the home screen stays without a map behind it")}.");
        if (World.Scenes.GetLoaded(sceneNumber) is not null) World.Scenes.UnloadAsync(sceneNumber);
        curMapId = 0;
        if (!isToGameplay) return;
        OnLeaveGame();
        CanvasManager.Ins?.CloseUI(UIConfigZuv.Loading);
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);
        CanvasManager.Ins?.OpenUI(UIConfigZuv.NoReward, [MapNotLoadedTitle, MapNotLoadedMessage]);
    }

    private int RandomRegularScene() => World.Random.Range(FirstRegularScene, LastRegularScene + 1);
}
