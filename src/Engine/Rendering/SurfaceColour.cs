using System.Numerics;

namespace Engine.Rendering;

/// <summary>The one colour of a surface drawn without a picture: no base map, or a one-pixel swatch.</summary>
public static class SurfaceColour
{
    /// <summary>
    /// True for a one-colour surface, with the colour a textured draw would have sampled: the
    /// swatch's bytes times the tint's bytes, as the GPU reads both. False for a real picture.
    /// </summary>
    public static bool TryOneColour(Material material, out Vector4 albedo)
    {
        var tint = Quantized(material.Color);
        var texture = material.MainTexture;
        if (texture is null)
        {
            albedo = tint;
            return true;
        }
        if (texture.Width == 1 && texture.Height == 1)
        {
            var pixels = texture.Pixels;
            albedo = new Vector4(pixels[0], pixels[1], pixels[2], pixels[3]) / 255f * tint;
            return true;
        }
        albedo = Vector4.Zero;
        return false;
    }

    private static Vector4 Quantized(Vector4 c) => new Vector4(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), Rgb.ToByte(c.W)) / 255f;
}
