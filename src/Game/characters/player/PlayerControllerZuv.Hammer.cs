using System.Numerics;
using API.Sound;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Game.Characters.Base;
using Game.Content.Effects;
using Game.Match;
using Game.Match.Manager;
using Game.Services.Pool;

namespace Game.Characters.Player;

/// <summary>The seeker's automatic hammer: it swings whenever a hider is in reach in front, and hits one hider per swing.</summary>
public sealed partial class PlayerControllerZuv
{
    /// <summary>The hit search reaches this many times <see cref="attackRange"/>.</summary>
    public const float AttackSearchFactor = 1.3f;

    /// <summary>Degrees between two neighbouring rays of the hammer fan.</summary>
    public const float FanStep = 15f;

    /// <summary>Rays on each side of the straight one.</summary>
    public const int FanSideRays = 9;

    /// <summary>Height above the feet the fan is cast from.</summary>
    public static readonly Vector3 FanOrigin = new(0f, 0.5f, 0f);

    /// <summary>Sound effect 26: the hammer cutting the air.</summary>
    public const int HammerSwingSfx = 26;

    /// <summary>The seeker model's command that swings the hammer.</summary>
    private static readonly object?[] SwingCommand = [0, 1];

    private readonly List<RaycastHit> fanHits = new();
    private readonly List<int> lostTargets = new();

    public void CheckAttack()
    {
        if (isAttack) return;
        attackObject.Clear();
        FindAttackableObject(attackRange * AttackSearchFactor);
        if (attackObject.Count > 0) Attack();
    }

    /// <summary>Collects the targetable hiders met by the 19 rays of the fan (0°, ±15° … ±135° from the model's forward) within <paramref name="attackRange"/>.</summary>
    public void FindAttackableObject(float attackRange)
    {
        var origin = Transform.Position + FanOrigin;
        var forward = ModelNode.Forward;
        CastFanRay(origin, forward, attackRange);
        for (int k = 1; k <= FanSideRays; k++)
        {
            CastFanRay(origin, Turned(forward, FanStep * k), attackRange);
            CastFanRay(origin, Turned(forward, -FanStep * k), attackRange);
        }
    }

    /// <summary>Swings the hammer; the swing is heard at the player, since it starts without a key.</summary>
    public void Attack()
    {
        if (isAttack) return;
        animModelController?.ExtraSetting(SwingCommand);
        SoundManager.Ins?.PlaySFX(HammerSwingSfx, true, Transform);
        isAttack = true;
    }

    /// <summary>"Attack": the hammer lands on the first hider still targetable. "EndAttack": that hider dies.</summary>
    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == "Attack") OnHammerLands();
        else if (eventName == "EndAttack") OnSwingEnds();
    }

    /// <summary>The heart item does not weaken the player's seeker.</summary>
    public void TurnOnOffItem(bool isOn) { }

    private void OnHammerLands()
    {
        Log.Info("AttackEvent");
        FindAttackableObject(attackRange * AttackSearchFactor);
        lostTargets.Clear();
        foreach (var (id, target) in attackObject)
        {
            if (!target.CanBeTarget())
            {
                lostTargets.Add(id);
                continue;
            }
            target.OnHit(HitParent, hitHiderLocalPos);
            PlayHitStars(target.Transform.Position);
            break;
        }
        foreach (int id in lostTargets) attackObject.Remove(id);
    }

    /// <summary>Stars burst where the hammer lands, so a swing nobody asked for is seen to connect.</summary>
    private static void PlayHitStars(Vector3 at)
    {
        if (PoolManagerZuv.Ins?.GetPoolObject(GamePools.HammerHit) is not { } stars) return;
        stars.Transform.Position = at;
        if (stars.GetComponent<EffectBurst>() is not { } burst) return;
        burst.Stop(clear: true);
        burst.Play();
    }

    private void OnSwingEnds()
    {
        isAttack = false;
        if (attackObject.Count > 0)
        {
            var target = attackObject.GetAt(0).Value;
            if (!target.isDead) GameManagerZuv.Ins?.OnPlayerFoundHider();
            target.OnDie();
        }
        attackObject.Clear();
    }

    private void CastFanRay(Vector3 origin, Vector3 direction, float range)
    {
        World.Physics.RaycastAll(origin, direction, fanHits, range, objectMask);
        foreach (var hit in fanHits)
        {
            var character = hit.Collider.GameObject.GetComponentInParent<BaseCharacterControllerZuv>();
            if (character is null || character.GetTeam() != TeamZuv.Hider || !character.CanBeTarget()) continue;
            attackObject.TryAdd(character.GameObject.InstanceId, character);
        }
    }

    private static Vector3 Turned(Vector3 direction, float degrees) =>
        Vector3.Transform(direction, MathEx.FromEuler(0f, degrees, 0f));

    private Transform HitParent => hitParent ?? Transform;
}
