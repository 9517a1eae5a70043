using System.Numerics;
using Engine.Physics;
using Game.Characters.Base;

namespace Game.Characters.Bots;

public partial class SeekerBotControllerZuv
{
    /// <summary>Height above the bot's feet from which the hammer rays start.</summary>
    public const float AttackRayHeight = 0.5f;

    /// <summary>Degrees between two neighbouring hammer rays.</summary>
    public const float AttackRayStep = 15f;

    /// <summary>Rays on each side of straight ahead: a fan of ±135 degrees.</summary>
    public const int AttackRaysPerSide = 9;

    public const string AttackEvent = "Attack";
    public const string EndAttackEvent = "EndAttack";

    /// <summary>The model command that swings the hammer.</summary>
    private static readonly object?[] SwingCommand = [0, 1];

    /// <summary>The turns of the fan, straight ahead first, then +15k and -15k degrees for k = 1..9.</summary>
    private static readonly Quaternion[] FanTurns = BuildFan();

    private readonly List<RaycastHit> rayHits = new();

    private static Quaternion[] BuildFan()
    {
        var turns = new Quaternion[1 + 2 * AttackRaysPerSide];
        turns[0] = Quaternion.Identity;
        for (int k = 1; k <= AttackRaysPerSide; k++)
        {
            float radians = AttackRayStep * k * MathF.PI / 180f;
            turns[2 * k - 1] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
            turns[2 * k] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -radians);
        }
        return turns;
    }

    public void Attack()
    {
        if (isAttack) return;
        animModelController?.ExtraSetting(SwingCommand);
        isAttack = true;
    }

    /// <summary>Swings when a hider that can be caught stands in the fan.</summary>
    public void CheckAttack()
    {
        if (isAttack) return;
        attackObject.Clear();
        FindAttackableObject(attackRange);
        if (attackObject.Count > 0) Attack();
    }

    /// <summary>
    /// Adds every catchable character that the fan of hammer rays touches to the candidates. Each
    /// ray collects every body along it, so an uncatchable one in front (a hidden hider, a caught
    /// one) does not shield a catchable hider behind it.
    /// </summary>
    public void FindAttackableObject(float attackRange)
    {
        var origin = Transform.Position + Vector3.UnitY * AttackRayHeight;
        var forward = (modelParent ?? Transform).Forward;
        foreach (var turn in FanTurns)
        {
            World.Physics.RaycastAll(origin, Vector3.Transform(forward, turn), rayHits, attackRange, objectMask);
            foreach (var hit in rayHits)
            {
                var character = hit.Collider.GameObject.GetComponentInParent<BaseCharacterControllerZuv>();
                if (character is null || !character.CanBeTarget()) continue;
                attackObject.TryAdd(character.GameObject.InstanceId, character);
            }
        }
    }

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == AttackEvent) OnHammerLands();
        else if (eventName == EndAttackEvent) OnSwingEnds();
    }

    /// <summary>Catches the first candidate that can still be caught; those passed over are dropped.</summary>
    private void OnHammerLands()
    {
        FindAttackableObject(attackRange);
        while (attackObject.Count > 0)
        {
            var candidate = attackObject.GetAt(0).Value;
            if (candidate.CanBeTarget())
            {
                candidate.OnHit(hitParent ?? modelParent ?? Transform, hitHiderLocalPos);
                return;
            }
            attackObject.RemoveAt(0);
        }
    }

    /// <summary>Finishes off the caught hider.</summary>
    private void OnSwingEnds()
    {
        isAttack = false;
        if (attackObject.Count > 0) attackObject.GetAt(0).Value.OnDie();
        attackObject.Clear();
    }
}
