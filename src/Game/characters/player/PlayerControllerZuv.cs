using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Characters.Base;
using Game.Characters.Models;
using Game.Characters.Movement;
using Game.Data;
using Game.Input.Touch;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Characters.Player;

/// <summary>
/// The character the person playing controls, as a hider or a seeker. One instance lives in the
/// main scene and is reused for every match: the match manager gives it its team
/// (<see cref="SetupRole"/>) and then sets it up (<see cref="Setup"/>).
/// </summary>
public sealed partial class PlayerControllerZuv : BaseCharacterControllerZuv, IBaseHiderControllerZuv, IBaseSeekerControllerZuv
{
    /// <summary>The tutorial step from which the player's character can be hit.</summary>
    public const int TargetableTutorialStep = 6;

    public static PlayerControllerZuv? Ins => WorldSingleton<PlayerControllerZuv>.Current;

    /// <summary>The hammer's reach; the hit search reaches <see cref="AttackSearchFactor"/> times this.</summary>
    public float attackRange = CharacterTuning.AttackRange;

    /// <summary>Degrees per second at which the model turns towards its target angle.</summary>
    public float rotateSpeed = CharacterTuning.RotateSpeed;

    /// <summary>Run speed in units per second, set by <see cref="SetupRole"/>.</summary>
    public float moveSpeed;

    /// <summary>The point the follow camera tracks; its forward is "forward" for the joystick.</summary>
    public Transform? camFollowTarget;

    /// <summary>Not consulted: landing comes from the capsule's contacts.</summary>
    public int groundCheckMask;

    /// <summary>The win camera, shown only after a won match.</summary>
    public Transform? winCam;

    /// <summary>The point on the hammer a hit hider hangs from.</summary>
    public Transform? hitParent;

    /// <summary>Where a hit hider sits relative to <see cref="hitParent"/>, from the seeker skin record.</summary>
    public Vector3 hitHiderLocalPos;

    /// <summary>The holder of the name label and speech bubble above the head.</summary>
    public Transform? gameplayText;

    /// <summary>The body the hammers look for, on "HitObject"; its size follows the side.</summary>
    public CapsuleCollider? body;

    /// <summary>The looping footstep sound, or null.</summary>
    public AudioSource? moveSource;

    /// <summary>The mover's last moving/stopped report.</summary>
    public bool isMove;

    /// <summary>Speed factor; <see cref="SpeedBoost"/> after the speed booster until the next set-up.</summary>
    public float moveSpeedBoost = 1f;

    public HiderFormZuv form;

    /// <summary>Mask of the "HitObject" layer the hammer search casts against.</summary>
    public int objectMask;

    /// <summary>Hiders found in reach for the current swing, by object id, in the order found.</summary>
    public readonly OrderedDictionary<int, BaseCharacterControllerZuv> attackObject = new();

    /// <summary>A swing is in progress.</summary>
    public bool isAttack;

    public TeamZuv curTeam;

    /// <summary>The yaw in degrees the model turns towards.</summary>
    public float targetPlayerAngle;

    /// <summary>The joystick vector last received (x right, y up).</summary>
    public Vector2 moveVect;

    public bool isJumping;

    public bool isOnGroud;

    /// <summary>The hide place whose volume the character stands in, or null.</summary>
    public HidePlaceControllerZuv? hidePlace;

    /// <summary>The parent at start; the character returns there after being carried by a seeker.</summary>
    public Transform? originParent;

    /// <summary>The running prop timer, or null.</summary>
    public Routine? transformRoutine;

    public bool isInSafeZone;

    public bool isInHidePlace;

    /// <summary>The tutorial step whose hint this character last completed; none yet in this match.</summary>
    private int tutorialStepDone = NoTutorialStep;

    private const int NoTutorialStep = -1;

    /// <summary>Speed factor of the speed booster.</summary>
    public const float SpeedBoost = 1.5f;

    protected override void Awake() => WorldSingleton<PlayerControllerZuv>.Take(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopWatchingLeaving();
        WorldSingleton<PlayerControllerZuv>.Release(this);
    }

    protected override void Start()
    {
        winCam?.GameObject.SetActive(false);
        UserInputZuv.UpdateMove = GetInput;
        objectMask = PhysicsLayers.GetMask(PhysicsLayers.LayerToName(PhysicsLayers.HitObject));
        originParent = Transform.Parent;
        WatchLeaving();
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        Move();
        Rotate();
        if (curTeam == TeamZuv.Seeker) CheckAttack();
        else if (!isInHidePlace) CheckUpdateHidePlaceState();
    }

    public override TeamZuv GetTeam() => curTeam;

    /// <summary>Stores the team and takes that side's layer, speed, avoidance priority and camera height.</summary>
    public override void SetupRole(TeamZuv playerTeam)
    {
        curTeam = playerTeam;
        var look = PlayerRoleLook.For(playerTeam);
        GameObject.Layer = look.Layer;
        moveSpeed = look.MoveSpeed;
        TakeBodySize(playerTeam == TeamZuv.Seeker ? MoverTuning.SeekerPlayer : MoverTuning.HiderPlayer, playerTeam);
        if (moveController?.navAgent is { } agent) agent.AvoidancePriority = look.AvoidancePriority;
        if (camFollowTarget is not null) camFollowTarget.LocalPosition = look.CamFollowLocalPos;
    }

    /// <summary>
    /// A seeker is a head taller and broader than a hider: agent, obstacle, jump capsule and body
    /// follow. Only a hider's body lies where the hammers look; a seeker's is out of their way.
    /// </summary>
    private void TakeBodySize(AgentTuning tuning, TeamZuv team)
    {
        if (body is not null) body.GameObject.Layer = team == TeamZuv.Hider ? PhysicsLayers.HitObject : PhysicsLayers.Default;
        if (moveController?.navAgent is { } agent) tuning.ApplyTo(agent);
        if (moveController is PlayerMoveControllerZuv mover)
        {
            if (mover.navObstacle is { } obstacle) tuning.ApplyTo(obstacle);
            if (mover.charController is { } capsule) tuning.ApplyTo(capsule);
        }
        if (body is not null) tuning.ApplyTo(body);
    }

    /// <summary>Wears skin <paramref name="modelId"/> of the player's side and starts playing at <paramref name="spawnPos"/>.</summary>
    public override void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        animModelController = null;
        TakeSkin(modelId, extraParm);
        var look = PlayerRoleLook.For(curTeam);
        if (gameplayText is not null) gameplayText.LocalPosition = look.GameplayTextLocalPos;
        ShowGameplayText(true);
        if (winCam is not null) winCam.LocalPosition = look.WinCamLocalPos;
        form = HiderFormZuv.Human;
        tutorialStepDone = NoTutorialStep;
        base.Setup(modelId, spawnPos, extraParm);
        // The fresh model stands idle; the cheer of a won match must not outlive it and refuse a transform.
        curState = AnimGenericStateZuv.Idle;
        FaceCameraStart();
        attackObject.Clear();
        isAttack = false;
        OnStartPlay();
        isOnGroud = true;
        moveSpeedBoost = 1f;
        SetTargetable();
        winCam?.GameObject.SetActive(false);
        isInSafeZone = false;
        isInHidePlace = false;
        ForgetHidePlaceOfLastMatch();
        isJumping = false;
        ScheduleBabySound();
    }

    private void TakeSkin(int modelId, object?[] extraParm)
    {
        var tables = Tables();
        if (curTeam == TeamZuv.Seeker)
        {
            var record = tables.GetSeekerSkinData(modelId);
            hitHiderLocalPos = record.HitLocalPos;
            var seeker = TakeSkinModel<SeekerAnimModelControllerZuv>(record);
            WearHammer(seeker, CharacterSetupParams.Hammer(extraParm));
            animModelController = seeker;
        }
        else
        {
            animModelController = TakeSkinModel<HiderAnimModelControllerZuv>(tables.GetHiderSkinData(modelId));
        }
    }

    /// <summary>Targetable again, except during the tutorial.</summary>
    private void SetTargetable() => canBeAttack = !InTutorial;

    private static bool InTutorial => TutorialStep < TargetableTutorialStep;

    /// <summary>The tutorial step; with no saved progress the tutorial counts as done.</summary>
    private static int TutorialStep => DynamicDataManagerZuv.Ins?.TutorialStep ?? int.MaxValue;

    /// <summary>
    /// Completes the tutorial hint of <paramref name="step"/> when the tutorial is at it. The hint is
    /// completed once: the next step only begins a moment later, and a hint completed on every
    /// frame of that moment would skip the steps after it.
    /// </summary>
    private void OffTutorialAt(int step)
    {
        if (TutorialStep != step || tutorialStepDone == step) return;
        tutorialStepDone = step;
        GameManagerZuv.Ins?.OffTutorial();
    }

    public override void CantOpenDoor() => GameManagerZuv.Ins?.OnPlayerCantOpenDoor();

    /// <summary>The see-through-walls booster shows bots to the player; the player itself is unaffected.</summary>
    public override void BoosterSeeThroughWall() { }

    public void OnUseSpeedBooster() => moveSpeedBoost = SpeedBoost;

    public void ShowCommentText(string text) => ShowText(text);
}
