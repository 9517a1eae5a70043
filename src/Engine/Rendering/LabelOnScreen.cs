using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Keeps a label that faces the camera wholly on screen: a name whose middle is in view but whose
/// end would run past the view's edge is slid back in along the screen, so it is never cut off;
/// one whose middle is out of view is not shown, so a character off screen puts no name at the edge.
/// The interface's areas over the view count as edges too: a name reaching into one is slid out of
/// it, away from the edge of the view the area stands at, so it never sits under a button.
/// </summary>
public static class LabelOnScreen
{
    /// <summary>
    /// Where to draw a label of <paramref name="width"/> by <paramref name="height"/> world units
    /// whose middle is at <paramref name="position"/>, seen from <paramref name="eye"/> along
    /// <paramref name="forward"/> with the screen's <paramref name="right"/> and <paramref name="up"/>,
    /// <paramref name="tan"/> the tangent of half the vertical field of view; null when its middle
    /// is out of view. A label wider or taller than the view at its depth is centred on it that way.
    /// <paramref name="keepOut"/> lists the areas the interface covers.
    /// </summary>
    public static Vector3? Clamp(Vector3 position, float width, float height, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float tan, float aspect, IReadOnlyList<ScreenArea>? keepOut = null)
    {
        var offset = position - eye;
        float depth = Vector3.Dot(offset, forward);
        if (depth <= 0f) return null;
        float halfHeight = depth * tan;
        float halfWidth = halfHeight * aspect;
        float x = Vector3.Dot(offset, right);
        float y = Vector3.Dot(offset, up);
        if (MathF.Abs(x) > halfWidth || MathF.Abs(y) > halfHeight) return null;
        float halfW = width * 0.5f, halfH = height * 0.5f;
        float toX = Within(x, halfW, halfWidth);
        float toY = Within(y, halfH, halfHeight);
        if (keepOut is not null && keepOut.Count > 0)
        {
            for (int i = 0; i < keepOut.Count; i++) OutOf(keepOut[i], halfWidth, halfHeight, halfW, halfH, ref toX, ref toY);
            toX = Within(toX, halfW, halfWidth);
            toY = Within(toY, halfH, halfHeight);
        }
        return position + right * (toX - x) + up * (toY - y);
    }

    private static float Within(float centre, float half, float edge)
    {
        if (half >= edge) return 0f;
        return Math.Clamp(centre, half - edge, edge - half);
    }

    /// <summary>
    /// Slides the label centred at (<paramref name="x"/>, <paramref name="y"/>) on the view's plane
    /// at its depth out of <paramref name="area"/>, away from the view's edge nearest the area (the
    /// top or bottom one where two are as near).
    /// </summary>
    private static void OutOf(in ScreenArea area, float halfWidth, float halfHeight, float halfW, float halfH, ref float x, ref float y)
    {
        float left = (area.Left * 2f - 1f) * halfWidth, right = (area.Right * 2f - 1f) * halfWidth;
        float top = (1f - area.Top * 2f) * halfHeight, bottom = (1f - area.Bottom * 2f) * halfHeight;
        if (x + halfW <= left || x - halfW >= right || y - halfH >= top || y + halfH <= bottom) return;
        float toTop = area.Top, toBottom = 1f - area.Bottom, toLeft = area.Left, toRight = 1f - area.Right;
        float vertical = MathF.Min(toTop, toBottom), sideways = MathF.Min(toLeft, toRight);
        if (vertical <= sideways) y = toTop <= toBottom ? bottom - halfH : top + halfH;
        else x = toLeft <= toRight ? right + halfW : left - halfW;
    }
}
