using System.Numerics;

namespace Engine.Rendering;

/// <summary>Colour helpers; a colour is a <see cref="Vector4"/> of r, g, b, a in 0-1.</summary>
public static class Rgb
{
    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>A channel as a byte, clamped to 0-255.</summary>
    public static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
