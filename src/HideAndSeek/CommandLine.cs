/*
 * Turns the program's arguments into a LaunchOptions, or into a message for the first mistake
 * found. TryParse walks the list with one index; a case that takes a value passes that index to
 * TryValue or TryPositive, which move it onto the value, so the loop next lands on the following
 * option. Values are checked as they are read, with DemoCatalog judging demo names and their
 * arguments. Rules between options are tested after the loop, so they hold in whatever order the
 * options were typed. Nothing is kept between calls.
 */
using HideAndSeek.Demos;
using System.Globalization;
using API.Ads;

namespace HideAndSeek;

/// <summary>Parses the command line; a bad, repeated or out-of-place option or value becomes one line naming it.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand, not built from the switch in TryParse, so a new option or a changed limit
    /// has to be entered in both places.
    /// </summary>
    public const string Usage =
        "usage: HideAndSeek [--headless] [--frames N] [--seed N] [--data-dir DIR] [--screenshot FILE [--screenshot-every N]] [--window WxH] [--frame-log FILE] [--render-scale auto|50..100] [--ads local|instant|none] [--demo NAME [ARG]] [--autopilot] [--simulate N] [--role hider|seeker] [--map K]";

    /// <summary>
    /// On true, error is empty. On false, options holds whatever was read before the failure, so it
    /// should be used only when the result is true.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // From here on the index and the look-ahead for values refer to the split list, not to the
        // list the caller passed.
        args = OptionArguments.Split(args);
        options = new LaunchOptions();
        error = "";
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Only words in option position get here, because the cases below consume their own
            // values. With "--seed 5 --seed 7" the second "--seed" is refused, so a later value
            // never silently replaces an earlier one.
            if (arg.StartsWith("--", StringComparison.Ordinal) && !given.Add(arg))
            {
                error = $"{arg} is given twice";
                return false;
            }
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    if (!TryPositive(args, ref i, arg, out int frames, out error)) return false;
                    options.Frames = frames;
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, arg, out string seedText, out error)) return false;
                    // NumberStyles.Integer permits a sign, and TryValue turns away only words that
                    // begin with two dashes, so "--seed -5" is accepted.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed: '{seedText}' is not a whole number";
                        return false;
                    }
                    options.Seed = seed;
                    options.SeedGiven = true;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out string dir, out error)) return false;
                    // TryValue accepts an empty or blank word as a value, so that case has to be
                    // caught here.
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir: the folder name is empty";
                        return false;
                    }
                    options.DataDir = dir;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out string shot, out error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--screenshot-every":
                    if (!TryPositive(args, ref i, arg, out int every, out error)) return false;
                    options.ScreenshotEvery = every;
                    break;
                case "--demo":
                    if (!TryValue(args, ref i, arg, out string demo, out error)) return false;
                    if (!DemoCatalog.Exists(demo))
                    {
                        error = $"--demo: unknown demo '{demo}' (known: {string.Join(", ", DemoCatalog.Names)})";
                        return false;
                    }
                    options.Demo = demo;
                    // The next word is taken as the argument whichever demo was named, and
                    // CheckArgument then decides whether it fits. "--demo map 3" passes, "--demo
                    // map" fails for want of a number, and "--demo render 3" fails because that
                    // demo takes none.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) options.DemoArgument = args[++i];
                    if (!DemoCatalog.CheckArgument(demo, options.DemoArgument, out string demoError))
                    {
                        error = $"--demo {demo}: {demoError}";
                        return false;
                    }
                    break;
                case "--autopilot":
                    options.Autopilot = true;
                    break;
                case "--simulate":
                    if (!TryPositive(args, ref i, arg, out int matches, out error)) return false;
                    options.Simulate = matches;
                    // Simulation implies headless, so the window checks after the loop also apply
                    // to it: "--simulate 5 --frame-log f" is refused.
                    options.Headless = true;
                    break;
                case "--role":
                    if (!TryValue(args, ref i, arg, out string role, out error)) return false;
                    // Null marks an unknown word, tested just below. The match is case-sensitive,
                    // so "Hider" is refused.
                    options.Role = role switch
                    {
                        "hider" => Game.Match.TeamZuv.Hider,
                        "seeker" => Game.Match.TeamZuv.Seeker,
                        _ => null,
                    };
                    if (options.Role is null)
                    {
                        error = $"--role: '{role}' is not hider or seeker";
                        return false;
                    }
                    break;
                case "--map":
                    if (!TryValue(args, ref i, arg, out string mapText, out error)) return false;
                    // NumberStyles.None permits digits only, so "-1" and "+1" fail and the number
                    // cannot be negative. Whether such a map record exists is not checked here.
                    if (!int.TryParse(mapText, NumberStyles.None, CultureInfo.InvariantCulture, out int map))
                    {
                        error = $"--map: '{mapText}' is not a map record number (0 or more)";
                        return false;
                    }
                    options.MapRecord = map;
                    break;
                case "--ads":
                    if (!TryValue(args, ref i, arg, out string ads, out error)) return false;
                    if (!TryParseAds(ads, out var mode))
                    {
                        error = $"--ads: '{ads}' is not local, instant or none";
                        return false;
                    }
                    options.Ads = mode;
                    break;
                case "--window":
                    if (!TryValue(args, ref i, arg, out string size, out error)) return false;
                    if (!TryParseSize(size, out int width, out int height))
                    {
                        error = $"--window: '{size}' is not a size such as 1920x1080 (320x240 to 7680x4320)";
                        return false;
                    }
                    options.WindowWidth = width;
                    options.WindowHeight = height;
                    options.WindowGiven = true;
                    break;
                case "--frame-log":
                    if (!TryValue(args, ref i, arg, out string frameLog, out error)) return false;
                    if (string.IsNullOrWhiteSpace(frameLog))
                    {
                        error = "--frame-log: the file name is empty";
                        return false;
                    }
                    options.FrameLogPath = frameLog;
                    break;
                case "--render-scale":
                    if (!TryValue(args, ref i, arg, out string scale, out error)) return false;
                    if (!Engine.Rendering.RenderQuality.TryParse(scale, out var quality))
                    {
                        error = $"--render-scale: '{scale}' is not auto or a percentage from 50 to 100";
                        return false;
                    }
                    options.RenderScale = quality;
                    break;
                // Stray words end up here too: in "--frames 10 20" the 10 is consumed as the value
                // and 20 is reported as an unknown option.
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }

        // Has to come before the window checks. Since --simulate has set Headless, "--simulate 3
        // --screenshot a.png --frames 5" would otherwise be told to leave out --headless, which
        // was not typed.
        if (options.Simulate is not null && (options.Demo is not null || options.ScreenshotPath is not null))
        {
            error = "--simulate runs headless matches; it cannot be combined with --demo or --screenshot";
            return false;
        }
        // Role and map matter only when a match is played automatically. If both were given, the
        // message names --role.
        if (!options.Autopilot && options.Simulate is null && (options.Role is not null || options.MapRecord is not null))
        {
            error = $"{(options.Role is not null ? "--role" : "--map")} needs --autopilot or --simulate";
            return false;
        }
        if (options.ScreenshotEvery is not null && options.ScreenshotPath is null)
        {
            error = "--screenshot-every needs --screenshot FILE to name the series";
            return false;
        }
        // Runs before the headless test for screenshots, so "--headless --screenshot a.png" is
        // first told about the missing --frames.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N to say which frame to save";
            return false;
        }
        // When both options were given, --frame-log is the one named.
        if (options.Headless && (options.FrameLogPath is not null || options.RenderScale is not null))
        {
            error = $"{(options.FrameLogPath is not null ? "--frame-log" : "--render-scale")} needs a window; leave out --headless";
            return false;
        }
        if (options.ScreenshotPath is not null && options.Headless)
        {
            error = "--screenshot needs a window; leave out --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// An unknown word still has to fill the out parameter; it gets Local, which the caller ignores
    /// because the result is false.
    /// </summary>
    private static bool TryParseAds(string text, out AdsMode mode)
    {
        (bool known, mode) = text switch
        {
            "local" => (true, AdsMode.Local),
            "instant" => (true, AdsMode.Instant),
            "none" => (true, AdsMode.None),
            _ => (false, AdsMode.Local),
        };
        return known;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The zeros are needed because the && chain can stop before either TryParse assigns its
        // output, as it does for "1920", which splits into one part. A false result may still
        // leave a number behind: "300x240" parses, then fails the width range with width at 300.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    /// <summary>
    /// Reads the word after the option and leaves i on it, so the loop's own i++ steps past it. On
    /// failure i does not move. In "--screenshot --headless" the next word is an option, so the
    /// value counts as missing instead of being swallowed as a file name.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        error = "";
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Builds on TryValue, so a missing value gets that method's message. Zero, signs, blanks and
    /// numbers too large for an int share the second message: "0" parses but is below 1, while
    /// "99999999999" does not parse.
    /// </summary>
    private static bool TryPositive(IReadOnlyList<string> args, ref int i, string option, out int value, out string error)
    {
        value = 0;
        if (!TryValue(args, ref i, option, out string text, out error)) return false;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < 1)
        {
            error = $"{option}: '{text}' is not a whole number of at least 1";
            return false;
        }
        return true;
    }
}
