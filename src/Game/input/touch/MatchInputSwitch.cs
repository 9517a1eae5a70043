using Engine.Core;
using Game.Match;
using Game.Match.Manager;

namespace Game.Input.Touch;

/// <summary>
/// Shows the match's touch areas only while a match is being played: from the player's role
/// set-up until the match is won, lost or left, and again after a revival or extra time. Hiding
/// them lets go of any finger they hold, so nothing steers on the home screen or under a result
/// popup. It reads the match manager's state each frame rather than its events, because a
/// revival brings the match back without raising <c>StartGame</c>.
/// </summary>
public sealed class MatchInputSwitch : Behaviour
{
    /// <summary>The object holding the touch areas and the dispatcher.</summary>
    public GameObject? controls;

    /// <summary>True while the match manager has a match in play.</summary>
    public static bool IsMatchPlaying(GameManagerZuv? manager) =>
        manager is { CurState: GameStateZuv.Playing, isPlayerChoseRole: true };

    protected override void Update()
    {
        if (controls is null) return;
        bool playing = IsMatchPlaying(GameManagerZuv.Ins);
        if (controls.ActiveSelf != playing) controls.SetActive(playing);
    }
}
