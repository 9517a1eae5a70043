using System.Text;

namespace Game.Data;

/// <summary>Turns a skin's key into the name a player reads, when the table gives none.</summary>
public static class SkinNames
{
    /// <summary>
    /// <paramref name="displayName"/> trimmed when it holds anything; otherwise <paramref name="key"/>
    /// without <paramref name="prefix"/>, with a space before each capital that starts a new word.
    /// </summary>
    public static string Shown(string? displayName, string key, string prefix)
    {
        if (!string.IsNullOrWhiteSpace(displayName)) return displayName.Trim();
        string rest = key.StartsWith(prefix, StringComparison.Ordinal) && key.Length > prefix.Length ? key[prefix.Length..] : key;
        var words = new StringBuilder(rest.Length + 4);
        for (int i = 0; i < rest.Length; i++)
        {
            char c = rest[i];
            if (c == '_' || c == '-') c = ' ';
            bool newWord = i > 0 && char.IsUpper(c) && char.IsLower(rest[i - 1]);
            if (newWord && words.Length > 0 && words[^1] != ' ') words.Append(' ');
            words.Append(c);
        }
        string shown = words.ToString().Trim();
        return shown.Length > 0 ? shown : key;
    }
}
