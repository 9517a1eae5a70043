using API.LogEvent;
using API.UI;
using Game.Characters.Base;
using Game.Services.Platform;
using Game.Services.Captions;

namespace Game.Match.Manager;

/// <summary>Hiders being found, and the end of a match by a win or a loss.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Loss type: the player's character was found.</summary>
    public const int LoseFound = 0;

    /// <summary>Loss type: the clock ran out.</summary>
    public const int LoseTimeUp = 1;

    /// <summary>Seconds between a win and its popup, so the winners' cheer is seen first.</summary>
    public const float WinPopupDelay = 2f;

    /// <summary>Share of a map's win coins a lost match still pays.</summary>
    public const float LoseCoinShare = 0.25f;

    /// <summary>
    /// A hider was hit to death: the player's character (true, 0) or a hider bot (false, its bot id).
    /// The count still drops after the match has ended, so a late death shows in the counter.
    /// </summary>
    public void HiderFound(bool isPlayer, int id)
    {
        curNumHiders--;
        SoundCaptions.For(World).Heard(CaptionKind.HiderFound);
        OnHiderFound?.Invoke(curNumHiders, numSeekers, id + 1);
        if (isPlayer) OnLose(LoseFound);
        else if (curPlayerTeam == TeamZuv.Seeker && curNumHiders <= 0) OnWin();
    }

    /// <summary>Hiders the player's own hammer has found in this match.</summary>
    public int numFoundByPlayer;

    /// <summary>The player's hammer has just finished off a hider; the win popup says who found them.</summary>
    public void OnPlayerFoundHider() => numFoundByPlayer++;

    /// <summary>True when the player's own hammer found every hider of the match.</summary>
    public bool PlayerFoundEveryHider => numFoundByPlayer >= numHiders;

    /// <summary>Ends the match as a win for the player's side; ignored once the match has ended.</summary>
    public void OnWin()
    {
        if (CurState == GameStateZuv.End) return;
        StopWarning();
        CancelInvoke();
        LogEventManager.Ins?.LogAnalyticsEvent("Level", [new Parameter("state", "win"), new Parameter("role", RoleWord)]);
        CurState = GameStateZuv.End;
        KeepWin();
        curMap?.HoldHidePlaces(true);
        EndGame?.Invoke();
        bool playerHides = curPlayerTeam == TeamZuv.Hider;
        TellEndGame(hiders, playerHides);
        TellEndGame(seekers, !playerHides);
        StopClock();
        Invoke(nameof(ShowWinPopup), WinPopupDelay);
    }

    /// <summary>Opens the win popup with the map's prizes and the player's team.</summary>
    public void ShowWinPopup() =>
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Win, [curMapData?.WinCoinPrize ?? 0, curMapData?.WinGemPrize ?? 0, curPlayerTeam]);

    /// <summary>The coins a lost match still pays on a map worth <paramref name="winCoinPrize"/>, rounded up.</summary>
    public static int LoseCoinPrize(int winCoinPrize) => (int)MathF.Ceiling(winCoinPrize * LoseCoinShare);

    /// <summary>Ends the match as a loss for the player's side (<see cref="LoseFound"/> or <see cref="LoseTimeUp"/>); ignored once the match has ended.</summary>
    public void OnLose(int type)
    {
        if (CurState == GameStateZuv.End) return;
        CurState = GameStateZuv.End;
        curMap?.HoldHidePlaces(true);
        if (type == LoseFound) OnPauseGame(true);
        int coins = LoseCoinPrize(curMapData?.WinCoinPrize ?? 0);
        OweConsolation(coins);
        EndGame?.Invoke();
        CancelInvoke();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Lose, [type, curMapId, coins]);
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
