using System.Collections;
using System.Numerics;
using Engine.Routines;
using Game.Match;

namespace Game.Characters;

public partial class HiderBotControllerZuv
{
    /// <summary>Seconds a bot waits at a hide place whose door it has just opened.</summary>
    public const float HideWaitTime = 0.15f;

    public void Hide(Vector3 target)
    {
        if (isHit || isDead) return;
        canBeAttack = false;
        Transform.Position = target;
        Mover.TurnOnOffMover(false);
        if (form == HiderFormZuv.Object) ToggleForm();
        if (!PlayerIsHider()) ShowName(false);
        isInHidePlace = true;
        SetModelScale(GameplayConstantZuv.HiderInHidePlaceModelScale);
    }

    public virtual void GoOut(Vector3 target)
    {
        LeaveHidePlace(target);
        WanderNow();
    }

    /// <summary>Out at <paramref name="target"/>, walking and catchable again.</summary>
    protected void LeaveHidePlace(Vector3 target)
    {
        canBeAttack = true;
        Transform.Position = target;
        Mover.TurnOnOffMover(true);
        if (!PlayerIsHider()) ShowName(true);
        isInHidePlace = false;
        SetModelScale(GameplayConstantZuv.HiderModelScale);
    }

    /// <summary>Heads for a new random destination at once.</summary>
    protected void WanderNow()
    {
        timeRandomMove = 0f;
        RandomMove();
    }

    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace)
    {
        if (isHit || isDead) return;
        if (hidePlace.IsOpen)
        {
            hidePlace.OnHiderHide(this);
            return;
        }
        hidePlace.OpenDoor();
        Mover.TurnOnOffMover(false);
        StartRoutine(WaitHide(hidePlace));
    }

    /// <summary>Gives the opened hide place a moment to let its hider out, then hides in it if it is empty.</summary>
    public IEnumerator WaitHide(HidePlaceControllerZuv hidePlace)
    {
        yield return new WaitForSeconds(HideWaitTime);
        if (isDead || isHit) yield break;
        if (hidePlace.CanHide())
        {
            hidePlace.OnHiderHide(this);
            yield break;
        }
        Mover.TurnOnOffMover(true);
        OnHidePlaceTaken();
    }

    /// <summary>The hide place stayed occupied: walk on.</summary>
    protected virtual void OnHidePlaceTaken() => WanderNow();

    private void SetModelScale(float scale)
    {
        if (animModelController is not null) animModelController.Transform.LocalScale = new Vector3(scale);
    }
}
