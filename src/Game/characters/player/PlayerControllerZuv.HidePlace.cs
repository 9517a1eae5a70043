using System.Numerics;
using Game.Match;

namespace Game.Characters;

/// <summary>Standing at a hide place, the buttons that drive it, and being inside it.</summary>
public sealed partial class PlayerControllerZuv
{
    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace)
    {
        GameManagerZuv.Ins?.OnPlayerEnterHidePlace(hidePlace.IsOpen);
        this.hidePlace = hidePlace;
    }

    /// <summary>Keeps the buttons in step with the door when someone else opens or closes it.</summary>
    public void CheckUpdateHidePlaceState()
    {
        if (hidePlace is not null) GameManagerZuv.Ins?.OnPlayerEnterHidePlace(hidePlace.IsOpen);
    }

    public override void OnExitHidePlace()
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

    /// <summary>A hider takes a heart item; a seeker leaves it.</summary>
    public bool CollectItem()
    {
        if (curTeam != TeamZuv.Hider) return false;
        GameManagerZuv.Ins?.OnHiderGetItem();
        return true;
    }

    private void ScaleModel(float scale)
    {
        if (animModelController is not null) animModelController.Transform.LocalScale = new Vector3(scale);
    }
}
