/*
 * Turns a colour string from a map file into a Vector4. TryGet looks in a fixed table first and
 * parses the string as hex only on a miss. A string that fits neither gives false, not an
 * exception, so the caller picks the fallback: the light setup in MapBuilder takes Vector4.One.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// The named colours map files paint with: the game palette plus the floor, wall and furniture
/// tones of the rooms (woods, tiles, carpets, pastels), all bright and warm. "#RRGGBB" works too.
/// </summary>
public static class MapColours
{
    /// <summary>
    /// Ordinal keys make names case-sensitive: "Peach" is not found. The indexer form lets a
    /// repeated key silently replace the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Named = new(StringComparer.Ordinal)
    {
        ["cream"] = Palette.PanelFill,
        ["plum"] = Palette.PanelOutline,
        ["green"] = Palette.Primary,
        ["greenDark"] = Palette.PrimaryShade,
        ["orange"] = Palette.Secondary,
        ["orangeDark"] = Palette.SecondaryShade,
        ["red"] = Palette.Danger,
        ["redDark"] = Palette.DangerShade,
        ["yellow"] = Palette.Coin,
        ["yellowDark"] = Palette.CoinShade,
        ["blue"] = Palette.Gem,
        ["blueDark"] = Palette.GemShade,
        ["pink"] = Palette.Heart,
        ["white"] = Palette.White,
        ["sky"] = Palette.Sky,
        ["wood"] = Palette.Hex(0xE8B47A),
        ["woodLight"] = Palette.Hex(0xF2C48D),
        ["woodDark"] = Palette.Hex(0xB9784A),
        ["door"] = Palette.Hex(0xC98A55),
        ["tileBlue"] = Palette.Hex(0xBFE3F2),
        ["tileWhite"] = Palette.Hex(0xF4F1EA),
        ["tileMint"] = Palette.Hex(0xBDEBD2),
        ["carpetPink"] = Palette.Hex(0xFFC2D4),
        ["carpetLilac"] = Palette.Hex(0xD7C6F5),
        ["carpetMint"] = Palette.Hex(0xA8E6CF),
        ["carpetBlue"] = Palette.Hex(0x9CCBFF),
        ["carpetYellow"] = Palette.Hex(0xFFE08A),
        ["peach"] = Palette.Hex(0xFFC29A),
        ["lemon"] = Palette.Hex(0xFFE47A),
        ["mint"] = Palette.Hex(0xA6EBC9),
        ["lilac"] = Palette.Hex(0xD4BDFF),
        ["rose"] = Palette.Hex(0xFFB5C8),
        ["babyBlue"] = Palette.Hex(0xA9D8FF),
        ["teal"] = Palette.Hex(0x3CC8B4),
        ["purple"] = Palette.Hex(0x9B6BFF),
        ["brick"] = Palette.Hex(0xE0876A),
        ["stone"] = Palette.Hex(0xD9CFC1),
        ["grass"] = Palette.Hex(0x8FD694),
        ["inside"] = Palette.Hex(0x6B4A3A),
    };

    /// <summary>
    /// Holds the table's keys alone, so a "#RRGGBB" string that TryGet accepts is not listed here.
    /// </summary>
    public static IEnumerable<string> Names => Named.Keys;

    /// <summary>The colour called <paramref name="name"/> or written "#RRGGBB"; false for anything else.</summary>
    public static bool TryGet(string? name, out Vector4 colour)
    {
        // The out value must be set before the early return below; on every false result it is all
        // zeros, so check the result before using it.
        colour = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (Named.TryGetValue(name, out colour)) return true;
        // Length 7 means exactly six digits after the '#', so the value cannot exceed 0xFFFFFF.
        // "#FFC29A" parses to 0xFFC29A, the same colour as "peach"; "#FFF" is refused.
        // AllowHexSpecifier takes digits of either case but no spaces or sign.
        if (name.Length == 7 && name[0] == '#' &&
            uint.TryParse(name.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
        {
            colour = Palette.Hex(rgb);
            return true;
        }
        return false;
    }
}
