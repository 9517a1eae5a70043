using Engine.Core;
using Engine.Diagnostics;
using Engine.Raylib.Text;
using Engine.Raylib.Ui;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's <see cref="RenderScene"/> to the current target once a frame, from its main
/// camera: sky, the 3D passes of <see cref="SceneDrawer"/>, particles, labels, debug lines, then the
/// UI layers. Needs an open window; owns every GPU resource it made and frees them on dispose.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly RenderScene scene;
    private readonly GpuResources resources;
    private readonly LitShader lit;
    private readonly SkyPainter sky;
    private readonly SceneDrawer drawer;
    private readonly BillboardPainter billboards;
    private readonly FontSet fonts;
    private readonly LabelPainter labels;
    private readonly RaylibUiPainter ui;
    private readonly RaylibIconRenderer icons;
    private List<StaticBatch> batches = new();
    private int batchedVersion = -1;
    private IUiLayer? failedLayer;

    public RaylibRenderer(World world, RaylibDebugLines? debugLines = null)
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window; open it before creating the renderer.");
        scene = RenderScene.For(world);
        DebugLines = debugLines ?? new RaylibDebugLines();
        resources = new GpuResources();
        lit = new LitShader();
        sky = new SkyPainter();
        drawer = new SceneDrawer(resources, lit);
        billboards = new BillboardPainter();
        fonts = new FontSet(world.Assets.RootFolder);
        labels = new LabelPainter(fonts);
        ui = new RaylibUiPainter(resources, fonts);
        icons = new RaylibIconRenderer(drawer, scene.Settings);
        scene.Icons = icons;
    }

    public RaylibDebugLines DebugLines { get; }

    /// <summary>Counts of the frame drawn last.</summary>
    public RenderStats LastFrame { get; private set; }

    public void Render() => Draw(RL.GetScreenWidth(), RL.GetScreenHeight());

    public void Dispose()
    {
        if (scene.Icons == icons) scene.Icons = null;
        foreach (var batch in batches) resources.Release(batch.Mesh);
        batches.Clear();
        fonts.Dispose();
        billboards.Dispose();
        sky.Dispose();
        lit.Dispose();
        resources.Dispose();
    }

    private void Draw(int width, int height)
    {
        var settings = scene.Settings;
        RL.ClearBackground(LitShader.ToColor(settings.BackgroundColor));
        int calls = 0;
        var camera = scene.MainCamera;
        if (camera is not null && width > 0 && height > 0)
        {
            var view = GlView.Of(camera, width / (float)height);
            if (settings.Sky is not null)
            {
                sky.Paint(settings.Sky, view, width, height);
                calls++;
            }
            RefreshStaticBatches();

            ViewMatrices.Begin3D(view);
            drawer.Begin();
            for (int i = 0; i < batches.Count; i++) drawer.Collect(batches[i], view);
            var renderers = scene.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                if (!renderers[i].IsBatched) drawer.Collect(renderers[i], view, cull: true);
            }
            drawer.Draw(settings, view, useFog: true);
            calls += drawer.DrawCalls;

            ViewMatrices.BeginOverlays();
            calls += billboards.Paint(scene.ParticleEffects, view);
            calls += labels.Paint(scene.Labels, view);
            ViewMatrices.EndOverlays();
            calls += DebugLines.DrawAndClear();
            ViewMatrices.End3D();
        }
        else
        {
            DebugLines.DrawAndClear();
        }

        PaintUi(width, height);
        LastFrame = new RenderStats(calls, batches.Count, scene.Renderers.Count);
    }

    private void RefreshStaticBatches()
    {
        if (batchedVersion == scene.StaticVersion) return;
        foreach (var batch in batches) resources.Release(batch.Mesh);
        batches = StaticBatcher.Build(scene.Renderers);
        batchedVersion = scene.StaticVersion;
    }

    private void PaintUi(int width, int height)
    {
        var layers = scene.UiLayers;
        if (layers.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ui.Begin(width, height);
        for (int i = 0; i < layers.Count; i++)
        {
            try
            {
                layers[i].Paint(ui);
            }
            catch (Exception e)
            {
                // Logged once per failing layer, not once a frame.
                if (failedLayer != layers[i]) Log.Error($"UI layer {layers[i]} failed to paint: {e}");
                failedLayer = layers[i];
            }
        }
        ui.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
