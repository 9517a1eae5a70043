using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using API.LogEvent;

namespace Game.Match;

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

    /// <summary>The player's character turned into a prop (true) or back (false).</summary>
    public void OnPlayerTransform(bool isOn)
    {
        if (!isOn) OnTransformBackToHuman?.Invoke();
    }

    /// <summary>Completes the current tutorial hint.</summary>
    public void OffTutorial() => TurnOffTutorial?.Invoke();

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
        RenderScene.For(World).Settings.Fog.Enabled = isOn;
    }
}
