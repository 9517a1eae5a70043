using System.Numerics;

namespace Engine.Debugging;

/// <summary>Receives world-space lines to show over the frame; the desktop backend draws them, tests may record them.</summary>
public interface IDebugDraw
{
    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> in colour r, g, b, a (0 to 1).</summary>
    void Line(Vector3 a, Vector3 b, Vector4 color);
}
