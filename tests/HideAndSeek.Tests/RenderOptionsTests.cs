/*
 * Passes argument arrays to CommandLine.TryParse and checks either the error text or the parsed
 * options. Nothing is started, so no window is needed and the frame log path is only compared as
 * text.
 */
namespace HideAndSeek.Tests;

public class RenderOptionsTests
{
    /// <summary>
    /// The texts are matched as substrings, so a row may give just the start of a message, as the
    /// one for 'high' does. 40 fails for lying below 50, while 70 is in range and fails only beside
    /// --headless or when the option is repeated.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--render-scale", "40" }, "--render-scale: '40' is not auto or a percentage from 50 to 100")]
    [InlineData(new[] { "--render-scale", "high" }, "--render-scale: 'high'")]
    [InlineData(new[] { "--render-scale" }, "--render-scale needs a value")]
    [InlineData(new[] { "--frame-log", " " }, "--frame-log: the file name is empty")]
    [InlineData(new[] { "--headless", "--frame-log", "f.txt" }, "--frame-log needs a window")]
    [InlineData(new[] { "--headless", "--render-scale", "70" }, "--render-scale needs a window")]
    [InlineData(new[] { "--render-scale", "70", "--render-scale", "80" }, "--render-scale is given twice")]
    public void A_bad_render_option_is_named(string[] args, string expected)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_render_options_are_read()
    {
        Assert.True(CommandLine.TryParse(["--frame-log", "/tmp/frames.txt", "--render-scale", "70"], out var o, out _));
        Assert.Equal("/tmp/frames.txt", o.FrameLogPath);
        Assert.Equal(70, o.RenderScale!.Value.Percent);

        Assert.True(CommandLine.TryParse(["--render-scale", "auto"], out var auto, out _));
        Assert.True(auto.RenderScale!.Value.IsAuto);

        // An empty command line is valid, and options left out stay null, which keeps them apart
        // from an explicit auto.
        Assert.True(CommandLine.TryParse([], out var none, out _));
        Assert.Null(none.RenderScale);
        Assert.Null(none.FrameLogPath);
    }
}
