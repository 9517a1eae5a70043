/*
 * Compiles one variant of the lit shader, looks up its uniform locations once, and then feeds
 * those uniforms from three setters. SetScene carries the light and fog, SetSurface the values of
 * one draw, and SetSlots the matrices of a merged model; all must run before the draw that relies
 * on them. Only SetSurface compares with what it sent last; the other two send on each call. That
 * comparison works because a GL program keeps its uniform values between draws, so each instance
 * remembers its own.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>One compiled form of the lit shader with its uniform slots; values that did not change since the last draw are not sent again.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>
    /// Raylib gives -1 for a name the compiled program does not use, so a negative location here
    /// means this variant has no such input.
    /// </summary>
    private readonly int sunDirection, sunColor, ambientSky, ambientGround, viewPosition, fogColor, fogRange, albedoColor, alphaCutoff, premultiply, slotClip, slotNormal, slotWorld;
    /// <summary>
    /// The three remembered values start at -1, outside the 0 to 1 range of colours and flags, so
    /// the first draw sends its values even when they are zero.
    /// </summary>
    private Vector4 lastAlbedo = new(-1f);
    private float lastCutoff = -1f;
    private float lastPremultiply = -1f;

    public LitProgram(LitVariant variant)
    {
        Variant = variant;
        Shader = RL.LoadShaderFromMemory(ShaderSources.LitVertex(variant), ShaderSources.LitFragment(variant));
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException($"The lit shader ({variant}) did not compile; see the raylib log lines above.");
        sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        sunColor = RL.GetShaderLocation(Shader, "sunColor");
        ambientSky = RL.GetShaderLocation(Shader, "ambientSky");
        ambientGround = RL.GetShaderLocation(Shader, "ambientGround");
        viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
        fogRange = RL.GetShaderLocation(Shader, "fogRange");
        albedoColor = RL.GetShaderLocation(Shader, "albedoColor");
        alphaCutoff = RL.GetShaderLocation(Shader, "alphaCutoff");
        premultiply = RL.GetShaderLocation(Shader, "premultiply");
        slotClip = RL.GetShaderLocation(Shader, "slotClip");
        slotNormal = RL.GetShaderLocation(Shader, "slotNormal");
        slotWorld = RL.GetShaderLocation(Shader, "slotWorld");
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; }

    /// <summary>Light, ambient and fog for the frame.</summary>
    public void SetScene(RenderSettings settings, Vector3 cameraPosition, FogSettings? fog)
    {
        // Intensity is multiplied in here, so the shader receives a single colour; the scaled W is
        // dropped below.
        var sun = settings.SunColor * settings.SunIntensity;
        Set(sunDirection, settings.SunDirection);
        Set(sunColor, new Vector3(sun.X, sun.Y, sun.Z));
        Set(ambientSky, Rgb3(settings.AmbientSkyColor));
        Set(ambientGround, Rgb3(settings.AmbientGroundColor));
        // A program without viewPosition gets no fog values either, so a variant that reads
        // fogColor or fogRange must also use viewPosition.
        if (viewPosition < 0) return;
        Set(viewPosition, cameraPosition);
        Set(fogColor, fog is null ? Vector3.Zero : Rgb3(fog.Color));
        // Z is the on switch: fog from 20 to 80 is sent as (20, 80, 1), while null or disabled fog
        // is sent as (0, 0, 0).
        Set(fogRange, fog is { Enabled: true } ? new Vector3(fog.Start, fog.End, 1f) : Vector3.Zero);
    }

    /// <summary>The surface values of one draw: the flat colour (untextured forms), the cut-off (textured forms) and premultiplying.</summary>
    public void SetSurface(Vector4 albedo, float cutoff, bool premultiplied)
    {
        // The remembered value is updated only together with a send, so it stays equal to what the
        // program holds. Setting this uniform from elsewhere would break that and leave a stale
        // colour.
        if (albedoColor >= 0 && albedo != lastAlbedo)
        {
            RL.SetShaderValue(Shader, albedoColor, albedo, ShaderUniformDataType.Vec4);
            lastAlbedo = albedo;
        }
        if (alphaCutoff >= 0 && cutoff != lastCutoff)
        {
            RL.SetShaderValue(Shader, alphaCutoff, cutoff, ShaderUniformDataType.Float);
            lastCutoff = cutoff;
        }
        float value = premultiplied ? 1f : 0f;
        if (value != lastPremultiply)
        {
            RL.SetShaderValue(Shader, premultiply, value, ShaderUniformDataType.Float);
            lastPremultiply = value;
        }
    }

    /// <summary>A merged model's slots: four rows of each one's matrix to the clip space, three of its normal matrix, three of its matrix to the world (read with fog only).</summary>
    public void SetSlots(in SlotRows rows)
    {
        // Counts are in four-float rows, not slots: 5 slots send 20 clip rows, and 15 rows each
        // for normal and world.
        if (slotClip >= 0) RL.SetShaderValueV(Shader, slotClip, rows.Clip, ShaderUniformDataType.Vec4, 4 * rows.Slots);
        if (slotNormal >= 0) RL.SetShaderValueV(Shader, slotNormal, rows.Normal, ShaderUniformDataType.Vec4, 3 * rows.Slots);
        if (slotWorld >= 0) RL.SetShaderValueV(Shader, slotWorld, rows.World, ShaderUniformDataType.Vec4, 3 * rows.Slots);
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private static Vector3 Rgb3(Vector4 c) => new(c.X, c.Y, c.Z);

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}
