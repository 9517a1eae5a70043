/*
 * Copies a command line in order, cutting long options in two at their first equals sign.
 */
namespace HideAndSeek;

/// <summary>Turns every <c>--name=value</c> into <c>--name value</c>, so both spellings read the same.</summary>
public static class OptionArguments
{
    public static IReadOnlyList<string> Split(IReadOnlyList<string> args)
    {
        var split = new List<string>(args.Count);
        foreach (string arg in args)
        {
            // Searching from index 2 skips the dashes: --a=b=c becomes --a and b=c, while -a=b
            // stays whole.
            int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', 2) : -1;
            if (equals < 0)
            {
                split.Add(arg);
                continue;
            }
            split.Add(arg[..equals]);
            split.Add(arg[(equals + 1)..]);
        }
        return split;
    }
}
