using System.Collections;
using API.UI;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Data;

namespace Game.Match.Manager;

/// <summary>The start of the program: the loading and home screens, then a map behind the home screen.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Frames a second the game asks of the window.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Loading screen type at start-up.</summary>
    public const int LoadingAtStartup = 0;

    /// <summary>Loading screen type when a map loads for a match.</summary>
    public const int LoadingForMatch = 1;

    /// <summary>
    /// Set by a scene that stages its own map and screens (the showcase demos): the manager then
    /// opens no start-up screens and loads no map behind the home screen, which would replace the
    /// scene's own map.
    /// </summary>
    public bool skipStartUp;

    private bool homeMapAsked;

    /// <summary>
    /// True once the map behind the home screen is built (or could not be) and its meshes are on
    /// the graphics card, so the start-up loading screen may go. Where scenes are built at once
    /// (headless runs, tests) the home screen never waits for its map.
    /// </summary>
    public bool IsHomeReady => World.Scenes.BuildBudget is null || homeMapAsked && !IsMapLoading && World.Renderer is not { IsPrepared: false };

    protected override void Start()
    {
        if (skipStartUp) return;
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Loading, [LoadingAtStartup]);
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);
        SetFog(false);
        StartRoutine(WaitLoadData());
    }

    /// <summary>
    /// Once the player's progress is read: the home view, the in-match screen built out of sight,
    /// and map record 0 loaded behind the home screen on the tutorial map while the tutorial runs,
    /// otherwise on a random regular map.
    /// </summary>
    private IEnumerator WaitLoadData()
    {
        yield return new WaitUntil(static () => DynamicDataManagerZuv.Ins is { IsDataLoaded: true });
        // In a window the home screen draws the player's icon in the frame the progress arrives;
        // the rest starts a frame later, so the two do not share a frame.
        if (World.Scenes.BuildBudget is not null) yield return null;
        ShowHomeView(true);
        // The in-match screen is the slowest to build: made behind the start-up loading screen, the
        // first match's set-up does not stall on it.
        CanvasManager.Ins?.PreloadUI(UIConfigZuv.Gameplay);
        homeMapAsked = true;
        if (StaticDataManagerZuv.Ins?.MapData.Data is not [var first, ..])
        {
            Log.Error("The map table is empty; no map is loaded behind the home screen.");
            yield break;
        }
        int scene;
        if (InTutorial)
        {
            Log.Info("Update1");
            scene = TutorialScene;
        }
        else
        {
            scene = RandomRegularScene();
        }
        StartRoutine(LoadMapScene(first, scene, false));
    }
}
