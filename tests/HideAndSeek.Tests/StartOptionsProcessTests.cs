/*
 * Runs the built game as a separate process through GameProcess and judges it by its exit code,
 * its two output streams and the log in its data folder. Each run has ended by the time the helper
 * returns, so the log can be read straight away.
 */
using HideAndSeek.Tests.Support;

namespace HideAndSeek.Tests;

/// <summary>The built game started from the command line: help, the --name=value spelling and a session without an X display.</summary>
public sealed class StartOptionsProcessTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("start-options-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// The second row shows that help still wins when another option stands before it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--fly", "--help")]
    public void Help_prints_the_options_table_and_exits_0(params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
        Assert.StartsWith(CommandLine.Usage, run.Output);
        // The space after the name keeps an option from passing on the line of a longer one that
        // begins with the same letters.
        foreach (var (option, _) in HelpText.Options) Assert.Contains("  " + option + " ", run.Output);
    }

    [Fact]
    public void Frames_written_with_an_equals_sign_stop_the_run_there()
    {
        var run = GameProcess.Run("--headless", "--frames=10", $"--data-dir={dataDir}");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Ran 10 headless frames", File.ReadAllText(Path.Combine(dataDir, "game.log")));
    }

    [Fact]
    public void A_wayland_only_session_says_there_is_no_display_and_exits_2()
    {
        // A null value removes DISPLAY from the child's environment, so the result does not depend
        // on whether the machine running the test has an X display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" };

        var run = GameProcess.RunWith(environment, "--frames", "5", "--data-dir", dataDir);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: no display", line);
    }
}
