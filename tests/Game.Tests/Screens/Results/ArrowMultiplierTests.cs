/*
 * Pins down the two calculations behind the reward arrow: which factor belongs to a position, and
 * how many coins a video adds.
 */
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

public sealed class ArrowMultiplierTests
{
    /// <summary>
    /// A zone includes its lower edge and leaves out its upper one: 45.79 still gives 2 and 45.8
    /// gives 5. The factors run 2, 5, 6, 5, 2 from left to right.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(45.79f, 2)]
    [InlineData(45.8f, 5)]
    [InlineData(86.89f, 5)]
    [InlineData(86.9f, 6)]
    [InlineData(100f, 6)]
    [InlineData(133.39f, 6)]
    [InlineData(133.4f, 5)]
    [InlineData(178.39f, 5)]
    [InlineData(178.4f, 2)]
    [InlineData(227f, 2)]
    public void The_arrow_picks_the_factor_of_the_zone_it_stands_in(float x, int factor) =>
        Assert.Equal(factor, ArrowMultiplier.At(x));

    /// <summary>
    /// At x 60 the factor is 5, so a base of 25 gives 25 * 5 - 25 = 100. A base of zero pays
    /// nothing whatever the factor.
    /// </summary>
    [Theory]
    [InlineData(100, 100f, 500)]
    [InlineData(100, 10f, 100)]
    [InlineData(25, 100f, 125)]
    [InlineData(25, 60f, 100)]
    [InlineData(0, 100f, 0)]
    public void A_video_pays_the_base_times_the_factor_less_the_base_already_paid(int baseCoins, float x, int extra) =>
        Assert.Equal(extra, ArrowMultiplier.ExtraCoins(baseCoins, x));
}
