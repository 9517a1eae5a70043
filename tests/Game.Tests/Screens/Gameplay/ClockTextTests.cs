/*
 * Pins the text HudTexts.ShowTimeString gives for a number of seconds, and that asking twice
 * returns the same string object.
 */
using Game.Screens.Gameplay;

namespace Game.Tests.Screens.Gameplay;

public sealed class ClockTextTests
{
    /// <summary>
    /// Negative time shows as zero, and minutes never roll over into hours: 6000 / 60 = 100 gives
    /// 100:00.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(75, "01:15")]
    [InlineData(600, "10:00")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(-4, "00:00")]
    [InlineData(6000, "100:00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, HudTexts.ShowTimeString(seconds));

    [Fact]
    public void A_second_shown_again_reuses_its_text() => Assert.Same(HudTexts.ShowTimeString(137), HudTexts.ShowTimeString(137));
}
