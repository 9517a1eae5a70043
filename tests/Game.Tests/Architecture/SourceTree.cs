/*
 * Finds the repository root once, lists source files relative to it, and answers which types they
 * declare and which names they use. Code feeds each file through StripCommentsAndLiterals, a small
 * hand-written scanner, so that DeclaredTypes and Names never match words in a comment or string.
 * Paths go in and out relative to Root with forward slashes, which the folder checks rely on.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>The repository's C# sources as text: found from the test's own folder, read without comments and literals.</summary>
internal static partial class SourceTree
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every .cs file below <paramref name="folder"/> (relative to the repository, with forward slashes), build output left out.</summary>
    public static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Select(Relative)
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/"))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// The added slash keeps a sibling with the same beginning out: "src/Game" does not cover
    /// "src/GameTools/A.cs".
    /// </summary>
    public static bool IsUnder(string file, string folder) => file.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal);

    /// <summary>The file's code with comments, strings and characters blanked out, so only names that the compiler reads are left.</summary>
    public static string Code(string file) => StripCommentsAndLiterals(File.ReadAllText(Path.Combine(Root, file)));

    /// <summary>The names of the classes, records, structs, interfaces, enums and delegates declared in <paramref name="files"/>.</summary>
    public static IReadOnlySet<string> DeclaredTypes(IEnumerable<string> files)
    {
        // A partial type declared in several files is kept once, and ordinal order makes fault
        // lists come out the same on each run.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in files)
            foreach (System.Text.RegularExpressions.Match m in Declaration().Matches(Code(file))) names.Add(m.Groups["name"].Value);
        return names;
    }

    /// <summary>
    /// Whole names only: "MainScene" is not found in "MainSceneLoader", but it is found after a
    /// dot, as in "App.MainScene".
    /// </summary>
    public static bool Names(string code, string name) => Regex.IsMatch(code, $@"(?<![\w@]){Regex.Escape(name)}(?!\w)");

    internal static string StripCommentsAndLiterals(string text)
    {
        var code = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            // The order of these tests matters: three quotes must be tried before one, or the
            // first two would pass for an empty string. A line comment keeps its newline.
            if (At(text, i, "//")) i = SkipTo(text, i, "\n", keepEnd: true);
            else if (At(text, i, "/*")) i = SkipTo(text, i + 2, "*/", keepEnd: false);
            else if (At(text, i, "\"\"\"")) i = SkipTo(text, i + 3, "\"\"\"", keepEnd: false);
            else if (At(text, i, "@\"") || At(text, i, "$@\"") || At(text, i, "@$\"")) i = SkipVerbatim(text, text.IndexOf('"', i) + 1);
            else if (text[i] == '"') i = SkipQuoted(text, i + 1, '"');
            else if (text[i] == '\'') i = SkipQuoted(text, i + 1, '\'');
            else
            {
                code.Append(text[i]);
                i++;
                continue;
            }
            code.Append(' ');
        }
        return code.ToString();
    }

    private static bool At(string text, int i, string what) => string.CompareOrdinal(text, i, what, 0, what.Length) == 0;

    /// <summary>
    /// An end mark that never comes swallows the rest of the text.
    /// </summary>
    private static int SkipTo(string text, int from, string end, bool keepEnd)
    {
        int at = text.IndexOf(end, from, StringComparison.Ordinal);
        if (at < 0) return text.Length;
        return keepEnd ? at : at + end.Length;
    }

    /// <summary>
    /// A backslash skips the next character too, so an escaped quote does not end the literal. That
    /// step can pass the end of the text, hence the Min.
    /// </summary>
    private static int SkipQuoted(string text, int i, char quote)
    {
        while (i < text.Length && text[i] != quote && text[i] != '\n') i += text[i] == '\\' ? 2 : 1;
        return Math.Min(i + 1, text.Length);
    }

    /// <summary>
    /// Here a doubled quote is part of the string and a backslash means nothing special.
    /// </summary>
    private static int SkipVerbatim(string text, int i)
    {
        while (i < text.Length)
        {
            if (text[i] == '"' && i + 1 < text.Length && text[i + 1] == '"') i += 2;
            else if (text[i] == '"') return i + 1;
            else i++;
        }
        return i;
    }

    private static string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HideAndSeek.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No HideAndSeek.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>
    /// The capital first letter makes "record struct Foo" yield Foo, not "struct"; for a delegate
    /// the return type is passed over first.
    /// </summary>
    [GeneratedRegex(@"\b(?:class|record|struct|interface|enum|delegate\s+[\w<>\[\],\s?]+?)\s+(?<name>[A-Z]\w*)")]
    private static partial Regex Declaration();
}
