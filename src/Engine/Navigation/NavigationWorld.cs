using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The navigation of one world: the current mesh (installed by the map's <see cref="NavMeshSurface"/>),
/// the enabled agents and obstacles, and the per-frame agent step. Each frame every agent first
/// works out where it wants to go, then each picks its velocity with local avoidance against the
/// others as they were at the start of the frame, then all move; so the order of agents does not matter.
/// </summary>
public sealed class NavigationWorld : ISimulationSystem
{
    private const float NeighbourHorizon = 2.5f;
    private const float SameLevel = 1f;
    private const float ObstacleReach = 2f;

    private readonly List<NavAgent> agents = new();
    private readonly List<NavObstacle> obstacles = new();
    private readonly LocalAvoidance avoidance = new();
    private Vector3[] chosen = new Vector3[16];

    public NavMesh? Mesh { get; private set; }

    /// <summary>Bumped whenever the mesh is replaced; agents then find their place on the new one.</summary>
    public int MeshVersion { get; private set; }

    public IReadOnlyList<NavAgent> Agents => agents;

    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

    public void SetMesh(NavMesh? mesh)
    {
        if (Mesh == mesh) return;
        Mesh = mesh;
        MeshVersion++;
    }

    /// <summary>See <see cref="NavMesh.SamplePosition(Vector3, float, int, out NavMeshHit)"/>; nothing is found without a mesh.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (Mesh is null)
        {
            hit = new NavMeshHit(false, position, float.PositiveInfinity);
            return false;
        }
        return Mesh.SamplePosition(position, maxDistance, areaMask, out hit);
    }

    /// <summary>See <see cref="NavMesh.CalculatePath"/>; false without a mesh.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Mesh is not null) return Mesh.CalculatePath(from, to, areaMask, path);
        path.Clear();
        return false;
    }

    public void Simulate(float deltaTime)
    {
        var mesh = Mesh;
        if (mesh is null || !(deltaTime > 0f) || agents.Count == 0) return;
        if (chosen.Length < agents.Count) chosen = new Vector3[agents.Count * 2];

        for (int i = 0; i < agents.Count; i++) agents[i].Prepare(mesh, deltaTime);
        for (int i = 0; i < agents.Count; i++) chosen[i] = Steer(agents[i]);
        for (int i = 0; i < agents.Count; i++) agents[i].Advance(mesh, chosen[i], deltaTime);
    }

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    internal void Add(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
    }

    internal void Remove(NavObstacle obstacle) => obstacles.Remove(obstacle);

    private Vector3 Steer(NavAgent agent)
    {
        var wanted = agent.DesiredVelocity;
        if (!agent.ObstacleAvoidance || wanted.LengthSquared() < 1e-8f) return wanted;

        var position = Ground(agent.Position);
        float range = agent.Speed * NeighbourHorizon + agent.Radius;
        avoidance.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == agent || !other.IsOnNavMesh || other.IsOnOffMeshLink) continue;
            if (MathF.Abs(other.Position.Y - agent.Position.Y) > SameLevel) continue;
            var at = Ground(other.Position);
            if (Vector2.Distance(at, position) > range + other.Radius) continue;
            bool moving = other.DesiredVelocity.LengthSquared() > 1e-4f;
            avoidance.Add(new AvoidanceNeighbor
            {
                Position = at,
                Velocity = Ground(other.Velocity),
                Radius = other.Radius,
                Share = moving ? LocalAvoidance.ShareFor(agent.AvoidancePriority, other.AvoidancePriority) : 1f,
            });
        }
        for (int i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var at = obstacle.GroundCenter;
            if (MathF.Abs(obstacle.Transform.Position.Y - agent.Position.Y) > ObstacleReach) continue;
            if (Vector2.Distance(at, position) > range + obstacle.GroundRadius) continue;
            var neighbor = new AvoidanceNeighbor { Position = at, Radius = obstacle.GroundRadius, Share = 1f };
            if (obstacle.Shape == NavObstacleShape.Box)
            {
                var (half, yaw) = obstacle.BoxFootprint();
                float radians = yaw * (MathF.PI / 180f);
                neighbor.IsBox = true;
                neighbor.Radius = 0f;
                neighbor.Half = half;
                neighbor.AxisX = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
                neighbor.AxisZ = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
            }
            avoidance.Add(neighbor);
        }
        var picked = avoidance.Choose(position, agent.Radius, Ground(agent.Velocity), Ground(wanted), agent.Speed);
        return new Vector3(picked.X, 0f, picked.Y);
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}
