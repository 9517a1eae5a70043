using Game.Services.Pool;


namespace Game.Match.Manager;

/// <summary>Leaving a match for the home screen, and playing the same map record again.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>
    /// Ends the match and returns to the home view: every routine and pending call of the match
    /// stops, the map's doors are reset, every character is told the match is over and handed
    /// back to the pool, and the warning sound stops. Consolation coins a lost match still owes are
    /// paid here. The popup that calls it opens the home screen.
    /// </summary>
    public void OnLeaveGame()
    {
        SettleEarlierMatch();
        CancelInvoke();
        StopAllRoutines();
        gameplayCountDown = null;
        useItemCountDown = null;
        curMap?.LeaveGame();
        CurState = GameStateZuv.End;
        ShowHomeView(true);
        SetFog(false);
        TellEndGame(hiders, false);
        TellEndGame(seekers, false);
        PoolManagerZuv.Ins?.RecycleAll();
        setScreenNeverSleep?.Invoke(false);
        OnPauseGame(false);
        StopWarning();
        EndGame?.Invoke();
    }

    /// <summary>A new match with the same map record; nothing happens before a first match.</summary>
    public void OnReplay()
    {
        if (curMapData is { } map) LoadMap(map);
    }
}
