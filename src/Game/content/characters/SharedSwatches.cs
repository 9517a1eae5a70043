/*
 * Names each shared material and its colour in one place; every read goes through
 * ModelMaterials.Get, as nothing is stored here.
 */
using Engine.Rendering;
using Game.Content.Materials;

namespace Game.Content.Characters;

/// <summary>The materials all characters share: skin tones, eyes, cheeks, whites.</summary>
public static class SharedSwatches
{
    public static Material BabySkin => ModelMaterials.Get("Skin.Baby", Palette.Hex(0xFFD9B8));
    /// <summary>
    /// SeekerSkins hands this to its look cache, so changing the colour here affects the seekers.
    /// </summary>
    public static Material GrownSkin => ModelMaterials.Get("Skin.Grown", Palette.Hex(0xF2B48C));
    public static Material Ink => ModelMaterials.Get("Ink", Palette.Hex(0x3B2A4D));
    public static Material Blush => ModelMaterials.Get("Blush", Palette.Hex(0xFF8E9E));
    public static Material Snow => ModelMaterials.Get("Snow", Palette.Hex(0xFFFFFF));
}
