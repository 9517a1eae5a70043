using System.Buffers.Binary;
using StbTrueTypeSharp;

namespace Engine.UI.Fonts;

/// <summary>
/// One TrueType file opened with stb_truetype for its measurements: vertical metrics, advances, the
/// character map and pair kerning (the kern table and GPOS pair adjustments alike).
/// </summary>
internal sealed unsafe class TrueTypeFace
{
    private readonly StbTrueType.stbtt_fontinfo info;

    public TrueTypeFace(byte[] file)
    {
        info = StbTrueType.CreateFont(file, 0) ?? throw new InvalidDataException("stb_truetype cannot open the file.");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(info.head + 18, 2));
        if (UnitsPerEm == 0) throw new InvalidDataException("The head table gives zero units per em.");
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public int UnitsPerEm { get; }

    public int Ascent { get; }

    public int Descent { get; }

    public int LineGap { get; }

    public int GlyphCount => info.numGlyphs;

    public bool HasKerning => info.kern != 0 || info.gpos != 0;

    public int Advance(int glyph)
    {
        int advance, leftBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &leftBearing);
        return advance;
    }

    /// <summary>The glyph of <paramref name="codePoint"/>, 0 (the missing-glyph box) when the font has none.</summary>
    public int Glyph(int codePoint) => StbTrueType.stbtt_FindGlyphIndex(info, codePoint);

    /// <summary>The pen's adjustment in font units between two glyphs (negative draws them closer).</summary>
    public int Kerning(int leftGlyph, int rightGlyph) => StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
}
