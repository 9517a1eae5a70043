/*
 * Lists the hider skins as data and turns a skin's name into its style or its finished look. Both
 * lookups go through one LookCache, which finds the style, has Sculpt make the part meshes on the
 * first request and keeps the result.
 */
using Engine.Rendering;
using Game.Data;

namespace Game.Content.Characters;

/// <summary>
/// The hider skins: babies in costumes of three families. Blocky robot suits (Robox), round bean
/// suits with a visor (Among) and creature onesies with ears and tails (Pokemon), five each.
/// Entry 0 is the free starter.
/// </summary>
public static class HiderSkins
{
    /// <summary>
    /// Names must be unique: the lookup stops at the first match, and the name is also the cache
    /// key and the prefix of the skin's own materials. The colours are Main, Accent and Extra, in
    /// that order.
    /// </summary>
    public static readonly IReadOnlyList<HiderStyle> Styles =
    [
        new("RoboxBrick", SkinTypeZuv.Robox, Palette.Hex(0xE8453C), Palette.Hex(0xFFC83D), Palette.Hex(0xE8453C), CostumeTrait.Studs),
        new("RoboxOcean", SkinTypeZuv.Robox, Palette.Hex(0x2F8FE8), Palette.Hex(0x8FE6FF), Palette.Hex(0xFF9F1C), CostumeTrait.Antenna),
        new("RoboxLeaf", SkinTypeZuv.Robox, Palette.Hex(0x4CC26A), Palette.Hex(0xFFF4E0), Palette.Hex(0x2E9E45), CostumeTrait.Sprout),
        new("RoboxSunny", SkinTypeZuv.Robox, Palette.Hex(0xFFC83D), Palette.Hex(0xFF7A3D), Palette.Hex(0xFF5A5F), CostumeTrait.Bolts),
        new("RoboxGrape", SkinTypeZuv.Robox, Palette.Hex(0x8E5BD9), Palette.Hex(0xD2B8FF), Palette.Hex(0x6A3FB0), CostumeTrait.Grapes),
        new("BeanTomato", SkinTypeZuv.Among, Palette.Hex(0xFF4B3E), Palette.Hex(0xC8302A), Palette.Hex(0x3DB85C), CostumeTrait.LeafCrown),
        new("BeanSky", SkinTypeZuv.Among, Palette.Hex(0x6CC6FF), Palette.Hex(0x3A8FD6), Palette.Hex(0xFFC83D), CostumeTrait.Propeller),
        new("BeanLime", SkinTypeZuv.Among, Palette.Hex(0xA8E63C), Palette.Hex(0x6FB02A), Palette.Hex(0xFF5A5F), CostumeTrait.Feelers),
        new("BeanBubblegum", SkinTypeZuv.Among, Palette.Hex(0xFF8FC8), Palette.Hex(0xE0609E), Palette.Hex(0x5B8CFF), CostumeTrait.Bow),
        new("BeanPumpkin", SkinTypeZuv.Among, Palette.Hex(0xFF9324), Palette.Hex(0xD9650B), Palette.Hex(0x6B4423), CostumeTrait.Stem),
        new("PuffBunny", SkinTypeZuv.Pokemon, Palette.Hex(0xFFC4DD), Palette.Hex(0xFFFFFF), Palette.Hex(0xFF8FB8), CostumeTrait.Bunny),
        new("PuffKitty", SkinTypeZuv.Pokemon, Palette.Hex(0xA9A3D9), Palette.Hex(0xFFF4E0), Palette.Hex(0xFF9FB5), CostumeTrait.Kitty),
        new("PuffDino", SkinTypeZuv.Pokemon, Palette.Hex(0x5FCB6E), Palette.Hex(0xFFE07A), Palette.Hex(0xFF9F1C), CostumeTrait.Dino),
        new("PuffBear", SkinTypeZuv.Pokemon, Palette.Hex(0xB07A4F), Palette.Hex(0xF0D2AE), Palette.Hex(0x7A4E2D), CostumeTrait.Bear),
        new("PuffFox", SkinTypeZuv.Pokemon, Palette.Hex(0xFF8A2B), Palette.Hex(0xFFFFFF), Palette.Hex(0x3B2A4D), CostumeTrait.Fox),
    ];

    /// <summary>
    /// Has to stay below Styles: static fields are initialised in textual order, and the cache
    /// would otherwise receive null. The skin material is passed as a function, so it is fetched
    /// only when a look is built.
    /// </summary>
    private static readonly LookCache<HiderStyle> Looks = new("hider skin", Styles, RigLayout.Hider, Sculpt, static () => SharedSwatches.BabySkin);

    /// <summary>
    /// Compares names case-sensitively and builds no look; an unknown name throws
    /// KeyNotFoundException.
    /// </summary>
    public static HiderStyle StyleOf(string name) => Looks.StyleOf(name);

    /// <summary>The shared look of skin <paramref name="name"/>, built the first time it is asked for.</summary>
    public static CharacterLook LookOf(string name) => Looks.LookOf(name);

    /// <summary>
    /// Must return one entry per CharacterPart, indexed by the part's number; a wrong length makes
    /// the CharacterLook constructor throw. A family other than Robox or Among gets the Puff
    /// sculpt.
    /// </summary>
    private static Mesh?[] Sculpt(HiderStyle style) => style.Family switch
    {
        SkinTypeZuv.Robox => RoboxSculpt.Parts(style),
        SkinTypeZuv.Among => BeanSculpt.Parts(style),
        _ => PuffSculpt.Parts(style),
    };
}
