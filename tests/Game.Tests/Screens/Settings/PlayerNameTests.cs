using Game.Data;

namespace Game.Tests.Screens.Settings;

public sealed class PlayerNameTests
{
    private const string Previous = "Username07";

    public static TheoryData<string?, string> Names => new()
    {
        { "Sunny", "Sunny" },
        { "   Sunny Bun  ", "Sunny Bun" },
        { "Sun\tny\n\u0007", "Sunny" },
        { "\u001b[31mRed", "[31mRed" },
        { "ABCDEFGHIJKLMNOPQRSTUVWXY", "ABCDEFGHIJKLMNOPQRST" },
        { "ABCDEFGHIJKLMNOPQRS\U0001F600X", "ABCDEFGHIJKLMNOPQRS" },
        { "ABCDEFGHIJKLMNOPQR\U0001F600X", "ABCDEFGHIJKLMNOPQR\U0001F600" },
        { "ABCDEFGHIJKLMNOPQRS TUV", "ABCDEFGHIJKLMNOPQRS" },
        { "", Previous },
        { "     ", Previous },
        { "\r\n\t", Previous },
        { null, Previous },
        { "Sun\u200Bny", "Sunny" },                                  // zero-width space
        { "\uFEFFSunny\uFEFF", "Sunny" },                             // byte-order marks
        { "\u202ESunny\u202C", "Sunny" },                             // a direction override
        { "\u200FSun\u2067ny\u2069", "Sunny" },                       // direction mark and isolate
        { "Sunny\u2028Bun\u2029", "SunnyBun" },                        // line and paragraph separators
        { " \u200B Sunny \u200B ", "Sunny" },                          // spaces behind invisible characters are trimmed too
        { "\u200B\uFEFF\u202E\u2028", Previous },                      // nothing left after cleaning
        { "\u200D\u200D", Previous },                                  // joiners with nothing to join
        { "ABCDEFGHI" + Family, "ABCDEFGHI" + Family },                // 20 units exactly: kept whole
        { "ABCDEFGHIJ" + Family, "ABCDEFGHIJ" },                       // 21 units: the family goes whole, never half of it
        { "A" + Family + Family, "A" + Family },
        { "ABCDEFGHIJKLMNOPQRSe\u0301", "ABCDEFGHIJKLMNOPQRS" },       // an accent is not parted from its letter
    };

    /// <summary>A family of four joined by zero-width joiners: 11 UTF-16 units, one character on screen.</summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_trimmed_cleaned_and_kept_to_twenty_characters_and_an_empty_one_keeps_the_old_name(string? typed, string kept) =>
        Assert.Equal(kept, PlayerName.Clean(typed, Previous));

    [Fact]
    public void Half_of_a_surrogate_pair_is_dropped()
    {
        Assert.Equal("Bun", PlayerName.Clean("Bun" + '\uD83D', Previous));
        Assert.Equal("Bun", PlayerName.Clean('\uDE00' + "Bun", Previous));
    }
}
