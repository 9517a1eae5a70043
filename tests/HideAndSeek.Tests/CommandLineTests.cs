/*
 * Checks the command-line parser from both sides: refused input must give false with an error
 * naming the culprit, and accepted input must fill the options object. The cases cover missing,
 * malformed, repeated and conflicting options, defaults, and both ways of attaching a value. No
 * game is started, as only the parser's return value and its two out results are examined.
 */
namespace HideAndSeek.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with a fragment the error must contain, so rewording a message can
    /// break a row. Numbers are checked for spelling as well as range: map 03 is refused although
    /// it would read as 3. Some options depend on others: a screenshot needs a frame count and a
    /// window, and a role or map needs autopilot or simulate. Where a role and a map both lack
    /// that, the role is the one named.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames: '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames: '-3'")]
    [InlineData(new[] { "--seed", "abc" }, "--seed: 'abc'")]
    [InlineData(new[] { "--fly" }, "unknown option '--fly'")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "a.png" }, "leave out --headless")]
    [InlineData(new[] { "--window", "huge" }, "--window: 'huge'")]
    [InlineData(new[] { "--demo", "dance" }, "unknown demo 'dance'")]
    [InlineData(new[] { "--demo", "sounds" }, "--demo sounds: needs a folder")]
    [InlineData(new[] { "--demo", "ui", "extra" }, "takes no argument")]
    [InlineData(new[] { "--demo", "player", "dance" }, "--demo player: 'dance' is not one of")]
    [InlineData(new[] { "--demo", "map" }, "--demo map: needs a map number from 1 to 5")]
    [InlineData(new[] { "--demo", "map", "6" }, "--demo map: '6' is not a map number from 1 to 5")]
    [InlineData(new[] { "--demo", "map", "03" }, "--demo map: '03' is not a map number from 1 to 5")]
    [InlineData(new[] { "--demo", "map2", "1" }, "--demo map2: takes no argument")]
    [InlineData(new[] { "--demo", "hud", "dance" }, "--demo hud: 'dance' is not hider, names, seeker, tutorial or popup")]
    [InlineData(new[] { "--ads", "some" }, "--ads: 'some' is not local, instant or none")]
    [InlineData(new[] { "--ads" }, "--ads needs a value")]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, "--frames is given twice")]
    [InlineData(new[] { "--headless", "--headless" }, "--headless is given twice")]
    [InlineData(new[] { "--data-dir", "/tmp/a", "--seed", "1", "--data-dir", "/tmp/b" }, "--data-dir is given twice")]
    [InlineData(new[] { "--autopilot", "--role", "hider", "--role", "seeker" }, "--role is given twice")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir: the folder name is empty")]
    [InlineData(new[] { "--data-dir", " \t " }, "--data-dir: the folder name is empty")]
    [InlineData(new[] { "--role", "hider" }, "--role needs --autopilot or --simulate")]
    [InlineData(new[] { "--map", "1" }, "--map needs --autopilot or --simulate")]
    [InlineData(new[] { "--headless", "--role", "seeker", "--map", "2" }, "--role needs --autopilot or --simulate")]
    public void A_bad_option_or_value_is_named(string[] args, string expected)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.Contains(expected, error);
        // Every message has to fit on one line, including those that quote the user's value.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        Assert.True(CommandLine.TryParse(["--headless", "--frames", "120", "--seed", "-7", "--data-dir", "/tmp/x", "--window", "1920x1080"], out var o, out _));
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(-7, o.Seed);
        // A separate flag records that a seed was passed, so callers can tell a chosen seed from a
        // default one. Negative seeds such as -7 are valid, unlike negative frame counts.
        Assert.True(o.SeedGiven);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        // No ads option was passed above, so this is the default mode.
        Assert.Equal(API.Ads.AdsMode.Local, o.Ads);

        Assert.True(CommandLine.TryParse(["--ads", "instant"], out var instant, out _));
        Assert.Equal(API.Ads.AdsMode.Instant, instant.Ads);
        Assert.True(CommandLine.TryParse(["--ads", "none"], out var none, out _));
        Assert.Equal(API.Ads.AdsMode.None, none.Ads);

        Assert.True(CommandLine.TryParse(["--demo", "sounds", "/tmp/s"], out var sounds, out _));
        Assert.Equal(("sounds", "/tmp/s"), (sounds.Demo, sounds.DemoArgument));
        Assert.True(CommandLine.TryParse(["--autopilot", "--role", "seeker", "--map", "2"], out var pilot, out _));
        Assert.Equal((Game.Match.TeamZuv.Seeker, 2), (pilot.Role, pilot.MapRecord));
        // Map 0 is accepted here, whereas the map demo counts from 1 to 5, so the two numbers must
        // not share one range check.
        Assert.True(CommandLine.TryParse(["--simulate", "3", "--map", "0"], out var simulation, out _));
        Assert.Equal((3, 0), (simulation.Simulate, simulation.MapRecord));
        // The player demo's argument is optional and stays null when left out; the sounds demo is
        // refused without its folder.
        Assert.True(CommandLine.TryParse(["--demo", "player"], out var player, out _));
        Assert.Equal(("player", null), (player.Demo, player.DemoArgument));
    }

    [Fact]
    public void An_option_may_carry_its_value_after_an_equals_sign()
    {
        // The split is made at the first equals sign only, so the folder keeps its own and reads
        // as /tmp/a=b. A demo named this way still takes its argument from the next item, here 2.
        Assert.True(CommandLine.TryParse(["--frames=10", "--data-dir=/tmp/a=b", "--seed=-3", "--ads=none", "--demo=map", "2"], out var o, out _));
        Assert.Equal((10, "/tmp/a=b", -3, API.Ads.AdsMode.None), (o.Frames, o.DataDir, o.Seed, o.Ads));
        Assert.Equal(("map", "2"), (o.Demo, o.DemoArgument));

        // Both spellings count as the same option when repeats are looked for.
        Assert.False(CommandLine.TryParse(["--frames=3", "--frames", "4"], out _, out string twice));
        Assert.Contains("--frames is given twice", twice);
        // An empty text after the equals sign is a value, so the complaint is about an empty
        // folder name and not a missing value.
        Assert.False(CommandLine.TryParse(["--data-dir="], out _, out string empty));
        Assert.Contains("--data-dir: the folder name is empty", empty);
        // A switch takes no value, so what follows the equals sign is treated as an item of its
        // own and reported as an unknown option.
        Assert.False(CommandLine.TryParse(["--headless=yes"], out _, out string flag));
        Assert.Contains("unknown option 'yes'", flag);
    }
}
