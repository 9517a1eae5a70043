using Engine.UI;

namespace Game.Screens.Settings;

/// <summary>
/// What a typed display name may be: no control characters, no spaces around it, at most
/// <see cref="MaxLength"/> characters, and never half of a character made of a surrogate pair. A
/// name that comes out empty keeps the name the player had.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>The name to keep when the player typed <paramref name="typed"/> and was called <paramref name="previous"/>.</summary>
    public static string Clean(string? typed, string previous)
    {
        string name = TypedText.Fit(TypedText.Clean(typed).Trim(), MaxLength).TrimEnd();
        return name.Length > 0 ? name : previous;
    }
}
