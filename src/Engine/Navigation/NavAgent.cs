using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// A character that walks over the navigation mesh. It follows a path to its destination with its
/// speed, acceleration and turning speed, stops <see cref="StoppingDistance"/> short of the end,
/// and steers around other agents and obstacles (<see cref="AvoidancePriority"/>: 0 to 99, lower is
/// more important and gives way less). Its object stands at the agent's point on the mesh raised by
/// <see cref="BaseOffset"/>; a move of the object by a script places the agent at the nearest mesh
/// point on the next frame.
/// <para>
/// At an off-mesh link the agent crosses by itself when <see cref="AutoTraverseOffMeshLink"/> is
/// set; otherwise it stops there with <see cref="IsOnOffMeshLink"/> and
/// <see cref="CurrentOffMeshLinkData"/> set, leaves its object to a script, and resumes its path
/// from the link's end after <see cref="CompleteOffMeshLink"/>.
/// </para>
/// A disabled agent (or one on an inactive object) neither moves nor is avoided by others.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly NavPath path = new();
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private float radius = 0.5f;
    private int priority = 50;
    private NavigationWorld? registeredWith;
    private int level = -1;
    private int meshVersion = -1;
    private int writtenVersion = int.MinValue;
    private int corner;
    private Vector3 position;
    private Vector3 velocity;
    private LinkPhase linkPhase;
    private bool destinationPending;

    private enum LinkPhase
    {
        None = 0,
        Waiting = 1,
        Crossing = 2,
    }

    public float Speed { get => speed; set => speed = Sanitize(value, speed); }

    public float Acceleration { get => acceleration; set => acceleration = Sanitize(value, acceleration); }

    /// <summary>Degrees per second the object turns towards its motion.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = Sanitize(value, angularSpeed); }

    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = Sanitize(value, stoppingDistance); }

    public float Radius { get => radius; set => radius = Sanitize(value, radius); }

    /// <summary>How far above the agent's point on the mesh its object stands.</summary>
    public float BaseOffset { get; set; }

    /// <summary>0 to 99; lower is more important. Out-of-range values are clamped.</summary>
    public int AvoidancePriority { get => priority; set => priority = Math.Clamp(value, 0, 99); }

    public bool AutoTraverseOffMeshLink { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent steers around neighbours at all.</summary>
    public bool ObstacleAvoidance { get; set; } = true;

    /// <summary>Holds the agent where it is while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public int AreaMask { get; set; } = NavAreas.AllAreas;

    /// <summary>Current velocity over the ground, world units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = float.IsFinite(value.X + value.Y + value.Z) ? value with { Y = 0f } : Vector3.Zero;
    }

    /// <summary>The velocity the agent wanted this frame before avoidance.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The agent's point on the mesh.</summary>
    public Vector3 Position => position;

    public Vector3 Destination { get; private set; }

    public bool HasPath => path.Status != NavPathStatus.Invalid;

    public NavPath Path => path;

    /// <summary>Path length left to the end; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    public bool IsOnNavMesh => level >= 0;

    public bool IsOnOffMeshLink => linkPhase != LinkPhase.None;

    public OffMeshLinkData CurrentOffMeshLinkData { get; private set; }

    /// <summary>Plans a path to <paramref name="target"/> (the nearest reachable point when it cannot be reached); false when the agent is disabled, off the mesh, or the target is not a finite point.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        var mesh = Mesh;
        if (mesh is null || !EnsureOnMesh(mesh)) return false;
        Destination = target;
        if (linkPhase != LinkPhase.None)
        {
            destinationPending = true;
            return true;
        }
        return Plan(mesh);
    }

    public void ResetPath()
    {
        path.Clear();
        destinationPending = false;
        RemainingDistance = 0f;
    }

    /// <summary>Places the agent at the mesh point nearest to <paramref name="target"/>, dropping its path; false without a mesh.</summary>
    public bool Warp(Vector3 target)
    {
        var mesh = Mesh;
        if (mesh is null || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        if (!PlaceAt(mesh, target)) return false;
        ResetPath();
        linkPhase = LinkPhase.None;
        CurrentOffMeshLinkData = default;
        WriteTransform(0f);
        return true;
    }

    /// <summary>Moves by <paramref name="offset"/> over the ground, sliding along the mesh's border; the agent's speed does not limit it.</summary>
    public void Move(Vector3 offset)
    {
        var mesh = Mesh;
        if (!IsActiveAndEnabled || mesh is null || !EnsureOnMesh(mesh) || linkPhase != LinkPhase.None) return;
        position = mesh.MoveAlongSurface(level, position, offset);
        WriteTransform(0f);
    }

    /// <summary>Ends the link the agent is on: it stands at the link's end and goes on along its path.</summary>
    public void CompleteOffMeshLink()
    {
        var mesh = Mesh;
        if (linkPhase == LinkPhase.None || mesh is null) return;
        var end = CurrentOffMeshLinkData.EndPos;
        linkPhase = LinkPhase.None;
        CurrentOffMeshLinkData = default;
        PlaceAt(mesh, end);
        corner += 2;
        WriteTransform(0f);
        if (destinationPending)
        {
            destinationPending = false;
            Plan(mesh);
        }
    }

    protected internal override void OnEnable()
    {
        registeredWith = World.Navigation;
        registeredWith.Add(this);
        meshVersion = -1;
        EnsureOnMesh(Mesh);
    }

    protected internal override void OnDisable()
    {
        registeredWith?.Remove(this);
        registeredWith = null;
        velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        linkPhase = LinkPhase.None;
        CurrentOffMeshLinkData = default;
    }

    private NavMesh? Mesh => (registeredWith ?? World.Navigation).Mesh;

    /// <summary>First half of a frame: catch up with script moves and a new mesh, then work out the wanted velocity.</summary>
    internal void Prepare(NavMesh mesh, float deltaTime)
    {
        DesiredVelocity = Vector3.Zero;
        if (!EnsureOnMesh(mesh)) return;
        if (linkPhase == LinkPhase.Waiting) return;
        if (linkPhase == LinkPhase.None && Transform.Version != writtenVersion) PlaceAt(mesh, Transform.Position - new Vector3(0f, BaseOffset, 0f));
        if (linkPhase != LinkPhase.None || IsStopped || !HasPath) return;

        var corners = path.Corners;
        float reach = MathF.Max(0.1f, speed * deltaTime);
        while (corner < corners.Count - 1)
        {
            float distance = GroundDistance(position, corners[corner]);
            if (path.LinkAt(corner) >= 0)
            {
                if (distance <= reach) EnterLink(corners[corner], corners[corner + 1], path.LinkAt(corner));
                break;
            }
            if (distance > reach) break;
            corner++;
        }
        if (linkPhase != LinkPhase.None) return;

        var target = corners[Math.Min(corner, corners.Count - 1)];
        float toTarget = GroundDistance(position, target);
        RemainingDistance = toTarget + path.LengthFrom(corner);
        bool last = corner >= corners.Count - 1;
        if (last && RemainingDistance <= MathF.Max(stoppingDistance, 0.01f)) return;
        float allowed = speed;
        if (last) allowed = MathF.Min(speed, MathF.Sqrt(2f * acceleration * MathF.Max(0f, RemainingDistance - stoppingDistance)));
        var direction = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        if (toTarget > 1e-6f) DesiredVelocity = direction / toTarget * allowed;
    }

    /// <summary>Second half of a frame: accelerate towards <paramref name="chosen"/> and move over the mesh.</summary>
    internal void Advance(NavMesh mesh, Vector3 chosen, float deltaTime)
    {
        if (!IsOnNavMesh || linkPhase == LinkPhase.Waiting) return;
        if (linkPhase == LinkPhase.Crossing)
        {
            var end = CurrentOffMeshLinkData.EndPos;
            position = MathEx.MoveTowards(position, end, speed * deltaTime);
            WriteTransform(deltaTime);
            if (Vector3.DistanceSquared(position, end) < 1e-6f) CompleteOffMeshLink();
            return;
        }
        velocity = MathEx.MoveTowards(velocity, chosen, acceleration * deltaTime);
        var step = velocity * deltaTime;
        if (HasPath && corner < path.Corners.Count && (corner == path.Corners.Count - 1 || path.LinkAt(corner) >= 0))
        {
            // Never overshoot the end of the path or the start of a link.
            float toTarget = GroundDistance(position, path.Corners[corner]);
            float length = step.Length();
            if (length > toTarget && length > 1e-9f) step *= toTarget / length;
        }
        var moved = mesh.MoveAlongSurface(level, position, step);
        if (deltaTime > 0f) velocity = (moved - position) with { Y = 0f } / deltaTime;
        position = moved;
        WriteTransform(deltaTime);
    }

    private void EnterLink(Vector3 start, Vector3 end, int link)
    {
        position = start;
        velocity = Vector3.Zero;
        CurrentOffMeshLinkData = new OffMeshLinkData(true, start, end, link);
        linkPhase = AutoTraverseOffMeshLink ? LinkPhase.Crossing : LinkPhase.Waiting;
        WriteTransform(0f);
    }

    private bool Plan(NavMesh mesh)
    {
        if (!mesh.CalculatePath(position, Destination, AreaMask, path)) return false;
        // A path that starts on a link's end begins with that link: the agent stands at its first corner already.
        corner = path.LinkAt(0) >= 0 ? 0 : 1;
        RemainingDistance = path.LengthFrom(0);
        return true;
    }

    private bool EnsureOnMesh(NavMesh? mesh)
    {
        if (mesh is null)
        {
            level = -1;
            return false;
        }
        var version = registeredWith?.MeshVersion ?? -1;
        if (meshVersion == version && level >= 0) return true;
        meshVersion = version;
        ResetPath();
        return PlaceAt(mesh, Transform.Position - new Vector3(0f, BaseOffset, 0f));
    }

    private bool PlaceAt(NavMesh mesh, Vector3 target)
    {
        if (!mesh.Locate(target, out var onMesh, out int rect))
        {
            level = -1;
            return false;
        }
        position = onMesh;
        level = mesh.Rects[rect].Level;
        return true;
    }

    private void WriteTransform(float deltaTime)
    {
        var transform = Transform;
        transform.Position = position + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation && deltaTime > 0f && velocity.LengthSquared() > 0.01f)
        {
            var facing = MathEx.LookRotation(velocity);
            transform.Rotation = MathEx.RotateTowards(transform.Rotation, facing, angularSpeed * deltaTime);
        }
        writtenVersion = transform.Version;
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    private static float Sanitize(float value, float fallback) => float.IsFinite(value) ? MathF.Max(0f, value) : fallback;
}
