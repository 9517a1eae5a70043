using System.Numerics;

namespace Engine.Rendering;

/// <summary>What stands between the camera and what it follows (the map's walls and furniture).</summary>
public interface ICameraObstruction
{
    /// <summary>
    /// True when a sphere of <paramref name="radius"/> moving from <paramref name="from"/> to
    /// <paramref name="to"/> touches something on the way; <paramref name="distance"/> is how far its
    /// centre got (0 when it touches at the start).
    /// </summary>
    bool Cast(Vector3 from, Vector3 to, float radius, out float distance);
}
