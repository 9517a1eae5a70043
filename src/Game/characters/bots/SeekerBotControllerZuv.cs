using System.Numerics;
using API.Sound;
using Engine.Core;
using Engine.Physics;
using Game.Characters.Base;
using Game.Characters.Models;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Characters.Bots;

/// <summary>
/// A seeker played by the computer: it runs to any hider it can see, wanders otherwise, swings its
/// hammer at hiders in front of it and opens every hide place it walks into.
/// </summary>
public partial class SeekerBotControllerZuv : BaseBotControllerZuv, IBaseSeekerControllerZuv
{
    /// <summary>Sight while a hider's item is in effect, as a share of the normal sight.</summary>
    public const float ItemSeeRangeMultiplier = 0.5f;

    /// <summary>Shortest and longest pause between two comments before the hunt starts, in seconds.</summary>
    public const float ChatMinDelay = 1f;
    public const float ChatMaxDelay = 2f;

    /// <summary>The hider that the bot last ran to; kept when it goes out of sight.</summary>
    public BaseCharacterControllerZuv? curTarget;

    public float attackRange = CharacterTuning.AttackRange;

    public float seeRange = CharacterTuning.SeeRange;

    /// <summary>Where a caught hider hangs on the bot's model.</summary>
    public Transform? hitParent;

    public Vector3 hitHiderLocalPos;

    public float seeRangeMultiplier = 1f;

    public bool isAttack;

    /// <summary>The layers the hammer rays hit.</summary>
    public int objectMask;

    /// <summary>The attack candidates by instance id, in the order they were found.</summary>
    public readonly OrderedDictionary<int, BaseCharacterControllerZuv> attackObject = new();

    public int targetSound;

    protected override void Start()
    {
        base.Start();
        objectMask = 1 << PhysicsLayers.HitObject;
    }

    public override TeamZuv GetTeam() => TeamZuv.Seeker;

    public override void SetupRole(TeamZuv playerTeam) =>
        seeThroughWallColor = TeamColours.Of(World, ownSide: playerTeam == TeamZuv.Seeker);

    public override void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        var record = Tables().GetSeekerSkinData(modelId);
        hitHiderLocalPos = record.HitLocalPos;
        targetSound = record.TargetSound;
        var model = TakeModel<SeekerAnimModelControllerZuv>(record.PoolId, modelParent ?? Transform);
        var agent = Mover.navAgent ?? throw new InvalidOperationException($"{this}: the mover has no navigation agent.");
        agent.AvoidancePriority = CharacterSetupParams.Priority(extraParm);
        model.Setup([SkinMaterials.Of(record.Materials)]);
        model.SetSeeThroughWallColor(seeThroughWallColor);
        animModelController = model;
        base.Setup(modelId, spawnPos, extraParm);
        seeRangeMultiplier = 1f;
        isAttack = false;
        curTarget = null;
        attackObject.Clear();
        Invoke(nameof(WaitShowMoreText), World.Random.Range(ChatMinDelay, ChatMaxDelay));
    }

    /// <summary>Chatters until the hunt begins.</summary>
    public void WaitShowMoreText()
    {
        if (isPlaying) return;
        ShowRandomComment();
        Invoke(nameof(WaitShowMoreText), World.Random.Range(ChatMinDelay, ChatMaxDelay));
    }

    public void TurnOnOffItem(bool isOn) => seeRangeMultiplier = isOn ? ItemSeeRangeMultiplier : 1f;

    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace) => hidePlace.OpenDoor();

    protected override void Update()
    {
        if (!isPlaying) return;
        CheckTargetMove();
        CheckAttack();
    }

    /// <summary>Runs to a visible hider, or wanders when there is none.</summary>
    public void CheckTargetMove()
    {
        var seen = GameManagerZuv.Ins?.GetCanSeeHider(Transform.Position, seeRange * seeRangeMultiplier);
        if (seen is null)
        {
            RandomMove();
            return;
        }
        if (curTarget != seen) SoundManager.Ins?.PlaySFX(targetSound, true, Transform);
        Mover.Move(seen.Transform.Position);
        curTarget = seen;
    }

    public override void EndGame(bool isWin)
    {
        base.EndGame(isWin);
        if (isDead) return;
        SetAnimState(isWin ? AnimGenericStateZuv.Win : AnimGenericStateZuv.Idle);
    }
}
