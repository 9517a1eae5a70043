/*
 * Checks that the warm-up compiles methods ahead of time without running them. The first test
 * covers the engine's assembly; the second runs Prepare over this test assembly, whose fixture
 * types below count each run of a body or static constructor.
 */
using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class CodeWarmupTests
{
    [Fact]
    public void Every_method_of_the_engine_compiles_without_a_failure()
    {
        var (prepared, failed) = CodeWarmup.Prepare([typeof(CodeWarmup).Assembly]);
        Assert.Equal(0, failed);
        // Without a lower bound, a warm-up that found no methods would also report no failures.
        Assert.True(prepared > 1000, $"only {prepared} methods compiled");
    }

    [Fact]
    public void Compiling_runs_no_code_of_the_game_ahead_of_time()
    {
        // The counters are static and outlive a test, so they are reset before Prepare.
        WarmupFixture.StaticConstructorRuns = 0;
        WarmupFixture.BodyRuns = 0;
        var (_, failed) = CodeWarmup.Prepare([typeof(CodeWarmupTests).Assembly]);
        Assert.Equal(0, failed);
        Assert.Equal(0, WarmupFixture.BodyRuns);
        Assert.Equal(0, WarmupFixture.StaticConstructorRuns);
    }
}

/// <summary>The kinds of method the warm-up must skip or compile without running them.</summary>
internal abstract class WarmupFixture
{
    public static int StaticConstructorRuns;
    public static int BodyRuns;

    public abstract void Abstract();

    /// <summary>
    /// Has no single body to compile until T is known.
    /// </summary>
    public static T Generic<T>(T value) => value;

    public static void Body() => BodyRuns++;

    /// <summary>
    /// The library does not exist, so trying to bind this method would fail.
    /// </summary>
    [DllImport("no-such-library")]
    public static extern void External();
}

/// <summary>
/// The explicit static constructor runs on first use of the type and raises the counter. The
/// counter sits in WarmupFixture, so reading it does not trigger the constructor.
/// </summary>
internal static class WarmupFixtureWithStaticConstructor
{
    public static readonly int Value;

    static WarmupFixtureWithStaticConstructor()
    {
        WarmupFixture.StaticConstructorRuns++;
        Value = 1;
    }

    public static int Read() => Value;
}

internal sealed class WarmupGeneric<T>
{
    public T? Held { get; set; }
}
