using System.Numerics;
using Engine.UI.Layout;

namespace Engine.UI.Drawing;

/// <summary>
/// The visible part of an image command as a convex-fan polygon in quad coordinates ((0, 0) the
/// top-left corner, (1, 1) the bottom-right), so every backend fills images the same way: draw
/// triangles (p0, p[i], p[i+1]); map a point to the window with <see cref="UiImageCommand.PointAt"/>
/// and to the sprite by the same (u, v) over its source rectangle.
/// </summary>
public static class UiFillShape
{
    /// <summary>Room the output needs: a full pie is the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the polygon into <paramref name="points"/> and returns how many points it has (0 when nothing shows).</summary>
    public static int Build(in UiImageCommand command, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"The polygon needs room for {MaxPoints} points.", nameof(points));
        if (command.Type != ImageType.Filled) return Box(points, 0f, 0f, 1f, 1f);

        float amount = float.IsFinite(command.FillAmount) ? Math.Clamp(command.FillAmount, 0f, 1f) : 0f;
        if (amount <= 0f) return 0;
        return command.FillMethod switch
        {
            FillMethod.Horizontal => command.FillOrigin == 1 ? Box(points, 1f - amount, 0f, 1f, 1f) : Box(points, 0f, 0f, amount, 1f),
            FillMethod.Vertical => command.FillOrigin == 1 ? Box(points, 0f, 0f, 1f, amount) : Box(points, 0f, 1f - amount, 1f, 1f),
            _ => Pie(points, command.FillOrigin, amount, command.FillClockwise),
        };
    }

    private static int Box(Span<Vector2> points, float u0, float v0, float u1, float v1)
    {
        points[0] = new Vector2(u0, v0);
        points[1] = new Vector2(u1, v0);
        points[2] = new Vector2(u1, v1);
        points[3] = new Vector2(u0, v1);
        return 4;
    }

    private static int Pie(Span<Vector2> points, int origin, float amount, bool clockwise)
    {
        // Quad coordinates have y down, so turning by a positive angle looks clockwise on screen.
        var start = (origin & 3) switch
        {
            0 => new Vector2(0f, 1f),
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, -1f),
            _ => new Vector2(-1f, 0f),
        };
        float sweep = amount * 360f;
        float sign = clockwise ? 1f : -1f;
        int count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = OnEdge(start, 0f);
        for (float corner = 45f; corner < sweep; corner += 90f) points[count++] = OnEdge(start, sign * corner);
        points[count++] = OnEdge(start, sign * sweep);
        return count;
    }

    private static Vector2 OnEdge(Vector2 start, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var direction = new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
        float reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * (0.5f / reach);
    }
}
