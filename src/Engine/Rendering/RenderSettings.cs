using System.Numerics;

namespace Engine.Rendering;

/// <summary>The look of a world: sky, fog, the sun and the ambient light.</summary>
public sealed class RenderSettings
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    /// <summary>The sky behind everything; null clears to <see cref="BackgroundColor"/>.</summary>
    public SkyMaterial? Sky { get; set; } = new();

    public Vector4 BackgroundColor { get; set; } = Rgb.Hex(0xFFF4E0);

    public FogSettings Fog { get; } = new();

    /// <summary>The way the sunlight travels (from the sun toward the ground), normalised.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : sunDirection;
    }

    public Vector4 SunColor { get; set; } = new(1f, 0.92f, 0.8f, 1f);

    public float SunIntensity { get; set; } = 0.55f;

    /// <summary>Ambient light from above (lights faces turned up).</summary>
    public Vector4 AmbientSkyColor { get; set; } = new(0.78f, 0.78f, 0.84f, 1f);

    /// <summary>Ambient light from below (lights faces turned down).</summary>
    public Vector4 AmbientGroundColor { get; set; } = new(0.66f, 0.58f, 0.54f, 1f);
}
