using System.Numerics;
using Engine.Rendering;
using GpuMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The lit shader and a raylib material that carries it; per-draw values are set right before each draw.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int sunDirection, sunColor, ambientSky, ambientGround, viewPosition, fogColor, fogRange, flatColor, alphaCutoff, premultiply;
    private GpuMaterial material;
    private float lastCutoff = -1f;
    private float lastPremultiply = -1f;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; see the raylib log lines above.");
        sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        sunColor = RL.GetShaderLocation(Shader, "sunColor");
        ambientSky = RL.GetShaderLocation(Shader, "ambientSky");
        ambientGround = RL.GetShaderLocation(Shader, "ambientGround");
        viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
        fogRange = RL.GetShaderLocation(Shader, "fogRange");
        flatColor = RL.GetShaderLocation(Shader, "flatColor");
        alphaCutoff = RL.GetShaderLocation(Shader, "alphaCutoff");
        premultiply = RL.GetShaderLocation(Shader, "premultiply");
        material = RL.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Light, ambient and fog for the frame; fog off when <paramref name="fog"/> is null.</summary>
    public void SetScene(RenderSettings settings, Vector3 cameraPosition, FogSettings? fog)
    {
        var sun = settings.SunColor * settings.SunIntensity;
        Set(sunDirection, settings.SunDirection);
        Set(sunColor, new Vector3(sun.X, sun.Y, sun.Z));
        Set(ambientSky, Rgb3(settings.AmbientSkyColor));
        Set(ambientGround, Rgb3(settings.AmbientGroundColor));
        Set(viewPosition, cameraPosition);
        Set(fogColor, fog is null ? Vector3.Zero : Rgb3(fog.Color));
        Set(fogRange, fog is { Enabled: true } ? new Vector3(fog.Start, fog.End, 1f) : Vector3.Zero);
        SetFlat(Vector4.Zero);
    }

    /// <summary>A colour above zero alpha draws every pixel in that colour, unlit.</summary>
    public void SetFlat(Vector4 color) => RL.SetShaderValue(Shader, flatColor, color, ShaderUniformDataType.Vec4);

    /// <summary>Draws one mesh part with an engine material's colour, texture and alpha settings.</summary>
    public void Draw(in RaylibMesh mesh, Engine.Rendering.Material source, Texture2D texture, Matrix4x4 world)
    {
        var color = source.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // Uniforms keep their values between draws: send only what changed.
        float cutoff = source.AlphaCutoff;
        if (cutoff != lastCutoff)
        {
            RL.SetShaderValue(Shader, alphaCutoff, cutoff, ShaderUniformDataType.Float);
            lastCutoff = cutoff;
        }
        float premultiplied = source.PremultipliedAlpha ? 1f : 0f;
        if (premultiplied != lastPremultiply)
        {
            RL.SetShaderValue(Shader, premultiply, premultiplied, ShaderUniformDataType.Float);
            lastPremultiply = premultiplied;
        }
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        material.Shader = default;
        RL.UnloadShader(Shader);
    }

    public static Color ToColor(Vector4 c) => new(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), Rgb.ToByte(c.W));

    private static Vector3 Rgb3(Vector4 c) => new(c.X, c.Y, c.Z);

    private void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
