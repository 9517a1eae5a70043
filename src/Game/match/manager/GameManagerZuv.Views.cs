using Engine.Core;
using Engine.Rendering;
using Game.Data;

namespace Game.Match.Manager;

/// <summary>What the match shows: the skies, the home view, the follow camera and its view sizes, and the fog.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>The skies one of which is picked for each match.</summary>
    public List<SkyMaterial> skyboxMat = new();

    /// <summary>The view behind the home screen; active while no match is being played.</summary>
    public GameObject? homeCamView;

    /// <summary>The player's follow camera; a match runs without one.</summary>
    public IMatchCameraRig? camController;

    /// <summary>The follow camera's lens; a match runs without one.</summary>
    public IMatchLens? virtualCam;

    /// <summary>Field of view (degrees) per view size while the player hides.</summary>
    public List<int> hiderCameraSize = new();

    /// <summary>Field of view (degrees) per view size while the player seeks.</summary>
    public List<int> seekerCameraSize = new();

    /// <summary>The view sizes of the player's team.</summary>
    private List<int> CameraSizes => curPlayerTeam == TeamZuv.Hider ? hiderCameraSize : seekerCameraSize;

    /// <summary>Shows the home view (or the match's follow camera), and names the view shown so the automatic render scale keeps each one's own.</summary>
    private void ShowHomeView(bool isOn)
    {
        homeCamView?.SetActive(isOn);
        RenderScene.For(World).View = isOn ? ShownViews.Home : ShownViews.Match;
    }

    private void SetFog(bool isOn) => RenderScene.For(World).Settings.Fog.Enabled = isOn;

    /// <summary>Puts the lens at view size <paramref name="sizeId"/> of the player's team; skipped without a lens or such a size.</summary>
    private void SetCameraSize(int sizeId)
    {
        var sizes = CameraSizes;
        if (virtualCam is { } lens && (uint)sizeId < (uint)sizes.Count) lens.FieldOfView = sizes[sizeId];
    }
}
