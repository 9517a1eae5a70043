/*
 * Tries PopupScaleControllerZuv.ScaleFor with card sizes in a 1920 by 1080 window, and checks that
 * a grown card still fits together with its margin.
 */
using System.Numerics;
using API.UI;

namespace Game.Tests.Screens.Options;

/// <summary>Above 100 per cent a popup grows with the interface scale only as far as its card still fits the window.</summary>
public class InterfaceScaleTests
{
    /// <summary>
    /// At 150 per cent the smallest card gets the full 1.5, the 1000 by 660 one stops at 1.2, and
    /// the two largest stay at 1; 80 per cent gives 1 as well.
    /// </summary>
    [Theory]
    [InlineData(100, 1000f, 660f, 1f)]
    [InlineData(80, 1000f, 660f, 1f)]
    [InlineData(120, 1000f, 660f, 1.2f)]
    [InlineData(150, 1000f, 660f, 1.2f)]
    [InlineData(150, 1400f, 860f, 1f)]
    [InlineData(150, 600f, 400f, 1.5f)]
    [InlineData(150, 1800f, 1000f, 1f)]
    public void A_popup_grows_to_the_scale_asked_for_or_to_the_largest_that_fits(int percent, float cardWidth, float cardHeight, float scale)
    {
        var room = new Vector2(1920f, 1080f);
        var got = PopupScaleControllerZuv.ScaleFor(percent, room, new Vector2(cardWidth, cardHeight));
        Assert.Equal(scale, got.X, 3);
        if (got.X > 1f)
        {
            Assert.True((cardWidth + PopupScaleControllerZuv.Margin.X) * got.X <= room.X + 0.01f);
            Assert.True((cardHeight + PopupScaleControllerZuv.Margin.Y) * got.X <= room.Y + 0.01f);
        }
    }
}
