namespace API.UI;

/// <summary>
/// What the screen framework asks of the game's services, connected by the game at start-up so the
/// framework does not depend on them. Unset, the call is skipped.
/// </summary>
public static class ScreenServices
{
    /// <summary>Plays the button sound when a popup starts closing.</summary>
    public static Action? PlayButtonSound { get; set; }
}
