using System.Numerics;

namespace Game.Match;

/// <summary>The hider side of a character; map objects find it on whatever touches them.</summary>
public interface IBaseHiderControllerZuv
{
    /// <summary>Toggles between human and prop form (a random prop, or back).</summary>
    void Transform();

    /// <summary>Taken into a hide place: placed at its inner point, untargetable, model scaled for the inside.</summary>
    void Hide(Vector3 target);

    /// <summary>Let out of a hide place at its exit point; moves and is targetable again.</summary>
    void GoOut(Vector3 target);

    void OnEnterSafeZone();

    void OnExitSafeZone();

    /// <summary>True when the touched item is taken and must disappear; the taker reports it to the match.</summary>
    bool CollectItem();

    /// <summary>Whether a booster hint may be shown on this hider.</summary>
    bool CanBoosterShow { get; }

    /// <summary>The current form; writes are ignored, the form only changes through <see cref="Transform"/>.</summary>
    HiderFormZuv Form { get; set; }
}

/// <summary>The seeker side of a character.</summary>
public interface IBaseSeekerControllerZuv
{
    /// <summary>Starts a hammer swing if none is in progress.</summary>
    void Attack();

    /// <summary>Switches the effect of a hider's pick-up on this seeker (a bot halves its sight range).</summary>
    void TurnOnOffItem(bool isOn);
}
