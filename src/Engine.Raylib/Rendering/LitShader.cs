using System.Numerics;
using Engine.Rendering;
using GpuMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The lit shader in its forms (<see cref="LitVariant"/>), the flat silhouette shader, and a raylib
/// material that carries whichever is drawing. Each draw takes the smallest form that gives the
/// same picture: a surface of one colour (no base map, or a one-pixel swatch) skips the texture
/// read and the alpha test, a faceted part of one colour is lit at its corners, and the fog maths
/// run only while fog is on.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Every form drawn: textured, flat and corner-lit, each with and without fog; flat and corner-lit also for merged models.</summary>
    public static readonly LitVariant[] Variants =
    [
        LitVariant.Textured, LitVariant.Textured | LitVariant.Fog,
        LitVariant.Flat, LitVariant.Flat | LitVariant.Fog,
        LitVariant.VertexLit, LitVariant.VertexLit | LitVariant.Fog,
        LitVariant.Skinned | LitVariant.Flat, LitVariant.Skinned | LitVariant.Flat | LitVariant.Fog,
        LitVariant.Skinned | LitVariant.VertexLit, LitVariant.Skinned | LitVariant.VertexLit | LitVariant.Fog,
    ];

    private readonly LitProgram?[] programs = new LitProgram?[16];
    private readonly Shader silhouette;
    private readonly int silhouetteColor;
    private readonly Shader skinnedSilhouette;
    private readonly int skinnedSilhouetteColor;
    private readonly int skinnedSilhouetteClip;
    private GpuMaterial material;
    private bool fogOn;

    public LitShader()
    {
        foreach (var variant in Variants) programs[(int)variant] = new LitProgram(variant);
        silhouette = RL.LoadShaderFromMemory(ShaderSources.SilhouetteVertex, ShaderSources.SilhouetteFragment);
        if (!RL.IsShaderValid(silhouette)) throw new InvalidOperationException("The silhouette shader did not compile; see the raylib log lines above.");
        silhouetteColor = RL.GetShaderLocation(silhouette, "flatColor");
        skinnedSilhouette = RL.LoadShaderFromMemory(ShaderSources.SkinnedSilhouetteVertex, ShaderSources.SilhouetteFragment);
        if (!RL.IsShaderValid(skinnedSilhouette)) throw new InvalidOperationException("The merged models' silhouette shader did not compile; see the raylib log lines above.");
        skinnedSilhouetteColor = RL.GetShaderLocation(skinnedSilhouette, "flatColor");
        skinnedSilhouetteClip = RL.GetShaderLocation(skinnedSilhouette, "slotClip");
        material = RL.LoadMaterialDefault();
    }

    /// <summary>Light, ambient and fog for the frame; fog off when <paramref name="fog"/> is null or disabled.</summary>
    public void SetScene(RenderSettings settings, Vector3 cameraPosition, FogSettings? fog)
    {
        fogOn = fog is { Enabled: true };
        foreach (var program in programs) program?.SetScene(settings, cameraPosition, fog);
    }

    /// <summary>
    /// Draws one mesh part with an engine material's colour, texture and alpha settings; false when
    /// nothing was drawn (a one-colour surface wholly under its alpha cut-off).
    /// </summary>
    public bool Draw(in RaylibMesh mesh, bool faceted, Engine.Rendering.Material source, GpuResources resources, Matrix4x4 world)
    {
        float cutoff = source.AlphaCutoff;
        var variant = ChooseVariant(source, faceted, fogOn, out var albedo);
        if ((variant & LitVariant.Textured) != 0)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = resources.Texture(source.MainTexture);
        }
        else
        {
            if (albedo.W < cutoff) return false;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = resources.White;
        }
        var program = programs[(int)variant]!;
        program.SetSurface(albedo, cutoff, source.PremultipliedAlpha);
        material.Shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(source.Color);
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        return true;
    }

    /// <summary>Draws a part in one colour, unlit, for the see-through silhouettes.</summary>
    public void DrawSilhouette(in RaylibMesh mesh, Vector4 color, GpuResources resources, Matrix4x4 world)
    {
        RL.SetShaderValue(silhouette, silhouetteColor, color, ShaderUniformDataType.Vec4);
        material.Shader = silhouette;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = resources.White;
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>Draws one merged group of a model, posed by its slots' matrices.</summary>
    public void DrawMerged(in RaylibMesh mesh, MergeKey key, in SlotRows rows, GpuResources resources)
    {
        var program = programs[(int)MergedVariant(key.Faceted, fogOn)]!;
        program.SetSurface(Vector4.One, 0f, key.Premultiplied);
        program.SetSlots(rows);
        material.Shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = resources.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        RL.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    /// <summary>The silhouette of one merged group of a model.</summary>
    public void DrawMergedSilhouette(in RaylibMesh mesh, Vector4 color, in SlotRows rows, GpuResources resources)
    {
        RL.SetShaderValue(skinnedSilhouette, skinnedSilhouetteColor, color, ShaderUniformDataType.Vec4);
        RL.SetShaderValueV(skinnedSilhouette, skinnedSilhouetteClip, rows.Clip, ShaderUniformDataType.Vec4, 4 * rows.Slots);
        material.Shader = skinnedSilhouette;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = resources.White;
        RL.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    /// <summary>
    /// The form for a surface, and for a one-colour one the colour the textured form would have
    /// sampled: the swatch's bytes times the tint's bytes, as the GPU reads both.
    /// </summary>
    public static LitVariant ChooseVariant(Engine.Rendering.Material source, bool faceted, bool fog, out Vector4 albedo)
    {
        var fogFlag = fog ? LitVariant.Fog : 0;
        if (!SurfaceColour.TryOneColour(source, out albedo)) return LitVariant.Textured | fogFlag;
        return (faceted ? LitVariant.VertexLit : LitVariant.Flat) | fogFlag;
    }

    /// <summary>The form a merged model's group of faceted or smooth surfaces is drawn in.</summary>
    public static LitVariant MergedVariant(bool faceted, bool fog) =>
        LitVariant.Skinned | (faceted ? LitVariant.VertexLit : LitVariant.Flat) | (fog ? LitVariant.Fog : 0);

    public void Dispose()
    {
        material.Shader = default;
        foreach (var program in programs) program?.Dispose();
        RL.UnloadShader(silhouette);
        RL.UnloadShader(skinnedSilhouette);
    }

    public static Color ToColor(Vector4 c) => new(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), Rgb.ToByte(c.W));
}
