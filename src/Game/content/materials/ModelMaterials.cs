using System.Numerics;
using Engine.Imaging;
using Engine.Rendering;
using Game.Content.Modeling;

namespace Game.Content.Materials;

/// <summary>
/// The materials every character, hammer and prop is drawn with, one per colour and shared by
/// name. The colour lives in a one-pixel base map and the "_BaseColor" tint stays white, so the
/// semi-transparent look (which sets the tint to (1, 1, 1, 0.3)) and the fade-out (which lowers
/// its alpha) keep each part's colour. Every material starts with the see-through-wall,
/// surface, blending and depth properties set to their opaque values.
/// </summary>
public static class ModelMaterials
{
    private static readonly Dictionary<string, Material> ByName = new(StringComparer.Ordinal);

    /// <summary>Every material made so far, by name.</summary>
    /// <summary>The shared material <paramref name="name"/>, made in <paramref name="colour"/> the first time it is asked for.</summary>
    public static Material Get(string name, Vector4 colour)
    {
        lock (ContentGate.Sync)
        {
            if (ByName.TryGetValue(name, out var known)) return known;
            var material = Create(name, colour);
            ByName.Add(name, material);
            return material;
        }
    }

    /// <summary>The shared material called <paramref name="name"/>; the data tables name materials this way.</summary>
    public static Material Find(string name)
    {
        lock (ContentGate.Sync)
        {
            return ByName.TryGetValue(name, out var material) ? material : throw new KeyNotFoundException($"There is no model material named '{name}'.");
        }
    }

    /// <summary>True when a shared material called <paramref name="name"/> has been made.</summary>
    public static bool IsKnown(string name)
    {
        lock (ContentGate.Sync)
        {
            return ByName.ContainsKey(name);
        }
    }

    /// <summary>A new opaque material of one colour, not shared.</summary>
    public static Material Create(string name, Vector4 colour)
    {
        var material = new Material(name) { MainTexture = Swatch(name, colour) };
        material.Color = Vector4.One;
        MaterialLook.SetSeeThroughWall(material, false);
        material.SetColor(ShaderProperties.AlwaysShowColor, Palette.SeekerTeam);
        MaterialLook.SetVisible(material);
        material.SetFloat(ShaderProperties.RenderingMode, 0f);
        return material;
    }

    /// <summary>The colour a material was made in (its swatch), before any tint.</summary>
    public static Vector4 ColourOf(Material material) =>
        material.MainTexture is { } swatch ? swatch.GetPixel(0, 0) : material.Color;

    private static PixelImage Swatch(string name, Vector4 colour)
    {
        var image = new PixelImage(1, 1, name);
        image.SetPixel(0, 0, colour);
        image.MarkChanged();
        return image;
    }
}
