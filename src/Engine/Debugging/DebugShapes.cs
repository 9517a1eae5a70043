using System.Numerics;

namespace Engine.Debugging;

/// <summary>Outlines of simple shapes as lines.</summary>
public static class DebugShapes
{
    private const int CircleSegments = 16;

    /// <summary>A circle around <paramref name="center"/> in the plane spanned by <paramref name="u"/> and <paramref name="v"/> (unit, at right angles).</summary>
    public static void Circle(IDebugDraw draw, Vector3 center, Vector3 u, Vector3 v, float radius, Vector4 color)
    {
        var previous = center + u * radius;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float angle = i * MathF.Tau / CircleSegments;
            var next = center + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
            draw.Line(previous, next, color);
            previous = next;
        }
    }

    /// <summary>The twelve edges of a box given by its centre, unit axes and half extents.</summary>
    public static void Box(IDebugDraw draw, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, Vector4 color)
    {
        var x = axisX * half.X;
        var y = axisY * half.Y;
        var z = axisZ * half.Z;
        for (int i = 0; i < 4; i++)
        {
            float sa = (i & 1) == 0 ? -1f : 1f;
            float sb = (i & 2) == 0 ? -1f : 1f;
            draw.Line(center - x + y * sa + z * sb, center + x + y * sa + z * sb, color);
            draw.Line(center - y + x * sa + z * sb, center + y + x * sa + z * sb, color);
            draw.Line(center - z + x * sa + y * sb, center + z + x * sa + y * sb, color);
        }
    }

    /// <summary>A capsule around the segment A-B: a ring at each end and four lines along its side (three rings for a sphere).</summary>
    public static void Capsule(IDebugDraw draw, Vector3 a, Vector3 b, float radius, Vector4 color)
    {
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            Circle(draw, a, Vector3.UnitX, Vector3.UnitZ, radius, color);
            Circle(draw, a, Vector3.UnitX, Vector3.UnitY, radius, color);
            Circle(draw, a, Vector3.UnitY, Vector3.UnitZ, radius, color);
            return;
        }
        var w = axis / length;
        var u = Vector3.Normalize(Vector3.Cross(w, MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(w, u);
        Circle(draw, a, u, v, radius, color);
        Circle(draw, b, u, v, radius, color);
        draw.Line(a + u * radius, b + u * radius, color);
        draw.Line(a - u * radius, b - u * radius, color);
        draw.Line(a + v * radius, b + v * radius, color);
        draw.Line(a - v * radius, b - v * radius, color);
    }
}
