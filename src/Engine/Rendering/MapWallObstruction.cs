using System.Numerics;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>The map's walls as seen by the follow camera: a ray cast against the "MapCollider" layer, triggers ignored.</summary>
public sealed class MapWallObstruction(PhysicsWorld physics) : ICameraObstruction
{
    private const int Mask = 1 << PhysicsLayers.MapCollider;

    public bool Cast(Vector3 from, Vector3 to, out float distance)
    {
        var offset = to - from;
        float length = offset.Length();
        distance = 0f;
        if (length < 1e-6f || !physics.Raycast(from, offset / length, out var hit, length, Mask)) return false;
        distance = hit.Distance;
        return true;
    }
}
