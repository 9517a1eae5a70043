using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Game.Characters.Movement;

/// <summary>
/// The mover every character carries next to its character component: it moves the character over
/// the navigation mesh and reports through <see cref="ChangeState"/> when the character starts or
/// stops moving, so the character can switch between its idle and run animations.
/// </summary>
public abstract class BaseCharacterMoveControllerZuv : Behaviour
{
    /// <summary>Above this ground speed (units per second) the agent counts as moving.</summary>
    public const float MovingSpeed = 0.05f;

    /// <summary>Called with true when the character starts moving and false when it stops; the owning character sets it when it is set up.</summary>
    public Action<bool>? ChangeState;

    /// <summary>The navigation agent on the same object.</summary>
    public NavAgent? navAgent;

    /// <summary>The state last reported through <see cref="ChangeState"/>.</summary>
    public bool isMoving;

    /// <summary>True from <see cref="Setup"/> until the object goes inactive (back to the pool); the state check runs only then.</summary>
    public bool isSetup;

    /// <summary>The agent, or a clear failure when the character template forgot it.</summary>
    protected NavAgent Agent => navAgent ?? throw new InvalidOperationException($"{this}: the mover has no navigation agent.");

    public abstract void Move(Vector3 target);

    protected override void Update()
    {
        if (isSetup) CheckUpdateState();
    }

    public virtual void CheckUpdateState() => Report(Agent.Velocity.Length() > MovingSpeed);

    /// <summary>Puts the agent on the mesh where the character stands, still, and starts the state check. Called after the character was placed at its spawn point.</summary>
    public virtual void Setup()
    {
        var agent = Agent;
        agent.Enabled = true;
        isMoving = false;
        agent.Warp(Transform.Position);
        agent.Velocity = Vector3.Zero;
        isSetup = true;
    }

    public virtual void UpdateSpeed(float speed) => StartRoutine(WaitInitNav(speed));

    public virtual void TurnOnOffMover(bool isOn) => Agent.Enabled = isOn;

    public virtual void TurnOffAll() => Agent.Enabled = false;

    /// <summary>Waits until the agent reference is present, then gives it <paramref name="speed"/>.</summary>
    public IEnumerator WaitInitNav(float speed)
    {
        while (navAgent is null) yield return null;
        navAgent.Speed = speed;
    }

    public bool IsMoving() => isMoving;

    public void Teleport(Vector3 pos) => Agent.Warp(pos);

    /// <summary>Reports <paramref name="moving"/> through <see cref="ChangeState"/> when it differs from the last report, then remembers it.</summary>
    protected void Report(bool moving)
    {
        if (moving == isMoving) return;
        ChangeState?.Invoke(moving);
        isMoving = moving;
    }

    /// <summary>A pooled character reports nothing until it has been set up again.</summary>
    protected override void OnDisable() => isSetup = false;
}
