/*
 * Checks the two outputs made from FrameRecord values: the text log with one line per frame, and
 * the averaged texts of the debug view.
 */
using Engine.Debugging;
using Engine.Diagnostics;

namespace Engine.Tests.Debugging;

public sealed class FrameLogTests
{
    [Fact]
    public void Each_frame_is_one_line_of_its_figures_under_a_header_naming_them()
    {
        var text = new StringWriter();
        // Disposing the log before the text is read means that lines buffered until then are
        // included.
        using (var log = FrameLog.To(text))
        {
            log.Write(new FrameRecord(1, 168.6f, 47.257f, 109.63f, 118, 100));
            // NaN has to come out as 0.00, so that the column stays numeric.
            log.Write(new FrameRecord(2, 16.7f, 0.5f, float.NaN, 52, 85));
        }

        Assert.Equal(
            "frame frame_ms update_ms draw_ms draw_calls render_scale\n1 168.60 47.26 109.63 118 100\n2 16.70 0.50 0.00 52 85\n",
            text.ToString().Replace("\r\n", "\n"));
    }

    [Fact]
    public void The_debug_view_shows_the_half_second_means_and_the_last_counts()
    {
        var meter = new FrameCostMeter();
        // The update times alternate between 1 and 2 ms, so their mean rounds to 1.5 even when the
        // window holds an odd number of frames.
        for (int i = 0; i < 40; i++) meter.Add(new FrameRecord(i, 16.7f, i % 2 == 0 ? 1f : 2f, 10f, 140, 85));

        Assert.Equal("update 1.5 ms", meter.UpdateText);
        Assert.Equal("draw 10.0 ms", meter.DrawText);
        Assert.Equal("140 draw calls", meter.CallsText);
        Assert.Equal("3D at 85 %", meter.ScaleText);
    }
}
