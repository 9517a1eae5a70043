using API.UI;
using Engine.Core;
using Engine.Diagnostics;
using Game.Characters.Player;
using Game.Data;
using Game.Match;
using Game.Match.Manager;

namespace Game.Autoplay;

/// <summary>One simulated match as it ended.</summary>
public readonly record struct SimulatedMatch(int Number, int Scene, TeamZuv Role, bool Won, float Seconds, int HidersFound, int Hiders, int FoundEarly);

/// <summary>
/// Plays whole matches back to back with the brain as the player: presses Play, answers the role
/// popup, lets the brain play, waits for the result and leaves to the home view, again and again.
/// A role left open is drawn for each match.
/// </summary>
public sealed class MatchSimulator : Behaviour
{
    /// <summary>Seconds after the result before the simulator leaves the match, as a player reading the popup would.</summary>
    public const float ResultPause = 2.5f;

    /// <summary>Hiders found within this many seconds of the start count as found early.</summary>
    public const float EarlyFind = 20f;

    /// <summary>Seconds the simulator waits for the role popup before answering without it.</summary>
    public const float RolePopupWait = 2f;

    public int matches = 1;

    /// <summary>The role every match is played in, or null to draw one per match.</summary>
    public TeamZuv? role;

    /// <summary>The map record (bots and prizes) every match uses.</summary>
    public int mapRecord;

    public PlayerBrain brain = null!;

    public readonly List<SimulatedMatch> results = new();

    /// <summary>Called with each match as it ends.</summary>
    public Action<SimulatedMatch>? MatchEnded;

    private enum Phase { WaitingForGame, WaitingForRole, Playing, ShowingResult, Done }

    private Phase phase = Phase.WaitingForGame;
    private float phaseTime;
    private double startedAt;
    private TeamZuv playing;
    private GameManagerZuv? subscribed;
    private int foundEarly;

    public bool IsDone => phase == Phase.Done;

    protected override void OnDestroy()
    {
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (subscribed is null) return;
        subscribed.EndGame -= OnEndGame;
        subscribed.OnHiderFound -= OnHiderFound;
    }

    protected override void Update()
    {
        if (GameManagerZuv.Ins is not { } match || phase == Phase.Done) return;
        if (subscribed != match)
        {
            Unsubscribe();
            match.EndGame += OnEndGame;
            match.OnHiderFound += OnHiderFound;
            subscribed = match;
        }
        phaseTime += World.Clock.UnscaledDeltaTime;
        switch (phase)
        {
            case Phase.WaitingForGame when ReadyToPlay(match):
                SkipTutorial();
                CloseIfOpen(UIConfigZuv.Home);
                match.OnPlayButtonClick(mapRecord);
                Enter(Phase.WaitingForRole);
                break;
            case Phase.WaitingForRole when match.IsLoadDone && !match.isPlayerChoseRole && (IsOpen(UIConfigZuv.SelectRole) || phaseTime > RolePopupWait):
                AnswerRole(match);
                break;
            case not Phase.Done when IsOpen(UIConfigZuv.GameplayPopup):
                PressMainButton(UIConfigZuv.GameplayPopup);
                break;
            case Phase.ShowingResult when phaseTime >= ResultPause:
                Leave(match);
                break;
        }
    }

    private static bool ReadyToPlay(GameManagerZuv match) =>
        DynamicDataManagerZuv.Ins is { IsDataLoaded: true } && match.curMap is not null
        && (!match.isPlayerChoseRole || match.CurState == GameStateZuv.End);

    /// <summary>Simulated matches are regular ones: the two tutorial matches are marked as played.</summary>
    private static void SkipTutorial()
    {
        if (DynamicDataManagerZuv.Ins is { TutorialStep: < GameManagerZuv.TutorialDoneStep } progress) progress.TutorialStep = GameManagerZuv.TutorialDoneStep;
    }

    private void AnswerRole(GameManagerZuv match)
    {
        playing = role ?? (World.Random.Range(0, 2) == 0 ? TeamZuv.Hider : TeamZuv.Seeker);
        CloseIfOpen(UIConfigZuv.SelectRole);
        brain.ResetForMatch();
        match.SetupPlayerRole(playing, 0);
        startedAt = World.Clock.Time;
        foundEarly = 0;
        Enter(Phase.Playing);
    }

    /// <summary>Codes above zero name a found hider.</summary>
    private void OnHiderFound(int hidersLeft, int seekers, int code)
    {
        if (phase == Phase.Playing && code > 0 && World.Clock.Time - startedAt <= EarlyFind) foundEarly++;
    }

    private void OnEndGame()
    {
        if (phase != Phase.Playing || GameManagerZuv.Ins is not { } match) return;
        bool won = playing == TeamZuv.Hider
            ? PlayerControllerZuv.Ins is { isDead: false } && match.gameplayTime <= 0
            : match.curNumHiders <= 0;
        var result = new SimulatedMatch(results.Count + 1, match.curMapId, playing, won, (float)(World.Clock.Time - startedAt),
            match.numHiders - match.curNumHiders, match.numHiders, foundEarly);
        results.Add(result);
        MatchEnded?.Invoke(result);
        Enter(Phase.ShowingResult);
    }

    private void Leave(GameManagerZuv match)
    {
        CloseIfOpen(UIConfigZuv.Win);
        CloseIfOpen(UIConfigZuv.Lose);
        match.OnLeaveGame();
        if (results.Count >= matches)
        {
            Log.Info($"Simulation done: {results.Count} matches.");
            Enter(Phase.Done);
        }
        else Enter(Phase.WaitingForGame);
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseTime = 0f;
    }

    /// <summary>Taps the main button of <paramref name="screen"/>, as a player reading it would.</summary>
    private static void PressMainButton(string screen)
    {
        if (CanvasManager.Ins!.LoadedUI[screen].GameObject.GetComponentInChildren<PopupKeysControllerZuv>() is { } keys) PopupKeysControllerZuv.PressFirst(keys.main);
    }

    private static void CloseIfOpen(string screen)
    {
        if (IsOpen(screen)) CanvasManager.Ins!.CloseUI(screen);
    }

    private static bool IsOpen(string screen) =>
        CanvasManager.Ins is { } canvas && canvas.LoadedUI.TryGetValue(screen, out var ui) && ui.GameObject.ActiveSelf;
}
