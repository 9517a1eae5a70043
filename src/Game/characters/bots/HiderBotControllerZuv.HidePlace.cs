using System.Collections;
using System.Numerics;
using Engine.Routines;
using Game.Match;
using Game.Match.MapObjects;

namespace Game.Characters.Bots;

public partial class HiderBotControllerZuv
{
    /// <summary>Seconds a bot waits at a hide place whose door it has just opened.</summary>
    public const float HideWaitTime = 0.15f;

    /// <summary>
    /// Seconds a bot sent out of a hide place keeps out of hide places: it runs from the seeker
    /// who opened the door instead of shutting itself straight back in.
    /// </summary>
    public const float ReHideDelay = 3f;

    /// <summary>
    /// How far a bot let out of a hide place may run: about a room, more than twice its usual hop, so it
    /// gets away from the door rather than milling in front of it (running anywhere in the house,
    /// 20 units, took it into the seekers' arms too often).
    /// </summary>
    public const float RunOffRadius = 12f;

    /// <summary>Game time at which the bot was last sent out of a hide place.</summary>
    private double sentOutAt = double.NegativeInfinity;

    /// <summary>
    /// Taken in at <paramref name="target"/>. A prop turns back first: turning back makes a bot
    /// catchable, so cover is taken after it, not before.
    /// </summary>
    public void Hide(Vector3 target)
    {
        if (isHit || isDead) return;
        if (form == HiderFormZuv.Object) ToggleForm();
        canBeAttack = false;
        Transform.Position = target;
        Mover.TurnOnOffMover(false);
        if (!PlayerIsHider()) ShowName(false);
        isInHidePlace = true;
        SetModelScale(GameplayConstantZuv.HiderInHidePlaceModelScale);
    }

    /// <summary>Let out at <paramref name="target"/>: it runs off, further than its usual hop.</summary>
    public virtual void GoOut(Vector3 target)
    {
        LeaveHidePlace(target);
        WanderFar(RunOffRadius);
    }

    /// <summary>Out at <paramref name="target"/>, walking and catchable again.</summary>
    protected void LeaveHidePlace(Vector3 target)
    {
        sentOutAt = World.Clock.Time;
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

    /// <summary>Walked into a hide place's entrance; ignored from inside one and for a while after being sent out.</summary>
    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace)
    {
        if (isHit || isDead || isInHidePlace || World.Clock.Time - sentOutAt < ReHideDelay) return;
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

    /// <summary>A new match: the bot has not been sent out of anything yet.</summary>
    private void ForgetSentOut() => sentOutAt = double.NegativeInfinity;

    private void SetModelScale(float scale)
    {
        if (animModelController is not null) animModelController.Transform.LocalScale = new Vector3(scale);
    }
}
