namespace API.LogEvent;

/// <summary>Text clean-up for values that come from outside the game.</summary>
public static class MyAPIExtention
{
    /// <summary><paramref name="input"/> without any carriage return; an absent input gives the empty text.</summary>
    public static string CheckCorrect(this string? input) => input?.Replace("\r", "", StringComparison.Ordinal) ?? "";
}
