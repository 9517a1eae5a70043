using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// The map's walls and furniture as seen by the follow camera: a sphere cast against the
/// "MapCollider" layer, triggers ignored, leaving out the colliders of <see cref="Ignore"/> (the
/// wardrobe the followed character is shut in, say).
/// </summary>
public sealed class MapWallObstruction(PhysicsWorld physics) : ICameraObstruction
{
    private const int Mask = 1 << PhysicsLayers.MapCollider;

    /// <summary>An object whose colliders, and its children's, the camera passes through.</summary>
    public Transform? Ignore { get; set; }

    public bool Cast(Vector3 from, Vector3 to, float radius, out float distance)
    {
        var offset = to - from;
        float length = offset.Length();
        distance = 0f;
        var ignore = Ignore is { GameObject.IsAlive: true } kept ? kept : null;
        if (length < 1e-6f || !physics.SphereCast(from, radius, offset / length, out var hit, length, Mask, TriggerQuery.Ignore, ignore)) return false;
        distance = hit.Distance;
        return true;
    }
}
