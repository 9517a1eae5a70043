using API.LogEvent;
using Game.Characters;
using Game.Services.Platform;

namespace Game.Match;

/// <summary>Hiders being found, and the end of a match by a win or a loss.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Loss type: the player's character was found.</summary>
    public const int LoseFound = 0;

    /// <summary>Loss type: the clock ran out.</summary>
    public const int LoseTimeUp = 1;

    /// <summary>
    /// A hider was hit to death: the player's character (true, 0) or a hider bot (false, its bot id).
    /// The count still drops after the match has ended, so a late death shows in the counter.
    /// </summary>
    public void HiderFound(bool isPlayer, int id)
    {
        curNumHiders--;
        OnHiderFound?.Invoke(curNumHiders, numSeekers, id + 1);
        if (isPlayer) OnLose(LoseFound);
        else if (curPlayerTeam == TeamZuv.Seeker && curNumHiders <= 0) OnWin();
    }

    /// <summary>Ends the match as a win for the player's side; ignored once the match has ended.</summary>
    public void OnWin()
    {
        if (CurState == GameStateZuv.End) return;
        CancelInvoke();
        LogEventManager.Ins?.LogAnalyticsEvent("Level", [new Parameter("state", "win"), new Parameter("role", RoleWord)]);
        CurState = GameStateZuv.End;
        EndGame?.Invoke();
        bool playerHides = curPlayerTeam == TeamZuv.Hider;
        TellEndGame(hiders, playerHides);
        TellEndGame(seekers, !playerHides);
        StopClock();
    }

    /// <summary>Ends the match as a loss for the player's side (<see cref="LoseFound"/> or <see cref="LoseTimeUp"/>); ignored once the match has ended.</summary>
    public void OnLose(int type)
    {
        if (CurState == GameStateZuv.End) return;
        CurState = GameStateZuv.End;
        EndGame?.Invoke();
        CancelInvoke();
        bool playerHides = curPlayerTeam == TeamZuv.Hider;
        TellEndGame(hiders, !playerHides);
        TellEndGame(seekers, playerHides);
        StopClock();
    }

    /// <summary>The player's role as the analytics name it.</summary>
    private string RoleWord => curPlayerTeam == TeamZuv.Hider ? "hider" : "seeker";

    private static void TellEndGame(List<BaseCharacterControllerZuv> side, bool isWin)
    {
        foreach (var character in side) character.EndGame(isWin);
    }

    private void StopClock()
    {
        if (gameplayCountDown is null) return;
        StopRoutine(gameplayCountDown);
        gameplayCountDown = null;
    }
}
