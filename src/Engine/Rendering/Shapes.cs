/*
 * Builds meshes in two ways: the box and plane list their quads directly, while the round shapes
 * hand a profile of (radius, y) points to Revolve, which turns it about Y. Profiles start and end
 * on the axis, which closes the shape at both ends. A fresh MeshBuilder serves each mesh, so calls
 * share no state. Faces are passed with the direction they should face, since the corner order
 * alone differs in sense between them.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Flat-shaded low-poly primitives centred on the origin, Y up.</summary>
public static class Shapes
{
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        // Scales corner signs by the half extents: size (2, 4, 6) gives h = (1, 2, 3), so C(-1, 1,
        // -1) is (-1, 2, -3).
        Vector3 C(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        builder.AddQuadFacing(C(-1, 1, -1), C(1, 1, -1), C(1, 1, 1), C(-1, 1, 1), Vector3.UnitY);
        builder.AddQuadFacing(C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), C(-1, -1, 1), -Vector3.UnitY);
        builder.AddQuadFacing(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), Vector3.UnitX);
        builder.AddQuadFacing(C(-1, -1, -1), C(-1, 1, -1), C(-1, 1, 1), C(-1, -1, 1), -Vector3.UnitX);
        builder.AddQuadFacing(C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), Vector3.UnitZ);
        builder.AddQuadFacing(C(-1, -1, -1), C(1, -1, -1), C(1, 1, -1), C(-1, 1, -1), -Vector3.UnitZ);
        return builder.Build("Box");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>A flat square in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var builder = new MeshBuilder();
        float x = width * 0.5f, z = depth * 0.5f;
        builder.AddQuadFacing(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
        return builder.Build("Plane");
    }

    public static Mesh Sphere(float radius, int segments = 10, int rings = 6) =>
        Revolve("Sphere", SphereProfile(radius, 0f, rings), segments);

    /// <summary>A capsule standing on Y, <paramref name="height"/> from end to end.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 3)
    {
        // Radius 0.5 and height 2 leave a straight half of 0.5. A height under twice the radius
        // clamps to 0 and yields a full sphere, taller than asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        return Revolve("Capsule", SphereProfile(radius, half, capRings * 2), segments);
    }

    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        float h = height * 0.5f;
        return Revolve("Cylinder", [new(0f, -h), new(radius, -h), new(radius, h), new(0f, h)], segments);
    }

    /// <summary>A four-sided pyramid, its tip on +Y.</summary>
    public static Mesh Cone(float radius, float height, int segments = 8)
    {
        float h = height * 0.5f;
        return Revolve("Cone", [new(0f, -h), new(radius, -h), new(0f, h)], segments);
    }

    /// <summary>Profile (radius, y) of a sphere of <paramref name="radius"/> split at the equator by a straight part of half length <paramref name="straightHalf"/>.</summary>
    private static Vector2[] SphereProfile(float radius, float straightHalf, int rings)
    {
        // An even count puts one ring exactly on the equator, where the straight part is inserted:
        // 5 becomes 6, and anything below 2 becomes 2.
        rings = Math.Max(2, rings + rings % 2);
        var points = new List<Vector2>(rings + 2);
        for (int i = 0; i <= rings; i++)
        {
            float angle = -MathF.PI / 2f + MathF.PI * i / rings;
            float y = MathF.Sin(angle) * radius;
            float r = MathF.Cos(angle) * radius;
            if (i < rings / 2) y -= straightHalf;
            else if (i > rings / 2) y += straightHalf;
            else
            {
                points.Add(new Vector2(r, -straightHalf));
                // The second equator point makes the capsule's straight wall; with no straight
                // part it would only add a band of zero height.
                if (straightHalf > 0f) points.Add(new Vector2(r, straightHalf));
                continue;
            }
            // Rounding leaves the cosine at the poles slightly off zero; snapping puts the point
            // on the axis.
            points.Add(new Vector2(MathF.Abs(r) < 1e-6f ? 0f : r, y));
        }
        return points.ToArray();
    }

    /// <summary>Turns a profile of (radius, y) points from bottom to top about the Y axis.</summary>
    private static Mesh Revolve(string name, Vector2[] profile, int segments)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            var low = profile[p];
            var high = profile[p + 1];
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                var l0 = Ring(low, a0); var l1 = Ring(low, a1);
                var h0 = Ring(high, a0); var h1 = Ring(high, a1);
                // The corners' average serves as the outward direction because the shapes are
                // convex and centred on the origin.
                var outward = (l0 + l1 + h0 + h1) * 0.25f;
                // A profile point on the axis makes its two ring corners coincide, so one triangle
                // replaces a quad whose other half would be empty.
                if (low.X < 1e-6f) builder.AddTriangleFacing(l0, h0, h1, outward);
                else if (high.X < 1e-6f) builder.AddTriangleFacing(l0, l1, h0, outward);
                else builder.AddQuadFacing(l0, l1, h1, h0, outward);
            }
        }
        return builder.Build(name);
    }

    private static Vector3 Ring(Vector2 point, float angle) => new(MathF.Cos(angle) * point.X, point.Y, MathF.Sin(angle) * point.X);
}
