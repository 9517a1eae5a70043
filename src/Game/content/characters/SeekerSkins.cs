/*
 * Keeps the seeker styles in one table and answers lookups by name through a single cache built
 * over it.
 */
using Engine.Rendering;

namespace Game.Content.Characters;

/// <summary>The seekers: big grown-ups in outfits, each with a hammer in the right hand.</summary>
public static class SeekerSkins
{
    /// <summary>
    /// Main also colours the flat placeholder icon, so SeekerChef's disc is white when no icon
    /// renderer exists.
    /// </summary>
    public static readonly IReadOnlyList<SeekerStyle> Styles =
    [
        new("SeekerChef", SeekerOutfit.Chef, Palette.Hex(0xFFFFFF), Palette.Hex(0x3B3F5C), Palette.Hex(0xFF5A5F), "HammerMallet"),
        new("SeekerKnight", SeekerOutfit.Knight, Palette.Hex(0xB8C4D6), Palette.Hex(0x5B8CFF), Palette.Hex(0xFF5A5F), "HammerGold"),
        new("SeekerRobot", SeekerOutfit.Robot, Palette.Hex(0x6FD6C6), Palette.Hex(0x5A6B80), Palette.Hex(0xFFC83D), "HammerToy"),
        new("SeekerPirate", SeekerOutfit.Pirate, Palette.Hex(0xD43A40), Palette.Hex(0x2B2140), Palette.Hex(0xFFC83D), "HammerCandy"),
    ];

    /// <summary>
    /// Must stay below Styles: static initialisers run in textual order, so placed above it this
    /// would receive null. The skin material is passed as a delegate, not as a value.
    /// </summary>
    private static readonly LookCache<SeekerStyle> Looks = new("seeker skin", Styles, RigLayout.Seeker, SeekerSculpt.Parts, static () => SharedSwatches.GrownSkin);

    public static SeekerStyle StyleOf(string name) => Looks.StyleOf(name);

    public static CharacterLook LookOf(string name) => Looks.LookOf(name);
}
