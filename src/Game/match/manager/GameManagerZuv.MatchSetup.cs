using System.Collections;
using API.LogEvent;
using API.Sound;
using API.UI;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Data;
using Game.Services.Platform;
using Game.Services.Pool;

namespace Game.Match.Manager;

/// <summary>Preparing a match on the loaded map, the role choice, and the start of play.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>The first tutorial match: the player hides.</summary>
    public const int HiderTutorialStep = 1;

    /// <summary>The second tutorial match: the player seeks.</summary>
    public const int SeekerTutorialStep = 5;

    /// <summary>From this tutorial step on the tutorial matches play their longer clock.</summary>
    public const int LongTutorialClockStep = 4;

    /// <summary>Match length of the first tutorial match.</summary>
    public const int ShortTutorialPlayTime = 30;

    /// <summary>Match length of the second tutorial match.</summary>
    public const int LongTutorialPlayTime = 120;

    /// <summary>Seconds between the first tutorial match's set-up and its move hint.</summary>
    public const float FirstHintDelay = 0.3f;

    /// <summary>The tutorial overlay of the move hint.</summary>
    public const int MoveTutorialId = 0;

    /// <summary>Hiders-found code raised after a spawn.</summary>
    public const int SpawnCode = -1;

    /// <summary>Number of background music tracks a match picks from.</summary>
    public const int MatchMusicCount = 2;

    /// <summary>
    /// Prepares a match on the loaded map: everything pooled back, the lists of free spawn points
    /// and unused bot names refilled, match music, the in-match screen, then the role once the
    /// loading screen has gone. A first tutorial match left before its hints were done is
    /// followed by the seeker tutorial.
    /// </summary>
    public void SetupGame()
    {
        StopWarning();
        SettleEarlierMatch();
        if (DynamicDataManagerZuv.Ins is { TutorialStep: > HiderTutorialStep and < SeekerTutorialStep } progress)
        {
            Log.Info("AddTutorialStep");
            progress.TutorialStep = SeekerTutorialStep;
        }
        PoolManagerZuv.Ins?.RecycleAll();
        camController?.ResetAngle();
        hiders.Clear();
        seekers.Clear();
        Refill(canUseBotData, StaticDataManagerZuv.Ins?.BotData.Data.Count ?? 0);
        Refill(hiderSpawnPos, curMap?.SpawnHiderPos.Count ?? 0);
        Refill(seekerSpawnPos, curMap?.SpawnSeekerPos.Count ?? 0);
        int music = World.Random.Range(0, MatchMusicCount);
        SoundManager.Ins?.ChangeBGM(music);
        IsLoadDone = true;
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Gameplay, []);
        StartRoutine(WaitLoadingOff());
    }

    /// <summary>True while the loading screen is up.</summary>
    public static bool IsLoadingShown() =>
        CanvasManager.Ins is { } canvas
        && canvas.LoadedUI.TryGetValue(UIConfigZuv.Loading, out var loading)
        && loading.IsAlive
        && loading.GameObject.ActiveInHierarchy;

    /// <summary>Once the loading screen has gone: the tutorial fixes the role, otherwise the player picks one.</summary>
    private IEnumerator WaitLoadingOff()
    {
        yield return new WaitWhile(IsLoadingShown);
        var progress = DynamicDataManagerZuv.Ins;
        switch (progress?.TutorialStep)
        {
            case HiderTutorialStep:
                SetupPlayerRole(TeamZuv.Hider, 0);
                yield return new WaitForSeconds(FirstHintDelay);
                CanvasManager.Ins?.OpenUI(UIConfigZuv.Tutorial, [MoveTutorialId], 0);
                progress.TutorialStep++;
                break;
            case SeekerTutorialStep:
                SetupPlayerRole(TeamZuv.Seeker, 0);
                progress.TutorialStep++;
                break;
            default:
                CanvasManager.Ins?.OpenUI(UIConfigZuv.SelectRole, null);
                break;
        }
    }

    /// <summary>
    /// The role popup's choice, or the tutorial's: the player's team and, for a seeker, the chosen
    /// seeker skin. Readies the map, spawns the bots and the player's character, sets the clock
    /// and starts play.
    /// </summary>
    public void SetupPlayerRole(TeamZuv team, int skinId)
    {
        curMap?.SetupGame(team);
        ShowHomeView(false);
        curPlayerTeam = team;
        isPlayerChoseRole = true;
        // Every match counts its own characters, the tutorial matches too.
        numHiders = 0;
        curNumHiders = 0;
        numSeekers = 0;
        numFoundByPlayer = 0;
        int step = TutorialStepNow;
        IsTutorialMatch = step is HiderTutorialStep or SeekerTutorialStep;
        if (step == HiderTutorialStep)
        {
            SpawnTutorial1();
        }
        else if (step == SeekerTutorialStep)
        {
            SpawnTutorial2();
        }
        else
        {
            SpawnSeeker();
            SpawnHider();
        }
        SpawnPlayer(team, skinId);
        gameplayTime = team == TeamZuv.Hider ? GameplayConstantZuv.HiderPlayTime : GameplayConstantZuv.SeekerPlayTime;
        LogEventManager.Ins?.LogAnalyticsEvent("Level", [new Parameter("state", "start"), new Parameter("role", RoleWord)]);
        if (step < LongTutorialClockStep) gameplayTime = ShortTutorialPlayTime;
        else if (step < TutorialDoneStep) gameplayTime = LongTutorialPlayTime;
        OnHiderFound?.Invoke(curNumHiders, numSeekers, SpawnCode);
        CurState = GameStateZuv.Playing;
        PlayerChooseRole?.Invoke(curPlayerTeam);
        StartPlayGame();
    }

    private static void Refill(List<int> free, int count)
    {
        free.Clear();
        for (int i = 0; i < count; i++) free.Add(i);
    }
}
