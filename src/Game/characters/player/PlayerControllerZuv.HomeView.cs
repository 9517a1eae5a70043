using Game.Match.Manager;

namespace Game.Characters.Player;

/// <summary>
/// The name and speech bubble over the player's head belong to a match: once the match is left
/// for home they go with it, or the last name would hang over the home view's map, drawn through
/// the roof; the next match's set-up brings them back.
/// </summary>
public sealed partial class PlayerControllerZuv
{
    private GameManagerZuv? leaveSource;
    private Action? hideGameplayText;

    /// <summary>Listens for the match being left; called once, when the player starts.</summary>
    private void WatchLeaving()
    {
        var manager = GameManagerZuv.Ins;
        if (manager is null) return;
        hideGameplayText ??= () => ShowGameplayText(false);
        manager.EndGame += hideGameplayText;
        leaveSource = manager;
    }

    private void StopWatchingLeaving()
    {
        if (leaveSource is not null && hideGameplayText is not null) leaveSource.EndGame -= hideGameplayText;
        leaveSource = null;
    }

    private void ShowGameplayText(bool isOn) => gameplayText?.GameObject.SetActive(isOn);
}
