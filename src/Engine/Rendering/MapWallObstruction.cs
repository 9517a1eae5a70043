using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// The map's walls and furniture as seen by the follow camera: a sphere cast against the
/// "MapCollider" layer, triggers ignored, leaving out the colliders of <see cref="Ignore"/> (the
/// wardrobe the followed character is shut in, say). What the sphere already touches where the
/// cast starts (a tabletop just under a tall character's camera point, a door leaf swinging
/// through its body) does not hold the camera at the start: the way counts as free beyond it, so
/// the camera stands back past it, never inside it.
/// </summary>
public sealed class MapWallObstruction(PhysicsWorld physics) : ICameraObstruction
{
    private const int Mask = 1 << PhysicsLayers.MapCollider;

    /// <summary>How far short of what the sphere meets next the way back starts, so that it does not start touching that.</summary>
    private const float BackOff = 0.01f;

    /// <summary>An object whose colliders, and its children's, the camera passes through.</summary>
    public Transform? Ignore { get; set; }

    public bool Cast(Vector3 from, Vector3 to, float radius, out float distance)
    {
        var offset = to - from;
        float length = offset.Length();
        distance = 0f;
        var ignore = Ignore is { GameObject.IsAlive: true } kept ? kept : null;
        if (length < 1e-6f) return false;
        var direction = offset / length;
        if (!physics.SphereCast(from, radius, direction, out var hit, length, Mask, TriggerQuery.Ignore, ignore)) return false;
        distance = hit.Distance;
        if (distance > 0f || ignore is not null) return true;
        return CastPast(hit.Collider.Transform, from, direction, length, radius, ref distance);
    }

    /// <summary>
    /// The way from <paramref name="from"/> with <paramref name="start"/> (touched at the start)
    /// left out, as long as the sphere has left <paramref name="start"/> before it meets anything
    /// else; a box is convex, so once left it is not met again further out.
    /// </summary>
    private bool CastPast(Transform start, Vector3 from, Vector3 direction, float length, float radius, ref float distance)
    {
        float free = length;
        bool blocked = physics.SphereCast(from, radius, direction, out var next, length, Mask, TriggerQuery.Ignore, start);
        if (blocked) free = next.Distance;
        if (free <= 0f) return true;
        // Back from just short of the furthest free spot towards the start: the first thing met is where the sphere leaves what it started in.
        float last = MathF.Max(0f, free - BackOff);
        if (physics.SphereCast(from + direction * last, radius, -direction, out var back, last, Mask) && back.Distance <= 0f) return true;
        distance = blocked ? free : 0f;
        return blocked;
    }
}
