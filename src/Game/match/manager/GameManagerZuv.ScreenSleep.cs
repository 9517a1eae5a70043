namespace Game.Match.Manager;

/// <summary>The screen's sleep setting while a match runs.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>
    /// Called with true when the player starts a match (the screen must not dim while the game
    /// runs) and with false when the player leaves it (the system's own setting comes back). On the
    /// desktop it holds the session's screensaver off.
    /// </summary>
    public Action<bool>? setScreenNeverSleep;
}
