/*
 * Checks two display rules: whether a remembered window still fits on the monitor, and which frame
 * cap follows another.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class DisplayOptionsTests
{
    /// <summary>
    /// Touching the edge still fits: 640 + 1280 is exactly 1920 and 360 + 720 exactly 1080. At x =
    /// 1800 the right edge would be 3080.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, true)]
    [InlineData(640, 360, 1280, 720, true)]
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(0, 0, 2560, 1440, false)]
    [InlineData(1800, 100, 1280, 720, false)]
    [InlineData(-50, 0, 1280, 720, false)]
    [InlineData(1920, 0, 1280, 720, false)]
    public void A_remembered_window_fits_only_when_it_lies_whole_on_the_monitor(int x, int y, int width, int height, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(x, y, width, height).FitsOn(0, 0, 1920, 1080));

    /// <summary>
    /// The order is 30, 60, 120, 144, unlimited, wrapping at both ends. A cap outside the list,
    /// such as 77, leads to 60.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 120)]
    [InlineData(144, 1, DisplayOptions.Unlimited)]
    [InlineData(DisplayOptions.Unlimited, 1, 30)]
    [InlineData(30, -1, DisplayOptions.Unlimited)]
    [InlineData(77, 1, 60)]
    public void The_frame_cap_steps_round_its_five_values(int cap, int step, int next) =>
        Assert.Equal(next, DisplayOptions.StepFrameCap(cap, step));
}
