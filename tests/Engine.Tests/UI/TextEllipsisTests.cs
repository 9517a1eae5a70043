/*
 * Checks how a one-line label with best fit deals with names that are too wide: it shrinks down to
 * its smallest size, then cuts the text and adds an ellipsis. Label builds the text in a fresh
 * scene, and tests read its Layout for the kept range of characters and the chosen size.
 * PaintedRight looks at the paint commands instead, to confirm that what is drawn agrees with the
 * layout.
 */
using Engine.UI.Fonts;
using Engine.UI.Graphics;


namespace Engine.Tests.UI;

public sealed class TextEllipsisTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// The box starts at x 100, so a width of 280 puts its right edge at 380. Wrapping is off,
    /// which leaves shrinking from 40 to 28 and then cutting as the ways to fit.
    /// </summary>
    private Text Label(string value, float width, bool ellipsis)
    {
        var text = UiScene.Box("label", scene.Root, 100, 100, width, 80).AddComponent<Text>();
        text.Value = value;
        text.FontName = "Quicksand-Bold";
        text.Wrap = false;
        text.BestFit = true;
        text.MaxSize = 40;
        text.MinSize = 28;
        text.Ellipsis = ellipsis;
        return text;
    }

    /// <summary>The right edge of everything the label painted, in window pixels.</summary>
    private float PaintedRight()
    {
        var texts = scene.Paint().Texts.ToList();
        // Takes the furthest end over all text commands, as the ellipsis is painted as a command
        // of its own. Max throws if nothing was painted.
        return texts.Max(t => t.Position.X + t.Font.Measure(t.Characters, t.PixelSize));
    }

    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWW")]
    [InlineData("MMMMMMMMMMMMMMMMMMMM")]
    [InlineData("M M M M M M M M M M ")]
    public void A_name_too_wide_even_at_the_smallest_size_ends_with_an_ellipsis_inside_its_box(string name)
    {
        var text = Label(name, 280, ellipsis: true);
        var layout = text.Layout;

        Assert.Equal(28f, layout.FontSize);
        var line = Assert.Single(layout.Lines);
        Assert.True(line.Ellipsis);
        Assert.True(line.Length < name.Length);
        // Start and Length cover the kept letters without the ellipsis. A space just before the
        // cut is dropped too, which the "M M M" name tests.
        Assert.NotEqual(' ', name[line.Start + line.Length - 1]);
        Assert.InRange(layout.Width, 1f, 280f);
        Assert.InRange(PaintedRight(), 100f, 380f);
        Assert.Contains(scene.Paint().Texts, t => t.Characters.SequenceEqual(TextLayout.EllipsisText));
    }

    [Fact]
    public void Without_an_ellipsis_the_same_name_runs_out_of_its_box()
    {
        Label("WWWWWWWWWWWWWWWWWWWW", 280, ellipsis: false);
        Assert.True(PaintedRight() > 380f);
    }

    [Theory]
    [InlineData("Username42", 40f)]
    [InlineData("Snickerdoodle", 35f)]
    public void A_name_that_fits_shrinks_no_more_than_needed_and_keeps_every_letter(string name, float atLeast)
    {
        var text = Label(name, 280, ellipsis: true);
        var line = Assert.Single(text.Layout.Lines);

        Assert.False(line.Ellipsis);
        Assert.Equal(name.Length, line.Length);
        Assert.True(text.Layout.FontSize >= atLeast);
    }

    [Fact]
    public void An_emoji_family_is_left_out_whole_rather_than_cut()
    {
        const string family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
        var text = Label("WWWWWWWW" + family + "WWWW", 280, ellipsis: true);
        var line = Assert.Single(text.Layout.Lines);
        int end = line.Start + line.Length;

        // The family is one visible sign made of 8 UTF-16 units: three pairs and two joiners. It
        // fills indexes 8 to 15, so the kept text may end at 8 or before, or at 16 or after, but
        // not in between.
        Assert.False(end > 8 && end < 8 + family.Length);
        Assert.True(line.Ellipsis);
    }
}
