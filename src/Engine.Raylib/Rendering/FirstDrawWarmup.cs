using System.Numerics;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A software OpenGL driver compiles each shader form afresh for every combination of GL state it
/// is first drawn in (blending, depth writes, the depth test, the target's pixel formats), on the
/// drawing thread: 3 to 18 ms a combination on llvmpipe. So while a loading screen covers the
/// view, this draws every combination the 3D passes can ask for once, a few a frame, through the
/// same passes as a real frame (<see cref="SceneDrawer"/>, the particles, the labels, the sky, the
/// scaled view's stretch), into the window and into a small picture made like the scaled view's.
/// Its stand-ins lie behind the camera, so nothing of them reaches a pixel.
/// </summary>
internal sealed class FirstDrawWarmup : IDisposable
{
    /// <summary>The blended looks a surface can be drawn in: source and destination factors and whether it writes depth.</summary>
    public static readonly BlendedLook[] BlendedLooks =
    [
        // Semi-transparent (premultiplied, no depth writes).
        new(BlendFactor.One, BlendFactor.OneMinusSrcAlpha, DepthWrite: false),
        // A see-through floor marker.
        new(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, DepthWrite: false),
        // An opaque surface fading out.
        new(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, DepthWrite: true),
    ];

    /// <summary>Everything drawn, in order: the window first (the view starts at full scale), then the picture.</summary>
    public static readonly WarmStep[] Steps = MakeSteps();

    private readonly SceneDrawer drawer;
    private readonly GpuResources resources;
    private readonly SkyDome sky;
    private readonly BillboardPainter billboards;
    private readonly LabelPainter labels;
    private readonly RenderSettings clear = new();
    private readonly RenderSettings foggy = new();
    private readonly GlView view = new(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 100f, 16f / 9f);
    private readonly Matrix4x4 behind = Matrix4x4.CreateTranslation(0f, 0f, -10f);
    private readonly Matrix4x4[] bones = [Matrix4x4.CreateTranslation(0f, 0f, -10f)];
    private readonly Engine.Rendering.Mesh smoothMesh;
    private readonly Engine.Rendering.Mesh facetedMesh;
    private readonly PixelImage picture = new(2, 2, "warm-up picture");
    private readonly Engine.Rendering.Material?[] materials = new Engine.Rendering.Material?[Steps.Length];
    private GpuMergedGroup? merged;
    private RenderTexture2D target;
    private int next;

    public FirstDrawWarmup(SceneDrawer drawer, GpuResources resources, SkyDome sky, BillboardPainter billboards, LabelPainter labels)
    {
        this.drawer = drawer;
        this.resources = resources;
        this.sky = sky;
        this.billboards = billboards;
        this.labels = labels;
        foggy.Fog.Enabled = true;
        var corners = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f) };
        var uvs = new[] { Vector2.Zero, Vector2.UnitY, Vector2.UnitX };
        smoothMesh = new Engine.Rendering.Mesh("warm-up smooth", corners, [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], uvs, [0, 1, 2]);
        facetedMesh = new Engine.Rendering.Mesh("warm-up faceted", corners, [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], uvs, [0, 1, 2]);
        picture.SetPixel(0, 0, new Vector4(1f, 0f, 0f, 1f));
        picture.SetPixel(1, 1, new Vector4(0f, 0f, 1f, 1f));
        for (int i = 0; i < Steps.Length; i++)
        {
            if (Steps[i].Kind == WarmKind.Surface && (Steps[i].Variant & LitVariant.Skinned) == 0) materials[i] = MaterialFor(Steps[i]);
        }
    }

    /// <summary>True once every step has been drawn.</summary>
    public bool IsDone => next == Steps.Length;

    /// <summary>Draws steps until <paramref name="budget"/> (begun by the caller) is spent, at least one; the caller is between frames' passes, on the window.</summary>
    public void Step(FrameBudget budget)
    {
        while (next < Steps.Length)
        {
            Draw(next++);
            if (budget.IsSpent) return;
        }
    }

    /// <summary>
    /// Whether a surface of <paramref name="material"/> is drawn in a form and state the warm-up
    /// draws: its lit form is one the shader has, and a blended surface blends in one of <see cref="BlendedLooks"/>.
    /// </summary>
    public static bool Covers(Engine.Rendering.Material material, bool faceted, bool fog)
    {
        var variant = LitShader.ChooseVariant(material, faceted, fog, out _);
        if (Array.IndexOf(LitShader.Variants, variant) < 0) return false;
        if (!material.IsTransparent) return true;
        var (source, destination) = material.Blend;
        return Array.IndexOf(BlendedLooks, new BlendedLook(source, destination, material.DepthWrite)) >= 0;
    }

    public void Dispose()
    {
        merged?.Dispose();
        merged = null;
        resources.Release(smoothMesh);
        resources.Release(facetedMesh);
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = default;
    }

    private static WarmStep[] MakeSteps()
    {
        var steps = new List<WarmStep>();
        foreach (var into in new[] { WarmTarget.Window, WarmTarget.Picture })
        {
            foreach (var variant in LitShader.Variants)
            {
                steps.Add(new WarmStep(into, WarmKind.Surface, variant, SeeThrough: false, Blended: null));
                steps.Add(new WarmStep(into, WarmKind.Surface, variant, SeeThrough: true, Blended: null));
                if ((variant & LitVariant.Skinned) != 0) continue; // blended surfaces are never merged
                foreach (var look in BlendedLooks) steps.Add(new WarmStep(into, WarmKind.Surface, variant, SeeThrough: false, Blended: look));
            }
            steps.Add(new WarmStep(into, WarmKind.Particles, default, false, null));
            steps.Add(new WarmStep(into, WarmKind.Labels, default, false, null));
        }
        // The window's sky is drawn on the home screen before any match; the picture's is not.
        steps.Add(new WarmStep(WarmTarget.Picture, WarmKind.Sky, default, false, null));
        steps.Add(new WarmStep(WarmTarget.Window, WarmKind.Stretch, default, false, null));
        return [.. steps];
    }

    private void Draw(int index)
    {
        var step = Steps[index];
        if (step.Kind == WarmKind.Stretch)
        {
            // Off the window's edge: the stretch's state, no pixel.
            ScaledView.Stretch(Target().Texture, new Rectangle(-4, -4, 2, 2));
            return;
        }
        bool intoPicture = step.Target == WarmTarget.Picture;
        if (intoPicture)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginTextureMode(Target());
        }
        ViewMatrices.Begin3D(view);
        switch (step.Kind)
        {
            case WarmKind.Surface:
                DrawSurface(step, materials[index]);
                break;
            case WarmKind.Sky:
                sky.Paint(clear.Sky!, view);
                break;
            case WarmKind.Particles:
                ViewMatrices.BeginOverlays();
                billboards.Rehearse(view);
                ViewMatrices.EndOverlays();
                break;
            case WarmKind.Labels:
                ViewMatrices.BeginOverlays();
                labels.Rehearse(view);
                ViewMatrices.EndOverlays();
                break;
        }
        ViewMatrices.End3D();
        if (intoPicture)
        {
            Rlgl.DrawRenderBatchActive();
            RL.EndTextureMode();
        }
    }

    private void DrawSurface(in WarmStep step, Engine.Rendering.Material? material)
    {
        bool fog = (step.Variant & LitVariant.Fog) != 0;
        drawer.Begin();
        if ((step.Variant & LitVariant.Skinned) != 0)
        {
            bool faceted = (step.Variant & LitVariant.VertexLit) != 0;
            var key = new MergeKey(faceted, RenderQueue.Geometry, step.SeeThrough, step.SeeThrough ? Vector4.One : Vector4.Zero, Premultiplied: false);
            drawer.Collect(Merged(), key, bones);
        }
        else
        {
            var mesh = (step.Variant & LitVariant.VertexLit) != 0 ? facetedMesh : smoothMesh;
            drawer.Collect(resources.Mesh(mesh), 0, material!, behind);
        }
        drawer.DrawOpaque(fog ? foggy : clear, view, useFog: true);
        drawer.DrawTransparent();
    }

    /// <summary>A material drawn in the step's form and look.</summary>
    private Engine.Rendering.Material MaterialFor(in WarmStep step)
    {
        var material = new Engine.Rendering.Material("warm-up", new Vector4(0.5f, 0.6f, 0.7f, 1f));
        if ((step.Variant & LitVariant.Textured) != 0) material.MainTexture = picture;
        if (step.SeeThrough)
        {
            material.SetFloat(ShaderProperties.UseAlwaysShow, 1f);
            material.SetColor(ShaderProperties.AlwaysShowColor, Vector4.One);
        }
        if (step.Blended is { } look)
        {
            material.SetFloat(ShaderProperties.Surface, 1f);
            material.SetInt(ShaderProperties.SrcBlend, (int)look.Source);
            material.SetInt(ShaderProperties.DstBlend, (int)look.Destination);
            material.SetInt(ShaderProperties.ZWrite, look.DepthWrite ? 1 : 0);
            if (look.Source == BlendFactor.One) material.EnableKeyword(ShaderProperties.AlphaPremultiplyKeyword);
        }
        return material;
    }

    private GpuMergedGroup Merged() => merged ??= new GpuMergedGroup(
        [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], [0, 0, 0], [Vector4.One, Vector4.One, Vector4.One], [0, 1, 2]);

    /// <summary>The small picture made as the scaled view makes its own, so it has the same pixel formats.</summary>
    private RenderTexture2D Target()
    {
        if (target.Id != 0) return target;
        target = RL.LoadRenderTexture(8, 8);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}

/// <summary>Where a warm-up step draws: into the window, or into a picture like the scaled view's.</summary>
internal enum WarmTarget
{
    Window,
    Picture,
}

/// <summary>What a warm-up step draws.</summary>
internal enum WarmKind
{
    /// <summary>A lit surface through the 3D passes (see-through ones with their silhouettes).</summary>
    Surface,
    Particles,
    Labels,
    Sky,

    /// <summary>The scaled view's picture stretched over the window.</summary>
    Stretch,
}

/// <summary>A blended surface's GL state: its blend factors and whether it writes depth.</summary>
internal readonly record struct BlendedLook(BlendFactor Source, BlendFactor Destination, bool DepthWrite);

/// <summary>One draw of the warm-up: a lit form (for surfaces) in a look, into a target.</summary>
internal readonly record struct WarmStep(WarmTarget Target, WarmKind Kind, LitVariant Variant, bool SeeThrough, BlendedLook? Blended);
