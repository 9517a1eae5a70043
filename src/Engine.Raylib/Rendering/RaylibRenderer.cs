using System.Diagnostics;
using Engine.Core;
using Engine.Debugging;
using Engine.Diagnostics;
using Engine.Raylib.Text;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Fonts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's <see cref="RenderScene"/> to the current target once a frame, from its main
/// camera: the 3D passes of <see cref="SceneDrawer"/> with the sky after the opaque ones, particles,
/// labels, debug lines, then the world's interface (<see cref="UiSystem"/>), told the window size
/// each frame. Needs an open window; owns every GPU resource it made and frees them on dispose.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly World world;
    private readonly RenderScene scene;
    private readonly DebugOverlay? overlay;
    private readonly GpuResources resources;
    private readonly LitShader lit;
    private readonly SkyDome sky;
    private readonly SceneDrawer drawer;
    private readonly BillboardPainter billboards;
    private readonly UiSystem uiSystem;
    private readonly GlyphAtlases fonts;
    private readonly LabelPainter labels;
    private readonly RaylibUiPainter ui;
    private readonly RaylibIconRenderer icons;
    private readonly ModelViewPainter models;
    private readonly ScaledView scaledView = new();
    private readonly FirstDrawWarmup warmup;
    private readonly InterfacePictures pictures;
    private List<StaticBatch> batches = new();
    private int batchedVersion = -1;
    private bool preparedAll;
    private int preparedStatic = -1;
    private bool uiFailed;
    private bool viewDrawn;
    private bool mapSent;
    private bool picturesGathered;

    /// <summary>Needs an open window. While <paramref name="overlay"/> is visible it draws its lines into <paramref name="debugLines"/> each frame.</summary>
    public RaylibRenderer(World world, RaylibDebugLines? debugLines = null, DebugOverlay? overlay = null)
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window; open it before creating the renderer.");
        this.world = world;
        this.overlay = overlay;
        scene = RenderScene.For(world);
        DebugLines = debugLines ?? new RaylibDebugLines();
        resources = new GpuResources();
        lit = new LitShader();
        sky = new SkyDome();
        drawer = new SceneDrawer(resources, lit);
        billboards = new BillboardPainter();
        uiSystem = UiSystem.For(world);
        fonts = new GlyphAtlases();
        labels = new LabelPainter(fonts, FontLibrary.Get(WorldLabel.FontName).Path);
        models = new ModelViewPainter(drawer, scene.Settings);
        ui = new RaylibUiPainter(resources, fonts, models);
        icons = new RaylibIconRenderer(drawer, scene.Settings);
        scene.Icons = icons;
        warmup = new FirstDrawWarmup(drawer, resources, sky, billboards, labels);
        pictures = new InterfacePictures(resources, uiSystem);
        // The interface's fonts are known once the scene is built; the labels' may not be used yet.
        fonts.Prefetch(FontLibrary.Get(WorldLabel.FontName).Path);
        foreach (var font in FontLibrary.LoadedFonts()) fonts.Prefetch(font.Path);
    }

    /// <summary>The OpenGL renderer's name once a window is open (such as "llvmpipe ..." for software drawing).</summary>
    public static string GlRendererName => GlFunctions.RendererString();

    public RaylibDebugLines DebugLines { get; }

    /// <summary>The interface painter, for drawing commands straight to the screen.</summary>
    internal RaylibUiPainter UiPainter => ui;

    /// <summary>Counts of the frame drawn last.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>The share of the window's width and height the 3D view is drawn at (0.5 to 1); the interface is always drawn at full size.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>
    /// When set, picks <see cref="RenderScale"/> as each frame is drawn, told first which view the
    /// frame shows (<see cref="RenderScene.View"/>), so a view that changed in this frame's update is
    /// drawn at its own scale at once, and whether a loading screen covers it.
    /// </summary>
    public RenderScaleController? ScaleController { get; set; }

    /// <summary>The share of a covered frame (see <see cref="RenderScene.ViewCovered"/>) spent sending meshes to the graphics card.</summary>
    public FrameBudget PrepareBudget { get; set; } = new(PrepareMilliseconds);

    /// <summary>The default of <see cref="PrepareBudget"/>, in milliseconds.</summary>
    public const double PrepareMilliseconds = 4;

    /// <summary>The share of a covered frame spent drawing first draws ahead (<see cref="FirstDrawWarmup"/>); a step already begun finishes.</summary>
    public FrameBudget WarmupBudget { get; set; } = new(WarmupMilliseconds);

    /// <summary>The default of <see cref="WarmupBudget"/>, in milliseconds.</summary>
    public const double WarmupMilliseconds = 4;

    /// <summary>
    /// True once every shader form and state the 3D passes can draw in has been drawn once (see
    /// <see cref="FirstDrawWarmup"/>), and before any view was drawn or map sent: the start-up cover
    /// leaves its frames to the rest of the start, and nothing waits for a warm-up there.
    /// </summary>
    public bool IsWarmedUp => warmup.IsDone || !MayWarmUp;

    /// <summary>Once a view was drawn, or a map's merged geometry sent under a cover (a match asked for before the home screen showed).</summary>
    private bool MayWarmUp => viewDrawn || mapSent;

    /// <summary>
    /// True when the last covered frame found every mesh on the graphics card and no static renderer
    /// has come or gone since (a map woken after that frame is not prepared yet).
    /// </summary>
    public bool IsPrepared => preparedAll && preparedStatic == scene.StaticVersion;

    /// <summary>True when <paramref name="image"/> is on the graphics card as it is now.</summary>
    internal bool HasPicture(Engine.Imaging.PixelImage image) => resources.Has(image);

    /// <summary>Seconds the last <see cref="Render"/> took to send its drawing (the GPU may still be at work).</summary>
    public double LastRenderSeconds { get; private set; }

    public void Render() => Draw(RL.GetScreenWidth(), RL.GetScreenHeight());

    public void Dispose()
    {
        if (scene.Icons == icons) scene.Icons = null;
        foreach (var batch in batches) resources.Release(batch.Mesh);
        batches.Clear();
        models.Dispose();
        warmup.Dispose();
        scaledView.Dispose();
        fonts.Dispose();
        billboards.Dispose();
        lit.Dispose();
        resources.Dispose();
    }

    private void Draw(int width, int height)
    {
        long start = Stopwatch.GetTimestamp();
        if (ScaleController is { } picker)
        {
            picker.ShowView(scene.View);
            picker.ViewCovered = scene.ViewCovered;
            RenderScale = picker.Scale;
        }
        var settings = scene.Settings;
        var background = LitShader.ToColor(settings.BackgroundColor);
        int calls = 0;
        var camera = scene.MainCamera;
        bool drawsView = camera is not null && width > 0 && height > 0;
        if (scene.ViewCovered)
        {
            // Nothing of the 3D view would be seen: its meshes go to the graphics card instead.
            drawsView = false;
            // Merging a map's geometry is a frame's work of its own; sending it waits for the next.
            if (!RefreshStaticBatches()) Prepare();
        }
        float renderScale = Math.Clamp(RenderScale, 0.25f, 1f);
        bool scaled = drawsView && renderScale < 0.999f;
        // A smaller 3D picture is stretched over every pixel of the window: nothing to clear there.
        if (!scaled) RL.ClearBackground(background);
        if (camera is not null && drawsView)
        {
            if (scaled) scaledView.Begin(width, height, renderScale, background);
            var view = GlView.Of(camera, width / (float)height);
            RefreshStaticBatches();

            ViewMatrices.Begin3D(view);
            drawer.Begin();
            for (int i = 0; i < batches.Count; i++) drawer.Collect(batches[i], view);
            // Merged models first: refreshing them decides which renderers they draw.
            var merged = scene.MergedModels;
            for (int i = 0; i < merged.Count; i++) drawer.Collect(merged[i], view);
            var renderers = scene.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                if (!renderers[i].IsBatched && !renderers[i].IsMerged) drawer.Collect(renderers[i], view, cull: true);
            }
            drawer.DrawOpaque(settings, view, useFog: true);
            if (settings.Sky is not null) calls += sky.Paint(settings.Sky, view);
            drawer.DrawTransparent();
            calls += drawer.DrawCalls;

            ViewMatrices.BeginOverlays();
            calls += billboards.Paint(scene.ParticleEffects, view);
            calls += labels.Paint(scene.Labels, scene.LabelKeepOut, view);
            ViewMatrices.EndOverlays();
            if (overlay is { Visible: true }) overlay.Draw(world, DebugLines);
            calls += DebugLines.DrawAndClear();
            ViewMatrices.End3D();
            if (scaled)
            {
                scaledView.Present(width, height);
                calls++;
            }
        }
        else
        {
            DebugLines.DrawAndClear();
        }
        if (drawsView) viewDrawn = true;
        else if (scene.ViewCovered && IsPrepared && batches.Count > 0) mapSent = true;
        // Under a cover that follows a drawn view or a sent map (a map loading): the start-up loading
        // screen's first frames carry much of the start.
        if (!drawsView && scene.ViewCovered && MayWarmUp) WarmUp();
        if (!scene.ViewCovered) picturesGathered = false;

        PaintUi(width, height);
        resources.EndFrame();
        LastFrame = new RenderStats(calls, batches.Count, scene.Renderers.Count);
        LastRenderSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Merges the static geometry again when it changed; true when it did.</summary>
    private bool RefreshStaticBatches()
    {
        if (batchedVersion == scene.StaticVersion) return false;
        foreach (var batch in batches) resources.Release(batch.Mesh);
        batches = StaticBatcher.Build(scene.Renderers);
        batchedVersion = scene.StaticVersion;
        return true;
    }

    /// <summary>Sends the merged meshes, then the other renderers' meshes, to the graphics card until the budget is spent.</summary>
    private void Prepare()
    {
        var budget = PrepareBudget;
        budget.Begin();
        preparedAll = false;
        preparedStatic = batchedVersion;
        for (int i = 0; i < batches.Count; i++)
        {
            if (!Send(batches[i].Mesh, budget)) return;
        }
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsBatched && renderers[i].Mesh is { VertexCount: > 0 } mesh && !Send(mesh, budget)) return;
        }
        preparedAll = true;
    }

    /// <summary>
    /// Under a covered view: one glyph atlas to the graphics card, then, once no scene is being built
    /// and every mesh is there (those come first), the next first draws and interface pictures
    /// within their budget.
    /// </summary>
    private void WarmUp()
    {
        // Once a cover: screens made meanwhile are found under the next one.
        if (!picturesGathered) pictures.Gather();
        picturesGathered = true;
        fonts.UploadReady();
        if (world.Scenes.IsBuilding || !IsPrepared) return;
        WarmupBudget.Begin();
        if (!warmup.IsDone) warmup.Step(WarmupBudget);
        pictures.Send(WarmupBudget);
    }

    /// <summary>Sends one mesh unless it is there already; false when the budget was spent first.</summary>
    private bool Send(Engine.Rendering.Mesh mesh, FrameBudget budget)
    {
        if (resources.Has(mesh)) return true;
        if (budget.IsSpent) return false;
        resources.Mesh(mesh);
        return true;
    }

    private void PaintUi(int width, int height)
    {
        if (uiSystem.ScreenWidth != width || uiSystem.ScreenHeight != height) uiSystem.SetScreen(width, height);
        if (uiSystem.Canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ui.Begin();
        try
        {
            uiSystem.Paint(ui);
        }
        catch (Exception e)
        {
            // Logged once, not once a frame.
            if (!uiFailed) Log.Error($"Painting the interface failed: {e}");
            uiFailed = true;
        }
        ui.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
