using System.Numerics;

namespace Engine.Rendering;

/// <summary>Linear distance fog: none before <see cref="Start"/>, full <see cref="Color"/> from <see cref="End"/>.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Vector4 Color { get; set; } = Rgb.Hex(0xFFE9CC);

    public float Start { get; set; } = 30f;

    public float End { get; set; } = 120f;

    /// <summary>How much fog covers a point at <paramref name="distance"/> from the camera, 0 to 1.</summary>
    public float Amount(float distance)
    {
        if (!Enabled) return 0f;
        if (End <= Start) return distance >= Start ? 1f : 0f;
        return Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
    }
}
