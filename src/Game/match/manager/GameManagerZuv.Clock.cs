using System.Collections;
using API.UI;
using Engine.Routines;
using Game.Data;

namespace Game.Match.Manager;

/// <summary>The match clock, and going on with a lost match after a revival or extra time.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Seconds of game time between two ticks of the match clock.</summary>
    public const float ClockTick = 1f;

    /// <summary>Hiders-found code of a revival.</summary>
    public const int RevivalCode = -2;

    /// <summary>Seconds between two showings of the match popup for a seeker.</summary>
    public const float GameplayPopupInterval = 30f;

    /// <summary>With fewer seconds left the match popup is no longer shown.</summary>
    public const int GameplayPopupMinTime = 10;

    /// <summary>The first tutorial step of regular matches.</summary>
    public const int TutorialDoneStep = 6;

    /// <summary>Starts the match: the seekers begin acting and the clock runs.</summary>
    public void StartPlayGame()
    {
        StartGame?.Invoke();
        foreach (var seeker in seekers) seeker.OnStartPlay();
        StartClock();
        if (curPlayerTeam == TeamZuv.Seeker && DynamicDataManagerZuv.Ins is { TutorialStep: >= TutorialDoneStep })
            Invoke(nameof(OpenGameplayPopup), GameplayPopupInterval);
    }

    /// <summary>Shows the match popup every <see cref="GameplayPopupInterval"/> seconds until fewer than <see cref="GameplayPopupMinTime"/> remain.</summary>
    public void OpenGameplayPopup()
    {
        if (gameplayTime < GameplayPopupMinTime) return;
        int value = curPlayerTeam == TeamZuv.Hider ? gameplayTime : curNumHiders;
        CanvasManager.Ins?.OpenUI(UIConfigZuv.GameplayPopup, [curPlayerTeam, value]);
        Invoke(nameof(OpenGameplayPopup), GameplayPopupInterval);
    }

    /// <summary>Runs the clock; a clock with no time left ends the match at once and keeps no handle.</summary>
    private void StartClock()
    {
        var clock = StartRoutine(CountDown());
        if (clock.IsRunning) gameplayCountDown = clock;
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
        ForgiveConsolation();
        curNumHiders++;
        OnHiderFound?.Invoke(curNumHiders, numSeekers, RevivalCode);
        StartClock();
        // With no time left the clock has already decided the match: nobody moves again.
        if (CurState == GameStateZuv.End) return;
        ContinueAll();
        OnPauseGame(false);
    }

    /// <summary>Goes on with a match lost by time-out, with <paramref name="num"/> more seconds.</summary>
    public void AddTime(int num)
    {
        CurState = GameStateZuv.Playing;
        ForgiveConsolation();
        gameplayTime += num;
        // A swing that ended after the time-out may have found the last hider: nobody is left to seek.
        if (curPlayerTeam == TeamZuv.Seeker && curNumHiders <= 0)
        {
            OnWin();
            return;
        }
        StartClock();
        if (CurState == GameStateZuv.End) return;
        ContinueAll();
    }

    private void ContinueAll()
    {
        curMap?.HoldHidePlaces(false);
        foreach (var hider in hiders) hider.ContinueGame();
        foreach (var seeker in seekers) seeker.ContinueGame();
    }
}
