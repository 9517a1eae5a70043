namespace Engine.UI.Fonts;

/// <summary>The measurements of one font in font units: vertical metrics, advances, character map, kerning.</summary>
internal sealed class FontMetrics
{
    private readonly ushort[] basicGlyphs = new ushort[0x10000];
    private readonly Dictionary<int, ushort> supplementaryGlyphs = new();
    private readonly Dictionary<uint, short> kerning = new();

    public FontMetrics(int unitsPerEm, int ascent, int descent, int lineGap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        Advances = advances;
    }

    public int UnitsPerEm { get; }

    public int Ascent { get; }

    /// <summary>Below the baseline, so normally negative.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public ushort[] Advances { get; }

    public bool HasKerning => kerning.Count > 0;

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

    public void AddKerning(int left, int right, int value) => kerning[((uint)left << 16) | (uint)right] = (short)value;

    public int Glyph(int codePoint)
    {
        if ((uint)codePoint < 0x10000) return basicGlyphs[codePoint];
        return supplementaryGlyphs.TryGetValue(codePoint, out var glyph) ? glyph : 0;
    }

    public int Kerning(int leftGlyph, int rightGlyph) =>
        kerning.TryGetValue(((uint)leftGlyph << 16) | (uint)rightGlyph, out var value) ? value : 0;
}
