using System.Text.Json.Nodes;

namespace HideAndSeek.Tests;

/// <summary>The runtime settings the game is built with, which its frame times depend on.</summary>
public sealed class RuntimeSettingsTests
{
    /// <summary>
    /// A method with a loop first compiled quickly is compiled again, optimised, on the thread that
    /// runs it once its loop has run long enough: in a match that stalled one frame by 11 to 16 ms
    /// (the physics grid's rebuild, a few seconds into play). Compiled optimised from the start, the
    /// code warm-up does that work on its own thread while the first screens show.
    /// </summary>
    [Fact]
    public void Methods_with_loops_are_compiled_optimised_at_once_so_a_match_frame_never_waits_for_it()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "HideAndSeek.runtimeconfig.json");
        var settings = JsonNode.Parse(File.ReadAllText(path))!["runtimeOptions"]!["configProperties"]!;

        Assert.Equal(false, settings["System.Runtime.TieredCompilation.QuickJitForLoops"]?.GetValue<bool>());
    }
}
