using Engine.UI.Widgets;


namespace Game.Data;

/// <summary>
/// What a display name may be: no control characters, no invisible format characters (zero-width
/// spaces, byte-order marks, direction marks and overrides, line and paragraph separators), no
/// spaces around it, at most <see cref="MaxLength"/> UTF-16 units, cut only between whole
/// characters (never half of a surrogate pair or of an emoji joined by zero-width joiners). A name
/// that comes out empty keeps the name the player had.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>Said under a name field when a typed or pasted character cannot be shown.</summary>
    public const string RefusedNote = "That character can't be shown in a name.";

    /// <summary>The name to keep when the player typed <paramref name="typed"/> and was called <paramref name="previous"/>.</summary>
    public static string Clean(string? typed, string previous)
    {
        // Cleaned again after trimming: a joiner that followed a trimmed space has nothing left to join.
        string name = TypedText.Clean(TypedText.Clean(typed).Trim()).Trim();
        name = TypedText.Fit(name, MaxLength).TrimEnd();
        return name.Length > 0 ? name : previous;
    }
}
