/*
 * Asks the simulation for map record 9, which does not exist, and checks that it returns 2 and
 * names the problem on the error writer while the output writer stays free of it.
 */
using Engine.Diagnostics;

namespace HideAndSeek.Tests;

public sealed class SimulationErrorTests
{
    public SimulationErrorTests() => Log.WriteToStandardError = false;

    [Fact]
    public void The_simulation_writes_its_errors_to_standard_error()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, SimulationRun.Run(new LaunchOptions { Simulate = 1, MapRecord = 9, Seed = 1 }, output, errors));
        Assert.Contains("error: --map: there is no map record 9", errors.ToString());
        Assert.DoesNotContain("error", output.ToString());
    }
}
