/*
 * Holds the option table and prints it below the usage line, and tells whether the arguments ask
 * for it. The table is plain text kept apart from any parsing, so an option changed elsewhere must
 * be changed here by hand; only the demo names are filled in, from the demo catalogue.
 */
using HideAndSeek.Demos;

namespace HideAndSeek;

/// <summary>What <c>--help</c> prints: the usage line and one line per option.</summary>
public static class HelpText
{
    public const string Option = "--help";

    public static readonly IReadOnlyList<(string Option, string Meaning)> Options =
    [
        ("(none)", "open the game window, 1280x720, resizable: loading screen, home screen, matches"),
        ("--help", "print this table and exit"),
        ("--version", "print the game's version and exit"),
        ("--headless", "no window, no audio device; fixed 1/60 s frames"),
        ("--frames N", "stop after N frames and exit 0"),
        ("--seed N", "seed every random draw, so a run repeats"),
        ("--data-dir DIR", "the settings database and the log live here"),
        ("--screenshot FILE", "with --frames N: save frame N as PNG, then exit"),
        ("--screenshot-every N", "with --screenshot FILE: also save every N-th frame as FILE-NNNNNN.png beside it"),
        ("--window WxH", "open the window at this size (default 1280x720), e.g. --window 1920x1080"),
        ("--ads local|instant|none", "how adverts are served: the game's own sponsor cards (default), cards that complete at once, or none at all"),
        ("--autopilot", "the game plays itself, match after match, through its own screens"),
        ("--simulate N", "headless: N whole matches back to back at full speed with the brain as the player"),
        ("--role hider|seeker", "with --autopilot or --simulate: play this role every match"),
        ("--map K", "with --autopilot or --simulate: the map record (bots and prizes) every match uses"),
        ("--demo NAME [ARG]", "open a showcase scene instead of the game: " + string.Join(", ", DemoCatalog.Names)),
    ];

    /// <summary>True when the player asked for help anywhere on the line (then nothing else is read).</summary>
    public static bool IsAsked(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
        {
            // The match is exact and case-sensitive, so "--HELP" and "--help=1" do not count,
            // while "--help" standing where another option's value belongs does. An empty list
            // gives false.
            if (arg == Option) return true;
        }
        return false;
    }

    public static void Write(TextWriter to)
    {
        to.WriteLine(CommandLine.Usage);
        to.WriteLine();
        to.WriteLine("Every option may also be written --name=value.");
        to.WriteLine();
        // The first pass finds the longest option text so the second can line up the meanings.
        // That is "--ads local|instant|none" at 24 characters, so "(none)" gets 18 spaces of
        // padding before the two-space gap.
        int width = 0;
        foreach (var (option, _) in Options) width = Math.Max(width, option.Length);
        foreach (var (option, meaning) in Options) to.WriteLine($"  {option.PadRight(width)}  {meaning}");
    }
}
