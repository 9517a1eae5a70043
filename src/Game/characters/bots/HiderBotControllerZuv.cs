using System.Numerics;
using API.Sound;
using Engine.Core;
using Game.Characters.Base;
using Game.Characters.Models;
using Game.Match;
using Game.Match.Manager;

namespace Game.Characters.Bots;

/// <summary>
/// A hider played by the computer: it wanders, now and then turns into a household prop for a
/// while, hides in any hide place it walks into and leaves when the hide place sends it out.
/// </summary>
public partial class HiderBotControllerZuv : BaseBotControllerZuv, IBaseHiderControllerZuv
{
    /// <summary>Seconds between two random transform decisions.</summary>
    public const float TransformCheckInterval = 10f;

    /// <summary>The chance of a transform at each decision.</summary>
    public const float TransformChance = 0.1f;

    /// <summary>Shortest and longest pause between two baby voices, in seconds.</summary>
    public const float BabyVoiceMinDelay = 5f;
    public const float BabyVoiceMaxDelay = 10f;

    /// <summary>The sound effect of turning into a prop or back.</summary>
    public const int TransformSfx = 2;

    /// <summary>The baby voices, one drawn at random each time.</summary>
    public static readonly int[] BabyVoiceSfx = [23, 24, 25];

    public HiderFormZuv form;

    /// <summary>Seconds since the last random transform decision.</summary>
    public float checkTransform;

    /// <summary>The node the bot hung under on its first frame; it goes back there when found.</summary>
    public Transform? originParent;

    public bool isInSafeZone;

    public bool isInHidePlace;

    public override int CurObjectId => form == HiderFormZuv.Object ? curObjectId : -1;

    public HiderFormZuv Form { get => form; set { } }

    public bool CanBoosterShow => !isDead && !isHit;

    protected override void Start()
    {
        base.Start();
        originParent ??= Transform.Parent;
    }

    public override TeamZuv GetTeam() => TeamZuv.Hider;

    public override void SetupRole(TeamZuv playerTeam) =>
        seeThroughWallColor = TeamColours.Of(World, ownSide: playerTeam == TeamZuv.Hider);

    public override void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        var agent = Mover.navAgent ?? throw new InvalidOperationException($"{this}: the mover has no navigation agent.");
        agent.AvoidancePriority = CharacterSetupParams.Priority(extraParm);
        var record = Tables().GetHiderSkinData(modelId);
        var model = TakeModel<HiderAnimModelControllerZuv>(record.PoolId, modelParent ?? Transform);
        model.Setup([SkinMaterials.Of(record.Materials)]);
        model.SetSeeThroughWallColor(seeThroughWallColor);
        animModelController = model;
        base.Setup(modelId, spawnPos, extraParm);
        form = HiderFormZuv.Human;
        ShowName(false);
        Mover.TurnOnOffMover(true);
        isInSafeZone = false;
        isInHidePlace = false;
        ForgetSentOut();
        canBeAttack = true;
        checkTransform = 0f;
        Invoke(nameof(PlayBabyVoice), World.Random.Range(BabyVoiceMinDelay, BabyVoiceMaxDelay));
    }

    protected override void Update()
    {
        if (!isPlaying || isHit || isDead) return;
        RandomMove();
        if (checkTransform < TransformCheckInterval)
        {
            checkTransform += World.Clock.DeltaTime;
            return;
        }
        checkTransform = 0f;
        if (World.Random.Range(0f, 1f) <= TransformChance) ToggleForm();
    }

    /// <summary>One of the baby voices at the bot; the next follows while it is neither caught nor found.</summary>
    public void PlayBabyVoice()
    {
        SoundManager.Ins?.PlaySFX(BabyVoiceSfx[World.Random.Range(0, BabyVoiceSfx.Length)], true, Transform);
        if (isDead || isHit) return;
        Invoke(nameof(PlayBabyVoice), World.Random.Range(BabyVoiceMinDelay, BabyVoiceMaxDelay));
    }

    public void OnEnterSafeZone()
    {
        isInSafeZone = true;
        if (form == HiderFormZuv.Object) canBeAttack = false;
    }

    /// <summary>Out of a safe zone the bot can be caught again, unless it left by being shut into a hide place.</summary>
    public void OnExitSafeZone()
    {
        if (!isInHidePlace) canBeAttack = true;
        isInSafeZone = false;
    }

    /// <summary>Taken only by a bot still in play: one being carried off or lying found leaves the heart.</summary>
    public bool CollectItem()
    {
        if (isHit || isDead) return false;
        GameManagerZuv.Ins?.OnHiderGetItem();
        return true;
    }

    public override void EndGame(bool isWin)
    {
        base.EndGame(isWin);
        if (isHit || isDead) return;
        if (form == HiderFormZuv.Object) ToggleForm();
        SetAnimState(isWin ? AnimGenericStateZuv.Win : AnimGenericStateZuv.Idle);
    }

    /// <summary>The name label is shown to a seeker player only: hiders know where their team is.</summary>
    protected void ShowName(bool isOn)
    {
        if (playerName is not null) playerName.GameObject.SetActive(isOn);
    }

    protected static bool PlayerIsHider() => GameManagerZuv.Ins?.CurPlayerTeam == TeamZuv.Hider;
}
