/*
 * Checks how a `WorldLabel` fits its text into `MaxWidth`: it first draws the text smaller, down
 * to `SmallestShare` of `Height`, then cuts it and adds an ellipsis. The tests build labels
 * through `Label`, then compare `ShownText` and `ShownHeight` with the `Text` and `Height` that
 * were asked for.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Graphics;

namespace Engine.Tests.Rendering;

public sealed class WorldLabelFitTests
{
    private static WorldLabel Label(string text, float maxWidth)
    {
        // The world is not kept, but it has to be made first: the `GameObject` below is given no
        // world and relies on one being there.
        _ = new World(seed: 1);
        var label = new GameObject("Name").AddComponent<WorldLabel>();
        label.Text = text;
        label.MaxWidth = maxWidth;
        return label;
    }

    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 3f)]
    [InlineData("Bubbles the Great Hi", 3f)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 1.5f)]
    public void A_long_name_is_drawn_smaller_then_cut_with_an_ellipsis_to_keep_within_its_width(string text, float maxWidth)
    {
        var label = Label(text, maxWidth);

        // Makes sure the case is a real one: at full height the text is too wide.
        Assert.True(WorldLabel.WidthOf(text, label.Height) > maxWidth);
        // The lower bound of 0.1 rules out a label that fits because nothing is left of it.
        Assert.InRange(WorldLabel.WidthOf(label.ShownText, label.ShownHeight), 0.1f, maxWidth);
        Assert.InRange(label.ShownHeight, label.Height * WorldLabel.SmallestShare, label.Height);
        if (label.ShownText != text)
        {
            Assert.EndsWith(TextLayout.EllipsisText, label.ShownText);
            Assert.StartsWith(label.ShownText[..^1].TrimEnd(), text);
        }
    }

    [Fact]
    public void A_name_that_fits_is_drawn_as_it_is_and_no_limit_means_no_change()
    {
        var fits = Label("Sunny", 3f);
        Assert.Equal(("Sunny", fits.Height), (fits.ShownText, fits.ShownHeight));

        var free = Label("WWWWWWWWWWWWWWWWWWWW", 0f);
        Assert.Equal(("WWWWWWWWWWWWWWWWWWWW", free.Height), (free.ShownText, free.ShownHeight));
    }

    [Fact]
    public void A_new_name_is_fitted_again()
    {
        var label = Label("WWWWWWWWWWWWWWWWWWWW", 3f);
        Assert.NotEqual("WWWWWWWWWWWWWWWWWWWW", label.ShownText);
        label.Text = "Sunny";
        Assert.Equal("Sunny", label.ShownText);
        Assert.Equal(label.Height, label.ShownHeight);
    }

    [Fact]
    public void An_emoji_family_is_never_cut_in_half()
    {
        const string family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
        var label = Label("WWWWWWWW" + family + family + family, 3f);
        // Drops the ellipsis, which is one char.
        string kept = label.ShownText[..^1];

        // A family is 11 chars: four emoji of two chars and three joiners. After the eight W's the
        // kept length may be 8, 19 or 30; a cut inside a family, or among the W's, leaves a
        // remainder.
        Assert.Equal(0, (kept.Length - 8) % family.Length);
    }
}
