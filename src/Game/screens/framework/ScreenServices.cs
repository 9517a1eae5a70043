using Engine.Core;

namespace API.UI;

/// <summary>
/// What the screen framework asks of the game's services, read from the running world's services
/// so the framework does not depend on them. Unset, the call is skipped.
/// </summary>
public static class ScreenServices
{
    /// <summary>Plays the button sound when a popup starts closing: the running world's <see cref="ButtonSound"/>.</summary>
    public static Action? PlayButtonSound => World.Current?.Services.Get<ButtonSound>()?.Play;
}
