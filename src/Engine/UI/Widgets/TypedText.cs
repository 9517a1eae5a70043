using System.Text;

namespace Engine.UI;

/// <summary>Makes typed or pasted text safe for a one-line field.</summary>
public static class TypedText
{
    /// <summary>Drops control characters (line feeds, tabs, escapes) and broken surrogate halves; null gives "".</summary>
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
                    kept.Append(c).Append(raw[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c) || char.IsControl(c)) continue;
            kept.Append(c);
        }
        return kept.ToString();
    }

    /// <summary>At most <paramref name="room"/> characters of <paramref name="text"/>, never splitting a surrogate pair.</summary>
    public static string Fit(string text, int room)
    {
        if (room <= 0) return "";
        if (text.Length <= room) return text;
        int cut = char.IsHighSurrogate(text[room - 1]) ? room - 1 : room;
        return text[..cut];
    }
}
