using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Keeps a label that faces the camera wholly on screen: a name whose middle is in view but whose
/// end would run past the view's edge is slid back in along the screen, so it is never cut off;
/// one whose middle is out of view is not shown, so a character off screen puts no name at the edge.
/// </summary>
public static class LabelOnScreen
{
    /// <summary>
    /// Where to draw a label of <paramref name="width"/> by <paramref name="height"/> world units
    /// whose middle is at <paramref name="position"/>, seen from <paramref name="eye"/> along
    /// <paramref name="forward"/> with the screen's <paramref name="right"/> and <paramref name="up"/>,
    /// <paramref name="tan"/> the tangent of half the vertical field of view; null when its middle
    /// is out of view. A label wider or taller than the view at its depth is centred on it that way.
    /// </summary>
    public static Vector3? Clamp(Vector3 position, float width, float height, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float tan, float aspect)
    {
        var offset = position - eye;
        float depth = Vector3.Dot(offset, forward);
        if (depth <= 0f) return null;
        float halfHeight = depth * tan;
        float halfWidth = halfHeight * aspect;
        float x = Vector3.Dot(offset, right);
        float y = Vector3.Dot(offset, up);
        if (MathF.Abs(x) > halfWidth || MathF.Abs(y) > halfHeight) return null;
        float toX = Within(x, width * 0.5f, halfWidth);
        float toY = Within(y, height * 0.5f, halfHeight);
        return position + right * (toX - x) + up * (toY - y);
    }

    private static float Within(float centre, float half, float edge)
    {
        if (half >= edge) return 0f;
        return Math.Clamp(centre, half - edge, edge - half);
    }
}
