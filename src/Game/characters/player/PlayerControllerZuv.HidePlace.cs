using System.Numerics;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Characters.Player;

/// <summary>Standing at a hide place, the buttons that drive it, and being inside it.</summary>
public sealed partial class PlayerControllerZuv
{
    /// <summary>The hide place whose entrance volume the character overlaps now, or null.</summary>
    private HidePlaceControllerZuv? entrance;

    /// <summary>
    /// Standing at a hide place's entrance. Inside a hide place the character keeps the one it is
    /// in: an entrance touched from inside (a neighbouring one) does not take its buttons.
    /// </summary>
    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace)
    {
        entrance = hidePlace;
        if (isInHidePlace) return;
        GameManagerZuv.Ins?.OnPlayerEnterHidePlace(hidePlace.IsOpen);
        this.hidePlace = hidePlace;
    }

    /// <summary>
    /// Keeps the buttons in step with the door when someone else opens or closes it. Let out away
    /// from the entrance, the character forgets the hide place here, after the open button's own
    /// press has gone through.
    /// </summary>
    public void CheckUpdateHidePlaceState()
    {
        if (hidePlace is null) return;
        if (entrance != hidePlace) ForgetHidePlace();
        else GameManagerZuv.Ins?.OnPlayerEnterHidePlace(hidePlace.IsOpen);
    }

    /// <summary>
    /// Leaving the entrance. Hiding takes the character to the inner point, out of the entrance
    /// volume: a hidden character keeps its hide place, its buttons and its cover until it is let out.
    /// </summary>
    public override void OnExitHidePlace()
    {
        entrance = null;
        if (isInHidePlace) return;
        ForgetHidePlace();
    }

    /// <summary>A new match starts away from the hide place the last one may have ended at.</summary>
    private void ForgetHidePlaceOfLastMatch()
    {
        hidePlace = null;
        entrance = null;
    }

    private void ForgetHidePlace()
    {
        hidePlace = null;
        GameManagerZuv.Ins?.OnPlayerExitHidePlace();
        SetTargetable();
    }

    public void OnPlayerOpenDoor() => hidePlace?.OpenDoor();

    public void OnPlayerHide() => hidePlace?.OnHiderHide(this);

    public void OnPlayerCloseDoor() => hidePlace?.CloseDoor();

    /// <summary>Taken inside at <paramref name="target"/>: out of reach, still, and scaled for the inside.</summary>
    public void Hide(Vector3 target)
    {
        TurnBackIfProp();
        canBeAttack = false;
        Mover.TurnOnOffMover(false);
        // Shut in from mid-air the jump is over: it would carry the character out through the walls.
        if (isJumping) EndJumpInPlace();
        Transform.Position = target;
        isInHidePlace = true;
        ScaleModel(GameplayConstantZuv.HiderInHidePlaceModelScale);
    }

    /// <summary>Let out at <paramref name="target"/>.</summary>
    public void GoOut(Vector3 target)
    {
        SetTargetable();
        Transform.Position = target;
        Mover.TurnOnOffMover(true);
        isInHidePlace = false;
        ScaleModel(GameplayConstantZuv.HiderModelScale);
    }

    /// <summary>A hider still in play takes a heart item; a seeker, or a hider being carried off or lying found, leaves it.</summary>
    public bool CollectItem()
    {
        if (curTeam != TeamZuv.Hider || isHit || isDead) return false;
        GameManagerZuv.Ins?.OnHiderGetItem();
        return true;
    }

    private void ScaleModel(float scale)
    {
        if (animModelController is not null) animModelController.Transform.LocalScale = new Vector3(scale);
    }
}
