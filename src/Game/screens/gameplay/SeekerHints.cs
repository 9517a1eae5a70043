namespace Game.Screens.Gameplay;

/// <summary>
/// The three first-time hints for a seeker, in the order they show, and where the store keeps which
/// were seen. A key in braces is written as the player bound it (<see cref="Kit.HintWords"/>).
/// </summary>
public static class SeekerHints
{
    /// <summary>The settings key of the hints already seen: bit i for hint i.</summary>
    public const string SeenKey = "SeekerHintsSeen";

    public const int HammerHint = 0;
    public const int PropHint = 1;
    public const int WardrobeHint = 2;

    public static readonly IReadOnlyList<string> Texts =
    [
        "Your hammer swings by itself when a hider is in reach.",
        "A prop that looks out of place may be a hider in disguise!",
        "Closed wardrobes can hold hiders: press {HidePlace} to open them.",
    ];

    public static int AllSeen => (1 << Texts.Count) - 1;
}
