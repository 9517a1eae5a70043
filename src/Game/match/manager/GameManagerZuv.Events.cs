namespace Game.Match.Manager;

/// <summary>
/// What the match tells the screens. Subscribers append (<c>+=</c>); the tutorial overlay
/// replaces the whole <see cref="TurnOffTutorial"/> list with its own handler (<c>=</c>).
/// Raising an event nobody listens to does nothing.
/// </summary>
public sealed partial class GameManagerZuv
{
    /// <summary>The match clock starts.</summary>
    public Action? StartGame;

    /// <summary>The player's role set-up has finished, with the player's team.</summary>
    public Action<TeamZuv>? PlayerChooseRole;

    /// <summary>Seconds left: once at the full time, then once per second.</summary>
    public Action<int>? GameplayCountDown;

    /// <summary>Hiders left, seekers, and a code: the found hider's id + 1, −1 after a spawn, −2 at a revival.</summary>
    public Action<int, int, int>? OnHiderFound;

    /// <summary>The match is won, lost or left.</summary>
    public Action? EndGame;

    /// <summary>A tutorial hint was completed.</summary>
    public Action? TurnOffTutorial;

    /// <summary>The player's character turned back from a prop.</summary>
    public Action? OnTransformBackToHuman;

    /// <summary>The seeker bots are spawned, with their names.</summary>
    public Action<List<string>>? OnSeekerSpawnComplete;

    /// <summary>The hider bots are spawned, with their names.</summary>
    public Action<List<string>>? OnHiderSpawnComplete;

    /// <summary>The player's character reached, used or left a hide place.</summary>
    public Action<HidePlaceUIStateQel>? UIHidePlaceInteract;

    /// <summary>The player's character touched a door that cannot be opened.</summary>
    public Action? OnDoorCantOpen;
}
