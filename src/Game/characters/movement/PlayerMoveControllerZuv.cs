using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Routines;
using Engine.Timing;

namespace Game.Characters.Movement;

/// <summary>
/// The mover of the player's character. On the ground the player is pushed by a velocity over the
/// navigation mesh while it walks, and stands as an obstacle the bots steer around while it does
/// not. A jump hands the character to the physics capsule with simple gravity until the player
/// character reports that the capsule touched something (<see cref="EndJump"/>).
/// </summary>
public class PlayerMoveControllerZuv : BaseCharacterMoveControllerZuv
{
    /// <summary>Squared velocities below this count as no input at all.</summary>
    private const float StillSquared = 1e-10f;

    /// <summary>Upward speed at the start of a jump, units per second.</summary>
    public float jumpForce = MoverTuning.JumpForce;

    /// <summary>Downward acceleration during a jump, units per second squared.</summary>
    public float gravityScale = MoverTuning.GravityScale;

    /// <summary>The physics capsule on the same object; enabled only during a jump.</summary>
    public CapsuleMover? charController;

    /// <summary>The navigation obstacle on the same object.</summary>
    public NavObstacle? navObstacle;

    public bool isJumping;

    /// <summary>The velocity last passed to <see cref="Move"/>, world units per second.</summary>
    public Vector3 curMoveVect;

    /// <summary>Vertical speed during a jump; positive is up.</summary>
    public float gravity;

    private Routine? waitUpdateMove;
    private bool isLanding;

    private CapsuleMover Capsule => charController ?? throw new InvalidOperationException($"{this}: the player mover has no capsule mover.");

    private NavObstacle Obstacle => navObstacle ?? throw new InvalidOperationException($"{this}: the player mover has no navigation obstacle.");

    protected override void Update()
    {
        base.Update();
        if (isJumping) UpdateJump();
    }

    public override void CheckUpdateState()
    {
        if (isJumping) return;
        Report(curMoveVect.LengthSquared() >= StillSquared);
    }

    public override void Setup()
    {
        base.Setup();
        isJumping = false;
        isLanding = false;
        Capsule.Enabled = false;
        Obstacle.Enabled = false;
        Agent.Enabled = true;
    }

    /// <summary>
    /// Walks by <paramref name="target"/> (a velocity) this frame. No input turns the player into an
    /// obstacle; input after standing brings the agent back one frame after the obstacle goes.
    /// Ignored in the air; in the frame after landing the input decides whether the player walks on.
    /// </summary>
    public override void Move(Vector3 target)
    {
        if (isJumping && !isLanding) return;
        curMoveVect = target;
        var agent = Agent;
        if (target.LengthSquared() < StillSquared)
        {
            if (isLanding) return;
            agent.Enabled = false;
            Obstacle.Enabled = true;
        }
        else if (!agent.Enabled)
        {
            Obstacle.Enabled = false;
            if (waitUpdateMove is not { IsRunning: true }) waitUpdateMove = StartRoutine(WaitUpdateMove(target));
        }
        else
        {
            agent.Move(target * Time.DeltaTime);
        }
    }

    /// <summary>Leaves the mesh for the physics capsule and starts rising at <see cref="jumpForce"/>.</summary>
    public void Jump()
    {
        DropWaitingMove();
        Capsule.Enabled = true;
        isJumping = true;
        gravity = jumpForce;
        Agent.Enabled = false;
        Obstacle.Enabled = false;
    }

    /// <summary>Lands: back onto the mesh where the capsule came down. A player who is not moving becomes an obstacle again one frame later unless input arrives in that frame.</summary>
    public void EndJump()
    {
        Capsule.Enabled = false;
        var agent = Agent;
        agent.Enabled = true;
        agent.Warp(Transform.Position);
        if (isMoving)
        {
            isJumping = false;
            return;
        }
        isLanding = true;
        StartRoutine(WaitTurnOffAgent());
    }

    /// <summary>Ends a jump under way where the character is now, without landing on the mesh: it was caught or shut in.</summary>
    public void StopJump()
    {
        Capsule.Enabled = false;
        isJumping = false;
        isLanding = false;
    }

    /// <summary>One frame of the jump: gravity pulls, then the capsule moves with the horizontal velocity the jump started with.</summary>
    public void UpdateJump()
    {
        float dt = Time.DeltaTime;
        gravity -= gravityScale * dt;
        Capsule.Move(new Vector3(curMoveVect.X * dt, gravity * dt, curMoveVect.Z * dt));
    }

    public IEnumerator WaitUpdateMove(Vector3 target)
    {
        yield return null;
        var agent = Agent;
        agent.Enabled = true;
        agent.Move(target * Time.DeltaTime);
    }

    public IEnumerator WaitTurnOffAgent()
    {
        yield return null;
        isLanding = false;
        if (curMoveVect.LengthSquared() < StillSquared)
        {
            Agent.Enabled = false;
            Obstacle.Enabled = true;
        }
        isJumping = false;
    }

    /// <summary>Switched off (hiding, the match's end) the player stays put: a walk about to start after standing is dropped.</summary>
    public override void TurnOnOffMover(bool isOn)
    {
        if (!isOn) DropWaitingMove();
        base.TurnOnOffMover(isOn);
    }

    /// <summary>Knocked out: no agent, no obstacle, and a jump under way ends where it is.</summary>
    public override void TurnOffAll()
    {
        DropWaitingMove();
        StopJump();
        Agent.Enabled = false;
        Obstacle.Enabled = false;
    }

    /// <summary>
    /// Forgets the walk that was to start a frame after standing, so it cannot switch the agent
    /// back on and put the character back where the agent last stood.
    /// </summary>
    private void DropWaitingMove()
    {
        if (waitUpdateMove is { IsRunning: true }) StopRoutine(waitUpdateMove);
        waitUpdateMove = null;
    }
}
