using Engine.Rendering;
using Game.Content.Materials;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>The seekers: big grown-ups in outfits, each with a hammer in the right hand.</summary>
public static class SeekerSkins
{
    public static readonly IReadOnlyList<SeekerStyle> Styles =
    [
        new("SeekerChef", SeekerOutfit.Chef, Palette.Hex(0xFFFFFF), Palette.Hex(0x3B3F5C), Palette.Hex(0xFF5A5F), "HammerMallet"),
        new("SeekerKnight", SeekerOutfit.Knight, Palette.Hex(0xB8C4D6), Palette.Hex(0x5B8CFF), Palette.Hex(0xFF5A5F), "HammerGold"),
        new("SeekerRobot", SeekerOutfit.Robot, Palette.Hex(0x6FD6C6), Palette.Hex(0x5A6B80), Palette.Hex(0xFFC83D), "HammerToy"),
        new("SeekerPirate", SeekerOutfit.Pirate, Palette.Hex(0xD43A40), Palette.Hex(0x2B2140), Palette.Hex(0xFFC83D), "HammerCandy"),
    ];

    private static readonly Dictionary<string, CharacterLook> Looks = new(StringComparer.Ordinal);

    public static SeekerStyle StyleOf(string name)
    {
        foreach (var style in Styles)
        {
            if (style.Name == name) return style;
        }
        throw new KeyNotFoundException($"There is no seeker skin named '{name}'.");
    }

    public static CharacterLook LookOf(string name)
    {
        lock (ContentGate.Sync)
        {
            if (Looks.TryGetValue(name, out var look)) return look;
            var style = StyleOf(name);
            look = new CharacterLook(name, RigLayout.Seeker, SeekerSculpt.Parts(style), MaterialsOf(style));
            Looks.Add(name, look);
            return look;
        }
    }

    private static Material[] MaterialsOf(SeekerStyle style) =>
    [
        ModelMaterials.Get($"{style.Name}.Main", style.Main),
        ModelMaterials.Get($"{style.Name}.Accent", style.Accent),
        SharedSwatches.GrownSkin,
        SharedSwatches.Ink,
        SharedSwatches.Blush,
        SharedSwatches.Snow,
        ModelMaterials.Get($"{style.Name}.Extra", style.Extra),
    ];
}
