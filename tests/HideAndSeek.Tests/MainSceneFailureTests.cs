/*
 * Swaps in a main scene builder of its own through the last argument of GameSession.Create, then
 * checks the code and text that ExitCode gives. One builder throws, the other makes a single
 * object. No frames are run: the code a run would have ended with is passed in by hand.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace HideAndSeek.Tests;

/// <summary>A main scene that fails to build ends the run with exit code 1 and one line, never 0.</summary>
public sealed class MainSceneFailureTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("main-scene-failure-").FullName;

    public MainSceneFailureTests() => Log.WriteToStandardError = false;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// The startup error outranks the run's own result: both a run that ended with 0 and one that
    /// ended with 2 must come out as 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_failed_main_scene_build_exits_1_with_one_line(int runExitCode)
    {
        using var session = GameSession.Create(new LaunchOptions { Headless = true, Seed = 3 }, dataDir, null,
            world => world.Scenes.Register(GameSession.MainSceneIndex, "Main", _ => throw new InvalidOperationException("the interface sprites cannot be painted")));
        var error = new StringWriter();

        Assert.Equal(1, session.ExitCode(runExitCode, error));
        // Comparing the whole output, line end included, also rules out a second line or a stack
        // trace.
        Assert.Equal("error: the game cannot start: building scene Main (0) failed in Build: the interface sprites cannot be painted" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void A_main_scene_that_builds_keeps_the_run_s_exit_code()
    {
        using var session = GameSession.Create(new LaunchOptions { Headless = true, Seed = 3 }, dataDir, null,
            world => world.Scenes.Register(GameSession.MainSceneIndex, "Main", scene => _ = new GameObject("manager")));
        var error = new StringWriter();

        Assert.Null(session.StartupError);
        Assert.Equal(0, session.ExitCode(0, error));
        Assert.Equal("", error.ToString());
    }
}
