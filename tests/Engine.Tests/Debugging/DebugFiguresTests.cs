/*
 * Checks the figures of the debug view and the notice shown after a screenshot. Both classes are
 * driven by hand with frame times, so no clock or window is involved: FrameRateMeter averages what
 * Add receives, and ScreenshotToast runs down as Tick is called.
 */
using Engine.Debugging;

namespace Engine.Tests.Debugging;

public sealed class DebugFiguresTests
{
    [Theory]
    [InlineData(1f / 60f, 60, "60 fps", "16.7 ms a frame")]
    [InlineData(1f / 30f, 30, "30 fps", "33.3 ms a frame")]
    [InlineData(0.05f, 20, "20 fps", "50.0 ms a frame")]
    public void The_frame_rate_and_frame_time_are_the_mean_of_the_last_half_second(float frameTime, int fps, string rate, string time)
    {
        var meter = new FrameRateMeter();
        // Frames of 0.2 s read as 5 fps, and must have left the window entirely by the later
        // asserts.
        for (int i = 0; i < 3; i++) meter.Add(0.2f);
        Assert.Equal(5, meter.FramesPerSecond);

        // Runs half a frame past the window, so rounding in the sum t cannot leave an old 0.2 s
        // frame inside it.
        for (float t = 0f; t < FrameRateMeter.Window + frameTime / 2f; t += frameTime) meter.Add(frameTime);

        Assert.Equal(fps, meter.FramesPerSecond);
        Assert.Equal(rate, meter.RateText);
        Assert.Equal(time, meter.TimeText);
        // The same string object must come back while the figure is unchanged, so reading it does
        // not build a new one.
        Assert.Same(meter.RateText, meter.RateText);
    }

    [Fact]
    public void A_frame_of_no_time_or_nonsense_time_is_not_counted()
    {
        var meter = new FrameRateMeter();
        meter.Add(0f);
        // NaN fails every ordered comparison, so a check for "less than or equal to zero" alone
        // would let it through.
        meter.Add(float.NaN);
        meter.Add(-1f);
        Assert.Equal(0, meter.FramesPerSecond);
        Assert.Equal("0 fps", meter.RateText);
    }

    [Theory]
    [InlineData(true, "Screenshot saved")]
    [InlineData(false, "Could not save the screenshot")]
    public void The_screenshot_notice_names_the_file_for_a_moment_and_fades_away(bool saved, string title)
    {
        var toast = new ScreenshotToast();
        Assert.False(toast.Visible);

        toast.Show(Path.Combine("data", "screenshot-20261226-010203-004.png"), saved);

        Assert.Equal(title, toast.Title);
        Assert.Equal("screenshot-20261226-010203-004.png", toast.FileName);
        toast.Tick(ScreenshotToast.ShowTime - ScreenshotToast.FadeTime);
        Assert.True(toast.Visible);
        Assert.Equal(1f, toast.Opacity, 3);
        toast.Tick(ScreenshotToast.FadeTime / 2f);
        Assert.InRange(toast.Opacity, 0.4f, 0.6f);
        // Goes half a fade past the end, where the opacity must stop at 0 and not turn negative.
        toast.Tick(ScreenshotToast.FadeTime);
        Assert.False(toast.Visible);
        Assert.Equal(0f, toast.Opacity);
    }
}
