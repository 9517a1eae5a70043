using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// An upright capsule that moves its object with collide-and-slide against solid colliders (the
/// player's jump). The capsule stands at the object's position plus <see cref="Center"/>; it does
/// not turn or scale with the object and is not itself a collider. A move is cut into steps no
/// longer than half the radius; after each step the capsule is pushed out of whatever it
/// overlaps and the rest of the move loses its part along that contact's normal, so it slides.
/// Every collider touched during a move is reported once, after the move, to the live components
/// of the object through <see cref="Behaviour.OnCapsuleHit"/>. Colliders of the object itself and
/// of its children are ignored. While disabled, <see cref="Move"/> does nothing.
/// </summary>
public sealed class CapsuleMover : Behaviour
{
    private const int MaxSteps = 64;
    private const int ResolveIterations = 4;
    private const float GroundNormalY = 0.7f;

    private readonly List<Collider> candidates = new();
    private readonly List<CapsuleHit> hits = new();
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) ? MathF.Max(0.01f, MathF.Abs(value)) : radius;
    }

    /// <summary>Overall height, caps included; never less than twice the radius.</summary>
    public float Height
    {
        get => height;
        set => height = float.IsFinite(value) ? MathF.Abs(value) : height;
    }

    /// <summary>Centre of the capsule relative to the object's position.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Layers the capsule collides with.</summary>
    public int CollisionMask { get; set; } = PhysicsLayers.AllMask;

    /// <summary>Sides touched during the last move.</summary>
    public CollisionFlags Flags { get; private set; }

    public bool IsGrounded => (Flags & CollisionFlags.Below) != 0;

    /// <summary>Contacts of the last move, in the order they were first made.</summary>
    public IReadOnlyList<CapsuleHit> LastHits => hits;

    /// <summary>Moves by <paramref name="displacement"/> (world units), sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        hits.Clear();
        Flags = CollisionFlags.None;
        if (!IsActiveAndEnabled) return Flags;
        if (!float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            Log.Error($"{this}: Move ignored a non-finite displacement {displacement}.");
            return Flags;
        }

        var physics = World.Physics;
        var position = Transform.Position;
        float length = displacement.Length();
        var direction = length > 1e-9f ? displacement / length : Vector3.Zero;
        int steps = Math.Clamp((int)MathF.Ceiling(length / (radius * 0.5f)), 1, MaxSteps);
        var remaining = displacement;
        for (int s = 0; s < steps; s++)
        {
            position += remaining / (steps - s);
            remaining -= remaining / (steps - s);
            for (int iteration = 0; iteration < ResolveIterations; iteration++)
            {
                if (!Resolve(physics, ref position, ref remaining, direction, length)) break;
            }
        }

        Transform.Position = position;
        Deliver();
        return Flags;
    }

    private bool Resolve(PhysicsWorld physics, ref Vector3 position, ref Vector3 remaining, Vector3 direction, float length)
    {
        Segment(position, out var a, out var b);
        var bounds = new Aabb(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        candidates.Clear();
        physics.CollectSolidCandidates(bounds, CollisionMask, candidates);
        bool pushed = false;
        for (int i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            if (IsOwn(collider)) continue;
            Segment(position, out a, out b);
            if (!ShapeQueries.CapsulePenetration(a, b, radius, collider.CurrentShape, out var normal, out float depth, out var contact)) continue;
            position += normal * depth;
            float into = Vector3.Dot(remaining, normal);
            if (into < 0f) remaining -= normal * into;
            pushed = true;
            Flags |= normal.Y > GroundNormalY ? CollisionFlags.Below : normal.Y < -GroundNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
            Record(collider, contact, normal, direction, length);
        }
        return pushed;
    }

    private void Segment(Vector3 position, out Vector3 a, out Vector3 b)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        var center = position + Center;
        a = center - new Vector3(0f, half, 0f);
        b = center + new Vector3(0f, half, 0f);
    }

    private bool IsOwn(Collider collider)
    {
        var own = Transform;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t == own) return true;
        }
        return false;
    }

    private void Record(Collider collider, Vector3 point, Vector3 normal, Vector3 direction, float length)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == collider) return;
        }
        hits.Add(new CapsuleHit(this, collider, point, normal, direction, length));
    }

    private void Deliver()
    {
        var components = GameObject.Components;
        for (int h = 0; h < hits.Count; h++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled) continue;
                try
                {
                    component.OnCapsuleHit(hits[h]);
                }
                catch (Exception e)
                {
                    Log.Error($"{component}: OnCapsuleHit failed: {e}");
                }
            }
        }
    }
}
