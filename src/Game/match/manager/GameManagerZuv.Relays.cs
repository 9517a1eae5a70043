using System.Collections;
using API.LogEvent;
using API.UI;
using Engine.Routines;
using Game.Characters.Player;
using Game.Data;

namespace Game.Match.Manager;

/// <summary>
/// Calls from the characters and the map objects that the match passes on to the screens, so the
/// player's character and the in-match screen never call each other directly.
/// </summary>
public sealed partial class GameManagerZuv
{
    /// <summary>How long a heart item keeps the seekers' sight reduced, in seconds of game time.</summary>
    public const float ItemEffectTime = 10f;

    /// <summary>The tutorial step at which the player's first move completes the hint.</summary>
    public const int MoveTutorialStep = 2;

    /// <summary>The player reached a hide place, or stands at one: the buttons follow its door.</summary>
    public void OnPlayerEnterHidePlace(bool isOpen) =>
        UIHidePlaceInteract?.Invoke(isOpen ? HidePlaceUIStateQel.OnOpen : HidePlaceUIStateQel.OnClose);

    public void OnPlayerExitHidePlace() => UIHidePlaceInteract?.Invoke(HidePlaceUIStateQel.Off);

    public void OnPlayerCantOpenDoor() => OnDoorCantOpen?.Invoke();

    /// <summary>The in-match screen's open button: the player opens the hide place it stands at.</summary>
    public void OnPlayerOpenDoor() => PlayerControllerZuv.Ins?.OnPlayerOpenDoor();

    /// <summary>The in-match screen's hide button.</summary>
    public void OnPlayerHide() => PlayerControllerZuv.Ins?.OnPlayerHide();

    /// <summary>The in-match screen's close button.</summary>
    public void OnPlayerCloseDoor() => PlayerControllerZuv.Ins?.OnPlayerCloseDoor();

    /// <summary>The player's character turned into a prop (true) or back (false).</summary>
    public void OnPlayerTransform(bool isOn)
    {
        curMap?.OnPlayerTransform(isOn);
        if (!isOn) OnTransformBackToHuman?.Invoke();
    }

    /// <summary>Real seconds between the move hint being done and the transform hint opening.</summary>
    public const float NextTutorialDelay = 1.5f;

    /// <summary>The tutorial overlay that follows the move hint: the transform hint.</summary>
    public const int TransformTutorialId = 1;

    /// <summary>Completes the current tutorial hint; after the move hint the transform hint follows.</summary>
    public void OffTutorial()
    {
        if (DynamicDataManagerZuv.Ins?.TutorialStep == MoveTutorialStep) StartRoutine(WaitTurnOnNextTutorial(TransformTutorialId));
        TurnOffTutorial?.Invoke();
    }

    /// <summary>Opens tutorial overlay <paramref name="tutorialId"/> after a wait that runs on while the game is paused.</summary>
    public IEnumerator WaitTurnOnNextTutorial(int tutorialId)
    {
        yield return new WaitForRealSeconds(NextTutorialDelay);
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Tutorial, [tutorialId], 0);
        if (DynamicDataManagerZuv.Ins is { } progress) progress.TutorialStep++;
    }

    /// <summary>Shows every bot through walls; only while the match is being played.</summary>
    public void UseSeeThroughWallBooster()
    {
        if (CurState != GameStateZuv.Playing) return;
        foreach (var hider in hiders) hider.BoosterSeeThroughWall();
        foreach (var seeker in seekers) seeker.BoosterSeeThroughWall();
    }

    /// <summary>
    /// A hider took a heart: every seeker's sight is reduced and fog comes on for
    /// <see cref="ItemEffectTime"/> seconds; a second heart within that time starts the time again.
    /// </summary>
    public void OnHiderGetItem()
    {
        LogEventManager.Ins?.LogAnalyticsEvent("Get_Heart_Item");
        if (useItemCountDown is not null) StopRoutine(useItemCountDown);
        SetItemEffect(true);
        useItemCountDown = StartRoutine(ItemCountDown());
    }

    private IEnumerator ItemCountDown()
    {
        yield return new WaitForSeconds(ItemEffectTime);
        SetItemEffect(false);
        useItemCountDown = null;
    }

    private void SetItemEffect(bool isOn)
    {
        foreach (var seeker in seekers)
        {
            if (seeker is IBaseSeekerControllerZuv role) role.TurnOnOffItem(isOn);
        }
        SetFog(isOn);
    }
}
