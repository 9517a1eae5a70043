using System.Numerics;
using Engine.Navigation;
using Engine.Physics;

namespace Game.Characters.Movement;

/// <summary>
/// The walking values of one kind of character, as its template gives them to its agent, its
/// obstacle and (for the player) its jump capsule. The character's object stands at its feet.
/// </summary>
/// <param name="Speed">Top walking speed, units per second.</param>
/// <param name="Acceleration">Units per second squared; high, so starts and stops feel snappy.</param>
/// <param name="AngularSpeed">Degrees per second the body turns towards its motion.</param>
/// <param name="StoppingDistance">How far short of a destination the agent stops.</param>
/// <param name="Radius">Half the body's width: the agent's avoidance radius, the obstacle's and the capsule's.</param>
/// <param name="Height">The body's height: the capsule's height.</param>
public sealed record AgentTuning(float Speed, float Acceleration, float AngularSpeed, float StoppingDistance, float Radius, float Height)
{
    public void ApplyTo(NavAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.Speed = Speed;
        agent.Acceleration = Acceleration;
        agent.AngularSpeed = AngularSpeed;
        agent.StoppingDistance = StoppingDistance;
        agent.Radius = Radius;
    }

    public void ApplyTo(NavObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        obstacle.Shape = NavObstacleShape.Capsule;
        obstacle.Radius = Radius;
        obstacle.Center = new Vector3(0f, Height * 0.5f, 0f);
    }

    public void ApplyTo(CapsuleMover capsule)
    {
        ArgumentNullException.ThrowIfNull(capsule);
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
    }

    public void ApplyTo(CapsuleCollider body)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height * 0.5f, 0f);
    }
}
