using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Content.Maps;
using Game.Match.Manager;

namespace Game.App;

/// <summary>
/// The match manager of the main scene with its scene values: the skies and the view sizes of
/// "Maps/Views" (hider 50/60/70 and seeker 55/65/75 degrees: a hider stays small on screen and
/// needs the room around it, while the bigger seeker gets a little more width to spot hiders
/// across a room) and the home view. The follow camera joins it when the camera is built.
/// </summary>
public static class GameManagerContent
{
    public static GameManagerZuv Build(AssetStore assets)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        if (ReadViews(assets) is { } views)
        {
            manager.skyboxMat.AddRange(views.Skies);
            manager.hiderCameraSize.AddRange(views.HiderCameraSize);
            manager.seekerCameraSize.AddRange(views.SeekerCameraSize);
        }
        manager.homeCamView = HomeCamView.Build();
        // While a match runs the screen stays awake; the desktop backend holds the screensaver off.
        var sleep = ScreenSleep.For(manager.World);
        manager.setScreenNeverSleep = awake => sleep.KeepAwake = awake;
        return manager;
    }

    /// <summary>The views file, or null with the reason logged; the match then keeps its sky and its lens as they are.</summary>
    private static MapViews? ReadViews(AssetStore assets)
    {
        string file = MapScenes.ViewsPath + ".json";
        if (assets.Load<TextAsset>(MapScenes.ViewsPath)?.Text is not { } text) return null;
        try
        {
            return MapViewsReader.Read(text, file);
        }
        catch (MapFileException e)
        {
            Log.Error($"The match keeps its default sky and lens: {e.Message}");
            return null;
        }
    }
}
