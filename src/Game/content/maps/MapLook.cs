using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>How a map is lit: its sky, the sun, the ambient light and the fog it offers.</summary>
public sealed class MapLook
{
    public required SkyMaterial Sky { get; init; }

    public required Vector3 SunDirection { get; init; }

    public required Vector4 SunColor { get; init; }

    public required float SunIntensity { get; init; }

    public required Vector4 AmbientSkyColor { get; init; }

    public required Vector4 AmbientGroundColor { get; init; }

    /// <summary>The fog colour and distances used when the match switches fog on; the map starts with fog off.</summary>
    public required Vector4 FogColor { get; init; }

    public required float FogStart { get; init; }

    public required float FogEnd { get; init; }

    /// <summary>Puts this look into <paramref name="settings"/>, fog switched off.</summary>
    public void ApplyTo(RenderSettings settings)
    {
        settings.Sky = Sky;
        settings.SunDirection = SunDirection;
        settings.SunColor = SunColor;
        settings.SunIntensity = SunIntensity;
        settings.AmbientSkyColor = AmbientSkyColor;
        settings.AmbientGroundColor = AmbientGroundColor;
        settings.Fog.Enabled = false;
        settings.Fog.Color = FogColor;
        settings.Fog.Start = FogStart;
        settings.Fog.End = FogEnd;
    }
}
