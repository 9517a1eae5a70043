using System.Numerics;

namespace Engine.Rendering;

/// <summary>What stands between the camera and what it follows (the map's walls).</summary>
public interface ICameraObstruction
{
    /// <summary>True when something lies on the segment; <paramref name="distance"/> is how far from <paramref name="from"/>.</summary>
    bool Cast(Vector3 from, Vector3 to, out float distance);
}
