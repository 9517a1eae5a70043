using Engine.UI.Widgets;


namespace Engine.Tests.UI;

public sealed class TypedTextTests
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466"; // 11 UTF-16 units, one character on screen
    private const string Flag = "\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F"; // a tag sequence, 14 units

    public static TheoryData<string, string> Cleaned => new()
    {
        { "Sun\u200Bny", "Sunny" },                        // zero-width space
        { "\uFEFFSunny", "Sunny" },                         // byte-order mark
        { "\u202ESunny\u202C", "Sunny" },                   // right-to-left override and its end
        { "\u2066Sun\u2069ny\u200E\u200F", "Sunny" },       // isolates and direction marks
        { "Sun\u2028ny\u2029", "Sunny" },                   // line and paragraph separators
        { "Sun\u00ADny\u2060", "Sunny" },                   // soft hyphen, word joiner
        { "Sun\tny\r\n", "Sunny" },                         // control characters
        { Family, Family },                                 // joiners that glue an emoji family stay
        { Flag, Flag },                                     // so do the tags of a flag
        { "\u200DSunny", "Sunny" },                         // a joiner with nothing before it goes
        { "\U000E0067Sunny", "Sunny" },                     // so does a stray tag
        { "\u200B\uFEFF\u200D", "" },
    };

    [Theory]
    [MemberData(nameof(Cleaned))]
    public void Cleaning_drops_control_and_invisible_format_characters_but_keeps_joined_characters_whole(string raw, string expected) =>
        Assert.Equal(expected, TypedText.Clean(raw));

    [Theory]
    [InlineData("Sunny\r\nBun", "Sunny Bun")]
    [InlineData("Sunny\nBun\rHider", "Sunny Bun Hider")]
    [InlineData("Sunny\tBun", "Sunny Bun")]
    [InlineData("Sunny\u2028Bun\u2029", "Sunny Bun ")]
    [InlineData("Sun\u200Bny\u0007", "Sunny")]
    public void Pasted_line_breaks_and_tabs_become_spaces(string pasted, string expected) =>
        Assert.Equal(expected, TypedText.OneLine(pasted));

    public static TheoryData<string, int, string> Fits => new()
    {
        { "Sunny", 20, "Sunny" },
        { "Sunny Bun", 5, "Sunny" },
        { "Bob" + Family, 13, "Bob" },                      // the family would lose its last members: it goes whole
        { "Bob" + Family, 14, "Bob" + Family },
        { "Bob" + Family + "x", 14, "Bob" + Family },
        { "e\u0301e\u0301", 3, "e\u0301" },                 // an accent stays with its letter
        { "Sunny", 0, "" },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_text_is_cut_only_between_whole_characters(string text, int room, string expected) =>
        Assert.Equal(expected, TypedText.Fit(text, room));

    [Fact]
    public void The_caret_steps_over_a_whole_emoji_family()
    {
        string text = "a" + Family + "b";
        Assert.Equal(1 + Family.Length, TypedText.NextBoundary(text, 1));
        Assert.Equal(1, TypedText.PreviousBoundary(text, 1 + Family.Length));
        Assert.Equal(text.Length, TypedText.NextBoundary(text, text.Length));
        Assert.Equal(0, TypedText.PreviousBoundary(text, 0));
    }
}
