using System.Globalization;
using System.Text;

namespace Engine.UI.Widgets;

/// <summary>
/// Makes typed or pasted text safe for a one-line field, and steps through it by whole characters
/// as the player sees them (an accented letter, an emoji family joined by zero-width joiners).
/// </summary>
public static class TypedText
{
    private const char ZeroWidthJoiner = '\u200D';
    private const char ZeroWidthNonJoiner = '\u200C';

    /// <summary>
    /// Drops control characters (line feeds, tabs, escapes), invisible format characters (zero-width
    /// spaces, byte-order marks, direction marks and overrides), line and paragraph separators and
    /// broken surrogate halves. The joiners that glue a character together (zero-width joiner and
    /// non-joiner, emoji tags) stay where they follow a character and go where they start one.
    /// Null gives "".
    /// </summary>
    public static string Clean(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var kept = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < raw.Length && char.IsLowSurrogate(raw[i + 1]))
                {
                    if (Keeps(char.ConvertToUtf32(c, raw[i + 1]))) kept.Append(c).Append(raw[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c) || !Keeps(c)) continue;
            kept.Append(c);
        }
        return DropLooseJoiners(kept.ToString());
    }

    /// <summary>Text pasted into one line: each line break (CR LF counting as one) and tab becomes a space, then it is cleaned.</summary>
    public static string OneLine(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var line = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c == '\r' && i + 1 < raw.Length && raw[i + 1] == '\n') continue;
            line.Append(IsBreak(c) ? ' ' : c);
        }
        return Clean(line.ToString());
    }

    /// <summary>As many whole characters from the start of <paramref name="text"/> as fit in <paramref name="room"/> UTF-16 units.</summary>
    public static string Fit(string text, int room)
    {
        if (room <= 0) return "";
        if (text.Length <= room) return text;
        int cut = 0;
        while (cut < text.Length)
        {
            int next = cut + StringInfo.GetNextTextElementLength(text, cut);
            if (next > room) break;
            cut = next;
        }
        return text[..cut];
    }

    /// <summary>The start of the whole character that ends at <paramref name="at"/> (0 at the start).</summary>
    public static int PreviousBoundary(string text, int at)
    {
        at = Math.Clamp(at, 0, text.Length);
        int boundary = 0;
        while (boundary < at)
        {
            int next = boundary + StringInfo.GetNextTextElementLength(text, boundary);
            if (next >= at) return boundary;
            boundary = next;
        }
        return boundary;
    }

    /// <summary>The end of the whole character that starts at <paramref name="at"/> (the length at the end).</summary>
    public static int NextBoundary(string text, int at)
    {
        int boundary = 0;
        while (boundary < text.Length)
        {
            int next = boundary + StringInfo.GetNextTextElementLength(text, boundary);
            if (next > at) return next;
            boundary = next;
        }
        return text.Length;
    }

    private static bool IsBreak(char c) => c is '\n' or '\r' or '\t' or '\v' or '\f' or '\u0085' or '\u2028' or '\u2029';

    private static bool Keeps(int codePoint)
    {
        if (IsJoiner(codePoint)) return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        return category is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);
    }

    private static bool IsJoiner(int codePoint) => codePoint is ZeroWidthJoiner or ZeroWidthNonJoiner or (>= 0xE0020 and <= 0xE007F);

    /// <summary>Leaves out every whole character that begins with a joiner: one with nothing before it to join.</summary>
    private static string DropLooseJoiners(string text)
    {
        int at = 0;
        StringBuilder? kept = null;
        while (at < text.Length)
        {
            int length = StringInfo.GetNextTextElementLength(text, at);
            bool loose = IsJoiner(char.ConvertToUtf32(text, at));
            if (loose) kept ??= new StringBuilder(text, 0, at, text.Length);
            else kept?.Append(text, at, length);
            at += length;
        }
        return kept?.ToString() ?? text;
    }
}
