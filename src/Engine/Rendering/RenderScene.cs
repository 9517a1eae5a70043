using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What one world shows: the live renderers, cameras, particle effects and labels (each joins
/// while it is active and enabled) and the look settings. The desktop backend
/// reads it once a frame; headless runs keep it up to date and never draw it.
/// </summary>
public sealed class RenderScene
{
    public static RenderScene For(World world) => world.Services.GetOrAdd(static _ => new RenderScene());

    public RenderSettings Settings { get; } = new();

    public RenderRegistry<MeshRenderer> Renderers { get; } = new();

    /// <summary>The live models whose parts are drawn merged.</summary>
    public RenderRegistry<MergedModel> MergedModels { get; } = new();

    public RenderRegistry<Camera> Cameras { get; } = new();

    public RenderRegistry<ParticleEffect> ParticleEffects { get; } = new();

    public RenderRegistry<WorldLabel> Labels { get; } = new();

    /// <summary>
    /// Parts of the view covered by the interface (a match's clock and buttons): names that face
    /// the camera are kept out of them as they are kept on screen (<see cref="LabelOnScreen"/>).
    /// Whoever covers the view keeps the list; it is empty when nothing does.
    /// </summary>
    public List<ScreenArea> LabelKeepOut { get; } = new();

    /// <summary>Draws models into icon textures; set by the desktop backend, null when headless.</summary>
    public IIconRenderer? Icons { get; set; }

    /// <summary>
    /// True while an opaque screen (a loading screen) covers the whole 3D view: the desktop backend
    /// then draws no 3D and sends the scene's meshes to the graphics card a few a frame instead, so
    /// the first drawing after the screen goes has nothing left to send.
    /// </summary>
    public bool ViewCovered { get; set; }

    /// <summary>
    /// The name of the view being shown (the game names its home view and its match view), so the
    /// automatic render scale keeps what it learned for each; empty until the game names one.
    /// </summary>
    public string View { get; set; } = "";

    /// <summary>Bumped when a static renderer joins, leaves or changes, so merged map geometry is rebuilt.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>
    /// The live camera tagged "MainCamera" with the highest <see cref="Camera.Priority"/> (the first
    /// of equals), else the first live camera; null when none is live.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            Camera? tagged = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                first ??= camera;
                if (camera.GameObject.Tag == Camera.MainCameraTag && (tagged is null || camera.Priority > tagged.Priority)) tagged = camera;
            }
            return tagged ?? first;
        }
    }

    internal void MarkStaticChanged() => StaticVersion++;
}
