using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Game.Match;

namespace HideAndSeek.Tests;

/// <summary>A simulated match is played again, to the same result, from the seed printed on its line.</summary>
public sealed partial class SimulationReplayTests
{
    public SimulationReplayTests() => Log.WriteToStandardError = false;

    [Fact]
    public void A_match_of_a_run_plays_again_from_the_seed_on_its_line()
    {
        var run = Simulate(matches: 3, seed: 11);
        Assert.Equal(3, run.Count);
        Assert.Equal(11, run[0].Seed);
        Assert.Equal(3, run.Select(match => match.Seed).Distinct().Count());

        foreach (var match in run.Skip(1))
        {
            var replay = Assert.Single(Simulate(matches: 1, seed: match.Seed));
            Assert.Equal(match.Seed, replay.Seed);
            Assert.Equal(match.Result, replay.Result);
        }
    }

    /// <summary>The match lines of a hiding run: each one's seed and what follows it (scene, role, result, time, hiders found).</summary>
    private static List<(int Seed, string Result)> Simulate(int matches, int seed)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = SimulationRun.Run(new LaunchOptions { Simulate = matches, Seed = seed, SeedGiven = true, Role = TeamZuv.Hider }, output, errors);
        Assert.True(code == 0, output + errors.ToString());
        var lines = new List<(int, string)>();
        foreach (var line in output.ToString().Split('\n'))
        {
            if (MatchLine().Match(line.TrimEnd()) is { Success: true } m) lines.Add((int.Parse(m.Groups[1].Value), m.Groups[2].Value));
        }
        return lines;
    }

    [GeneratedRegex(@"^match +\d+  seed (\d+)  (.+)$")]
    private static partial Regex MatchLine();
}
