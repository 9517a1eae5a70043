using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Characters.Models;
using Game.Characters.Movement;
using Game.Match;
using Game.Match.MapObjects;
using Game.Services.Captions;

namespace Game.Characters.Base;

/// <summary>
/// An animated character of a match: the player's character or a bot. It wears an animated model
/// from the pool under <see cref="BaseObjectControllerZuv.modelParent"/>, moves with its mover,
/// shows its name and a speech bubble, and is hit and killed by seekers. The match manager talks
/// to characters only through the virtual operations here.
/// </summary>
public abstract partial class BaseCharacterControllerZuv : BaseObjectControllerZuv
{
    /// <summary>Local rotation of a character carried by the seeker that hit it: it faces the seeker.</summary>
    public static readonly Vector3 CarriedEuler = new(0f, 180f, 0f);

    /// <summary>The character's mover.</summary>
    public BaseCharacterMoveControllerZuv? moveController;

    /// <summary>Particle effects; effect 0 is the puff of turning into a prop or back.</summary>
    public List<ParticleEffect> effect = new();

    /// <summary>The name shown above the character.</summary>
    public WorldLabel? playerName;

    /// <summary>The speech bubble, shown by scaling it from 0 to 1.</summary>
    public Transform? textBox;

    /// <summary>The text inside the speech bubble.</summary>
    public WorldLabel? commentText;

    /// <summary>The animated model, taken from the pool by the concrete character's set-up.</summary>
    public AnimModelControllerZuv? animModelController;

    /// <summary>The animation state last asked for.</summary>
    public AnimGenericStateZuv curState;

    public bool isDead;

    public bool isHit;

    /// <summary>Whether seekers may target the character now.</summary>
    public bool canBeAttack;

    /// <summary>The running speech-bubble tween, or null.</summary>
    public Tween? textTween;

    /// <summary>Where the character hangs on the seeker that hit it.</summary>
    public Vector3 hitLocalPos;

    private readonly Action<string> onAnimationEvent;
    private readonly Action<bool> changeMoveAnimationState;

    protected BaseCharacterControllerZuv()
    {
        onAnimationEvent = OnAnimationEvent;
        changeMoveAnimationState = ChangeMoveAnimationState;
        onTextShown = ScheduleTurnOffText;
    }

    /// <summary>The mover's moving flag.</summary>
    public bool IsMoving => moveController is { isMoving: true };

    /// <summary>The mover, or a clear failure when the character template forgot it.</summary>
    protected BaseCharacterMoveControllerZuv Mover =>
        moveController ?? throw new InvalidOperationException($"{this}: the character has no mover.");

    public abstract TeamZuv GetTeam();

    public abstract void OnAnimationEvent(string eventName);

    /// <summary>Called by the match before <see cref="Setup"/>, with the player's team.</summary>
    public abstract void SetupRole(TeamZuv playerTeam);

    /// <summary>A door this character touched cannot be opened.</summary>
    public abstract void CantOpenDoor();

    /// <summary>The see-through-walls booster reached this character.</summary>
    public abstract void BoosterSeeThroughWall();

    /// <summary>The character walked into a hide place's volume.</summary>
    public abstract void OnEnterHidePlace(HidePlaceControllerZuv hidePlace);

    /// <summary>The character left a hide place's volume.</summary>
    public abstract void OnExitHidePlace();

    /// <summary>A hide place's volume reached this character; ignored while it is dead or being hit.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || isHit) return;
        if (other.GameObject.GetComponentInParent<HidePlaceControllerZuv>() is { } hidePlace) OnEnterHidePlace(hidePlace);
    }

    /// <summary>Leaving a hide place's volume is reported even for a dead or hit character.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponentInParent<HidePlaceControllerZuv>() is not null) OnExitHidePlace();
    }

    /// <summary>
    /// Puts the character at <paramref name="spawnPos"/> wearing the animated model the concrete
    /// class has already taken and set up; <paramref name="modelId"/> is read there, not here.
    /// Entry 0 of <paramref name="extraParm"/> is the name shown above it.
    /// </summary>
    public override void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        Transform.Position = spawnPos;
        if (animModelController is { } model)
        {
            model.Transform.SetParent(modelParent ?? Transform, false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.OnEvent = onAnimationEvent;
            model.TurnOnOff(true);
        }
        isDead = false;
        isHit = false;
        var mover = Mover;
        mover.Setup();
        mover.ChangeState = changeMoveAnimationState;
        if (playerName is not null) playerName.Text = CharacterSetupParams.Name(extraParm);
        ClearBubble();
    }

    /// <summary>Caught by a seeker's hammer: carried on <paramref name="parent"/> at <paramref name="localPos"/>.</summary>
    public virtual void OnHit(Transform parent, Vector3 localPos)
    {
        Transform.SetParent(parent);
        hitLocalPos = localPos;
        StartRoutine(WaitSetPos(localPos));
        isHit = true;
        SoundCaptions.For(World).HeardAt(CaptionKind.HammerHit, Transform.Position);
        SetAnimState(AnimGenericStateZuv.Hit);
    }

    /// <summary>Takes the carried place one frame after the hit, facing the seeker.</summary>
    public IEnumerator WaitSetPos(Vector3 localPos)
    {
        yield return null;
        Transform.LocalPosition = localPos;
        Transform.LocalEulerAngles = CarriedEuler;
    }

    /// <summary>
    /// The height of the feet of the seeker carrying this character, or its own height when nobody
    /// carries it: a hider let go of lands on the floor the seeker stands on, not at the hammer's height.
    /// </summary>
    protected float CarrierFeetHeight() =>
        Transform.Parent?.GameObject.GetComponentInParent<BaseCharacterControllerZuv>() is { } carrier
            ? carrier.Transform.Position.Y
            : Transform.Position.Y;

    /// <summary>One frame after being let go of, drops the carried offset and stands at <paramref name="floor"/>.</summary>
    protected IEnumerator WaitLandAt(float floor)
    {
        yield return null;
        var position = Transform.Position - hitLocalPos;
        Transform.Position = position with { Y = floor };
    }

    public virtual void OnDie()
    {
        if (isDead) return;
        SetAnimState(AnimGenericStateZuv.Die);
        isDead = true;
        CancelCallsKeepingBubbleTime();
    }

    public override void TurnOffObject()
    {
        if (animModelController is not null)
        {
            animModelController.TurnOffObject();
            animModelController = null;
        }
        base.TurnOffObject();
    }

    /// <summary>The match is over; overrides show the winners winning.</summary>
    public virtual void EndGame(bool isWin)
    {
        isPlaying = false;
        Mover.TurnOnOffMover(false);
        CancelCallsKeepingBubbleTime();
    }

    public virtual bool CanBeTarget() => canBeAttack && !isDead && !isHit;

    public virtual void ChangeMoveAnimationState(bool isMove) =>
        SetAnimState(isMove ? AnimGenericStateZuv.Run : AnimGenericStateZuv.Idle);

    /// <summary>The match goes on after a revival or extra time; a dead character stays out.</summary>
    public virtual void ContinueGame()
    {
        if (isDead) return;
        SetAnimState(AnimGenericStateZuv.Idle);
        isPlaying = true;
        animModelController?.TurnOnOff(true);
        Mover.TurnOnOffMover(true);
    }

    /// <summary>Remembers <paramref name="state"/> and asks the animated model for it.</summary>
    protected void SetAnimState(AnimGenericStateZuv state)
    {
        curState = state;
        animModelController?.SetAnimation((int)state);
    }
}
