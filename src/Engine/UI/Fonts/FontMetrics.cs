namespace Engine.UI.Fonts;

/// <summary>
/// The measurements of one font in font units: vertical metrics, advances, character map, kerning.
/// Characters and kerning pairs are looked up in the font the first time text uses them, then kept.
/// A font is shared by every world, and worlds may run on different threads (the tests run them side
/// by side), so the kept look-ups are guarded; a basic character's slot only ever receives its one glyph.
/// </summary>
internal sealed class FontMetrics
{
    private const ushort NotLookedUp = ushort.MaxValue;

    private readonly ushort[] basicGlyphs = new ushort[0x10000];
    private readonly Dictionary<int, ushort> supplementaryGlyphs = new();
    private readonly Dictionary<uint, short> kerning = new();
    private readonly TrueTypeFace? face;

    public FontMetrics(int unitsPerEm, int ascent, int descent, int lineGap, ushort[] advances, TrueTypeFace? face = null)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        Advances = advances;
        this.face = face;
        if (face is not null) Array.Fill(basicGlyphs, NotLookedUp);
    }

    public int UnitsPerEm { get; }

    public int Ascent { get; }

    /// <summary>Below the baseline, so normally negative.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public ushort[] Advances { get; }

    public bool HasKerning => face is { HasKerning: true };

    /// <summary>A font of fixed widths used when a font file cannot be read.</summary>
    public static FontMetrics Fallback()
    {
        const int notDef = 0, space = 1, narrow = 2, regular = 3;
        var metrics = new FontMetrics(1000, 800, -200, 0, [500, 250, 300, 550]);
        for (int c = 0x21; c < 0x10000; c++) metrics.MapCharacter(c, regular);
        foreach (char c in "il.,:;!'|") metrics.MapCharacter(c, narrow);
        metrics.MapCharacter(' ', space);
        metrics.MapCharacter(0, notDef);
        return metrics;
    }

    public void MapCharacter(int codePoint, int glyph)
    {
        if ((uint)glyph >= (uint)Advances.Length) return;
        if (codePoint < 0x10000) basicGlyphs[codePoint] = (ushort)glyph;
        else supplementaryGlyphs[codePoint] = (ushort)glyph;
    }

    public int Glyph(int codePoint)
    {
        if ((uint)codePoint < 0x10000)
        {
            ushort known = basicGlyphs[codePoint];
            if (known != NotLookedUp) return known;
            ushort glyph = LookUp(codePoint);
            basicGlyphs[codePoint] = glyph;
            return glyph;
        }
        lock (supplementaryGlyphs)
        {
            if (supplementaryGlyphs.TryGetValue(codePoint, out var found)) return found;
            if (face is null || codePoint > 0x10FFFF) return 0;
            ushort supplementary = LookUp(codePoint);
            supplementaryGlyphs[codePoint] = supplementary;
            return supplementary;
        }
    }

    public int Kerning(int leftGlyph, int rightGlyph)
    {
        if (face is null) return 0;
        uint pair = ((uint)leftGlyph << 16) | (uint)rightGlyph;
        lock (kerning)
        {
            if (kerning.TryGetValue(pair, out var value)) return value;
            short read = (short)Math.Clamp(face.Kerning(leftGlyph, rightGlyph), short.MinValue, short.MaxValue);
            kerning[pair] = read;
            return read;
        }
    }

    private ushort LookUp(int codePoint)
    {
        int glyph = face?.Glyph(codePoint) ?? 0;
        return (uint)glyph < (uint)Advances.Length && glyph != NotLookedUp ? (ushort)glyph : (ushort)0;
    }
}
