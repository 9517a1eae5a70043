using System.Numerics;

namespace Engine.Rendering;

/// <summary>A sky drawn behind everything as a vertical gradient: bottom, horizon and top colours.</summary>
public sealed class SkyMaterial
{
    public Vector4 TopColor { get; set; } = Rgb.Hex(0x7EC8FF);

    public Vector4 HorizonColor { get; set; } = Rgb.Hex(0xFFF1D6);

    public Vector4 BottomColor { get; set; } = Rgb.Hex(0xFFD9A8);

    /// <summary>How fast the top colour takes over above the horizon; 1 is a straight blend.</summary>
    public float Exponent { get; set; } = 0.6f;

    /// <summary>The colour seen along a direction whose height (y of the unit vector) is <paramref name="height"/>.</summary>
    public Vector4 Sample(float height)
    {
        height = Math.Clamp(height, -1f, 1f);
        return height >= 0f
            ? Vector4.Lerp(HorizonColor, TopColor, MathF.Pow(height, MathF.Max(0.01f, Exponent)))
            : Vector4.Lerp(HorizonColor, BottomColor, MathF.Pow(-height, MathF.Max(0.01f, Exponent)));
    }
}
