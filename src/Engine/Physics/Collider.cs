using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A physics volume placed by its object's transform, on its object's layer. A collider is either
/// solid (rays and the capsule mover stop at it) or a trigger (it reports overlaps instead).
/// <para>
/// Moving colliders (<see cref="IsMoving"/>: characters, pick-up items) are paired with every other
/// collider on each physics step; static ones (walls, floors, doorway and hide-place volumes) are
/// only paired with moving ones, never with each other. A pair reports
/// <see cref="Behaviour.OnTriggerEnter"/> once when it starts to overlap and
/// <see cref="Behaviour.OnTriggerExit"/> once when it stops, to every live component of both
/// objects, when at least one of the two is a trigger.
/// </para>
/// <para>
/// A collider registers with <see cref="PhysicsWorld"/> in <c>OnEnable</c> and leaves it in
/// <c>OnDisable</c>. When it leaves while overlapping (disabled, its object deactivated or
/// destroyed), the exit of each of its pairs is delivered at once, so no overlap goes stale.
/// </para>
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;
    private bool isTrigger;
    private bool isMoving;
    private Vector3 center;
    private bool shapeDirty = true;
    private int shapeVersion;
    private ColliderShape shape;
    private PhysicsWorld? registeredWith;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal int RegistryIndex = -1;
    internal int QueryStamp;
    internal int ShapeRevision;
    internal int GridRevision = -1;

    /// <summary>A trigger reports overlaps and is ignored by solid queries.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>True for bodies that move at run time (characters, items); see the class notes.</summary>
    public bool IsMoving
    {
        get => isMoving;
        set
        {
            if (isMoving == value) return;
            registeredWith?.Remove(this, deliverExits: false);
            isMoving = value;
            registeredWith?.Add(this);
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) return;
            center = value;
            MarkShapeChanged();
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>
    /// The object whose components hear this collider's trigger enters and exits; the collider's
    /// own object when null. A body part on a layer of its own can so report to its character.
    /// </summary>
    public GameObject? TriggerReceiver { get; set; }

    internal GameObject TriggerTarget => TriggerReceiver is { IsAlive: true } receiver ? receiver : GameObject;

    /// <summary>World-space bounds of the shape as it is now.</summary>
    public Aabb Bounds => CurrentShape.Bounds;

    internal ref readonly ColliderShape CurrentShape
    {
        get
        {
            Refresh();
            return ref shape;
        }
    }

    /// <summary>Whether the shape changed since it was last read; reading it is what clears this.</summary>
    internal bool IsShapeStale => shapeDirty || shapeVersion != Transform.Version;

    /// <summary>Whether the broad phase holds an older shape than the current one.</summary>
    internal bool IsGridStale => IsShapeStale || ShapeRevision != GridRevision;

    protected internal sealed override void OnEnable()
    {
        registeredWith = World.Physics;
        registeredWith.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        var physics = registeredWith;
        registeredWith = null;
        physics?.Remove(this, deliverExits: true);
    }

    internal abstract ColliderShape BuildShape(Transform transform);

    protected void MarkShapeChanged()
    {
        shapeDirty = true;
        registeredWith?.MarkShapeChanged(this);
    }

    private void Refresh()
    {
        var transform = Transform;
        if (!shapeDirty && shapeVersion == transform.Version) return;
        shape = BuildShape(transform);
        shapeVersion = transform.Version;
        shapeDirty = false;
        ShapeRevision++;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
