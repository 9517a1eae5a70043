using System.Collections;
using Engine.Routines;

namespace Game.Match;

/// <summary>The match clock, and going on with a lost match after a revival or extra time.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Seconds of game time between two ticks of the match clock.</summary>
    public const float ClockTick = 1f;

    /// <summary>Hiders-found code of a revival.</summary>
    public const int RevivalCode = -2;

    /// <summary>Starts the match: the seekers begin acting and the clock runs.</summary>
    public void StartPlayGame()
    {
        StartGame?.Invoke();
        foreach (var seeker in seekers) seeker.OnStartPlay();
        gameplayCountDown = StartRoutine(CountDown());
    }

    /// <summary>
    /// Reports the full time, then ticks once a second of game time, so the clock stands still
    /// while the game is paused. At zero a hiding player has won and a seeking player has lost.
    /// </summary>
    private IEnumerator CountDown()
    {
        var tick = new WaitForSeconds(ClockTick);
        GameplayCountDown?.Invoke(gameplayTime);
        while (gameplayTime > 0)
        {
            yield return tick;
            gameplayTime--;
            GameplayCountDown?.Invoke(gameplayTime);
        }
        gameplayCountDown = null;
        if (curPlayerTeam == TeamZuv.Hider) OnWin();
        else OnLose(LoseTimeUp);
    }

    /// <summary>Brings a player who was found back into the match with the seconds that were left.</summary>
    public void Revival()
    {
        CurState = GameStateZuv.Playing;
        curNumHiders++;
        OnHiderFound?.Invoke(curNumHiders, numSeekers, RevivalCode);
        gameplayCountDown = StartRoutine(CountDown());
        ContinueAll();
    }

    /// <summary>Goes on with a match lost by time-out, with <paramref name="num"/> more seconds.</summary>
    public void AddTime(int num)
    {
        CurState = GameStateZuv.Playing;
        gameplayTime += num;
        gameplayCountDown = StartRoutine(CountDown());
        ContinueAll();
    }

    private void ContinueAll()
    {
        foreach (var hider in hiders) hider.ContinueGame();
        foreach (var seeker in seekers) seeker.ContinueGame();
    }
}
