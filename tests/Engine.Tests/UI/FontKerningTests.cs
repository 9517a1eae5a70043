/*
 * Compares the measured width of a letter pair with the sum of the two single advances at size
 * 100. Kerned pairs must come out narrower, and pairs without kerning must match the sum to three
 * decimals.
 */
using Engine.UI.Fonts;


namespace Engine.Tests.UI;

/// <summary>The shipped fonts keep their pair kerning in GPOS; text set with them must use it.</summary>
public class FontKerningTests
{
    [Theory]
    [InlineData("Quicksand-Bold", "AV")]
    [InlineData("Quicksand-Bold", "To")]
    [InlineData("Quicksand-Bold", "Wa")]
    [InlineData("Quicksand-Regular", "AV")]
    [InlineData("Quicksand-Medium", "To")]
    public void A_kerned_pair_is_narrower_than_its_two_advances(string fontName, string pair)
    {
        var font = FontLibrary.Get(fontName);
        float apart = font.Advance(-1, pair[0], 100f) + font.Advance(-1, pair[1], 100f);

        // Without this a substitute font could supply the widths, and the comparison would say
        // nothing about the named one.
        Assert.False(font.IsFallback);
        Assert.True(font.Measure(pair, 100f) < apart, $"'{pair}' in {fontName} measures {font.Measure(pair, 100f)}, its advances {apart}");
    }

    [Theory]
    [InlineData("Quicksand-Bold", "HH")]
    [InlineData("Quicksand-Bold", "oo")]
    public void A_pair_without_kerning_measures_its_two_advances(string fontName, string pair)
    {
        var font = FontLibrary.Get(fontName);
        Assert.Equal(font.Advance(-1, pair[0], 100f) + font.Advance(-1, pair[1], 100f), font.Measure(pair, 100f), 3);
    }
}
