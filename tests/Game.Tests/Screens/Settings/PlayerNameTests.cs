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
    };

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
