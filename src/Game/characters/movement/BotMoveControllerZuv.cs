using System.Collections;
using System.Numerics;
using Engine.Navigation;
using Engine.Randomness;
using Engine.Routines;
using Engine.Timing;

namespace Game.Characters.Movement;

/// <summary>
/// The mover of every bot: walks to destinations over the navigation mesh, wanders to random
/// reachable points, and hops across the mesh's jump links on a fixed parabola. While the bot
/// stands still its obstacle (if it has one) takes over, so walking agents steer around it.
/// </summary>
public class BotMoveControllerZuv : BaseCharacterMoveControllerZuv
{
    /// <summary>How high a link hop rises above the straight line between the link's ends, in units.</summary>
    public const float LinkJumpHeight = 5f;

    /// <summary>How long a link hop lasts, in seconds.</summary>
    public const float LinkJumpDuration = 1f;

    /// <summary>Summing frame times drifts a little below the true total; a hop this close to its end is over, so it never runs a frame long.</summary>
    private const float HopEnd = 1f - 1e-4f;

    /// <summary>Radius of random wandering around the bot, in units.</summary>
    public float walkRadius = MoverTuning.WalkRadius;

    /// <summary>The navigation obstacle on the same object; may be absent.</summary>
    public NavObstacle? navMeshObstacle;

    /// <summary>The last destination given to <see cref="Move"/>.</summary>
    public Vector3 targetMove;

    /// <summary>True while the bot is hopping across a jump link.</summary>
    public bool isJumping;

    /// <summary>
    /// Seconds the bot has wanted to walk without moving: another bot in a doorway too narrow to
    /// pass, or a character standing in its way, holds it up.
    /// </summary>
    public float heldUpTime;

    private Routine? hop;

    /// <summary>Links are crossed by <see cref="Parabola"/>, never by the agent itself.</summary>
    public override void Setup()
    {
        Agent.AutoTraverseOffMeshLink = false;
        isJumping = false;
        base.Setup();
        if (navMeshObstacle is not null) navMeshObstacle.Enabled = false;
    }

    public override void Move(Vector3 target)
    {
        targetMove = target;
        heldUpTime = 0f;
        Agent.SetDestination(target);
    }

    protected override void Update()
    {
        base.Update();
        heldUpTime = IsHeldUp() ? heldUpTime + Time.DeltaTime : 0f;
        // Until the template wires the agent there is no link to jump; the speed waits for it the same way.
        if (navAgent is not { } agent || isJumping || !agent.Enabled || !agent.IsOnOffMeshLink) return;
        isJumping = true;
        hop = StartRoutine(Parabola(agent, LinkJumpHeight, LinkJumpDuration));
    }

    /// <summary>Walking, wanting to go on, and not moving.</summary>
    private bool IsHeldUp() =>
        navAgent is { Enabled: true } agent && !isJumping && !agent.IsOnOffMeshLink
        && agent.DesiredVelocity.LengthSquared() > 1f && agent.Velocity.LengthSquared() < MovingSpeed * MovingSpeed;

    /// <summary>
    /// Heads for a random reachable point within <see cref="walkRadius"/>. When the mesh has no
    /// point near the random one, the bot keeps its destination and tries again on the next call.
    /// </summary>
    public void MoveToRandomPosition() => MoveToRandomPosition(walkRadius);

    /// <summary>Heads for a random reachable point within <paramref name="radius"/>, as <see cref="MoveToRandomPosition()"/> does.</summary>
    public void MoveToRandomPosition(float radius)
    {
        if (!Agent.Enabled) return;
        var random = Rand.InsideUnitSphere * radius + Transform.Position;
        if (GetReachablePosition(random, radius) is { } reachable) Move(reachable);
    }

    /// <summary>The nearest point of the walkable area within <see cref="walkRadius"/> of <paramref name="position"/>, or null when there is none.</summary>
    public Vector3? GetReachablePosition(Vector3 position) => GetReachablePosition(position, walkRadius);

    private Vector3? GetReachablePosition(Vector3 position, float radius) =>
        World.Navigation.SamplePosition(position, out var hit, radius, NavAreas.WalkableMask) ? hit.Position : null;

    /// <summary>
    /// Carries the agent's object from where it stands to the end of its link along a parabola that
    /// peaks <paramref name="height"/> above the straight line halfway through, in
    /// <paramref name="duration"/> seconds; then hands the agent back its path.
    /// </summary>
    public IEnumerator Parabola(NavAgent agent, float height, float duration)
    {
        var node = agent.Transform;
        var start = node.Position;
        var end = agent.CurrentOffMeshLinkData.EndPos + Vector3.UnitY * agent.BaseOffset;
        float t = 0f;
        while (t < HopEnd)
        {
            float along = Math.Clamp(t, 0f, 1f);
            node.Position = Vector3.Lerp(start, end, along) + Vector3.UnitY * (4f * height * (t - t * t));
            t += Time.DeltaTime / duration;
            yield return null;
        }
        isJumping = false;
        agent.CompleteOffMeshLink();
    }

    public override void TurnOnOffMover(bool isOn)
    {
        if (isOn)
        {
            if (navMeshObstacle is not null) navMeshObstacle.Enabled = false;
            var agent = Agent;
            agent.Enabled = true;
            // A hop cut short left the agent on its link: it walks on from where it was put instead.
            if (agent.IsOnOffMeshLink) agent.Warp(Transform.Position);
        }
        else
        {
            StopHop();
            Agent.Enabled = false;
            if (navMeshObstacle is not null) navMeshObstacle.Enabled = true;
        }
    }

    public override void TurnOffAll()
    {
        StopHop();
        Agent.Enabled = false;
        if (navMeshObstacle is not null) navMeshObstacle.Enabled = false;
    }

    /// <summary>A bot caught or shut in while hopping stays where it is put: the hop ends there.</summary>
    private void StopHop()
    {
        if (hop is { IsRunning: true }) StopRoutine(hop);
        hop = null;
        isJumping = false;
    }
}
