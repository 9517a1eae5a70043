namespace Engine.UI.Fonts;

/// <summary>
/// The characters the game's text can show: the ones the desktop backend rasterises into its glyph
/// atlases (Latin letters with their accents, and the punctuation the game's texts use). Anything
/// else would come out as a placeholder box, so text fields refuse it.
/// </summary>
public static class FontCharacters
{
    private static readonly int[] Codepoints = Build();
    private static readonly HashSet<int> Lookup = new(Codepoints);

    /// <summary>Every character put into an atlas, in ascending order.</summary>
    public static IReadOnlyList<int> All => Codepoints;

    public static bool Contains(int codePoint) => Lookup.Contains(codePoint);

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }
}
