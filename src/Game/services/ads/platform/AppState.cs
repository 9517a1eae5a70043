namespace Game.Services.Ads.Platform;

/// <summary>Whether the game is in front of the player or behind another window.</summary>
public enum AppState
{
    Foreground = 0,
    Background = 1,
}
