/*
 * Generates meshes for turned profiles, tori and bevelled boxes. Each generator works out corner
 * points by formula, adds them face by face to a MeshBuilder of its own, and gives each face a
 * direction pointing out of the solid. Ring, TorusPoint and Outward serve the round shapes, while
 * Axis and Component let the box code handle X, Y and Z in one loop.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Modeling;

/// <summary>Generators for the shapes the engine's primitives do not cover.</summary>
internal static class Lathe
{
    /// <summary>Turns a profile of (radius, y) points, bottom to top, about the Y axis.</summary>
    public static Mesh Revolve(string name, Vector2[] profile, int segments)
    {
        // Fewer than three segments could not enclose a volume.
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        // Each neighbouring pair of points makes one band, so n points give n - 1 bands. The ends
        // stay open unless the profile itself reaches radius 0: (0,0), (1,0), (1,2), (0,2) gives a
        // cylinder with both caps.
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            var low = profile[p];
            var high = profile[p + 1];
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                var l0 = Ring(low, a0); var l1 = Ring(low, a1);
                var h0 = Ring(high, a0); var h1 = Ring(high, a1);
                var outward = Outward(low, high, a0, a1);
                // At radius 0 the ring shrinks to a point and two corners of the quad coincide, so
                // a triangle is added instead.
                if (low.X < 1e-6f) builder.AddTriangleFacing(l0, h0, h1, outward);
                else if (high.X < 1e-6f) builder.AddTriangleFacing(l0, l1, h0, outward);
                else builder.AddQuadFacing(l0, l1, h1, h0, outward);
            }
        }
        return builder.Build(name);
    }

    /// <summary>A ring of radius 1 in the XZ plane with a tube of <paramref name="tube"/>.</summary>
    public static Mesh Torus(float tube, int segments, int sides)
    {
        var builder = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            for (int k = 0; k < sides; k++)
            {
                float b0 = MathF.Tau * k / sides, b1 = MathF.Tau * (k + 1) / sides;
                var p00 = TorusPoint(a0, b0, tube); var p10 = TorusPoint(a1, b0, tube);
                var p11 = TorusPoint(a1, b1, tube); var p01 = TorusPoint(a0, b1, tube);
                float am = (a0 + a1) * 0.5f;
                var centre = new Vector3(MathF.Cos(am), 0f, MathF.Sin(am));
                // The direction runs from the tube's centre line to the middle of the quad, so on
                // the inner side of the ring it points towards the Y axis.
                var outward = (p00 + p10 + p11 + p01) * 0.25f - centre;
                builder.AddQuadFacing(p00, p10, p11, p01, outward);
            }
        }
        return builder.Build("Torus");
    }

    /// <summary>A box of <paramref name="size"/> whose twelve edges are cut at 45° by <paramref name="bevel"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        // Capping the bevel at 95% of the smallest half extent keeps the inner extents i above
        // zero for a box with positive sides. A size of (2, 1, 4) with bevel 1 gets b = 0.475 and
        // i = (0.525, 0.025, 1.525).
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var i = h - new Vector3(b);
        var builder = new MeshBuilder();
        // Faces: each axis, each side.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                // The face lies at the full half extent on its own axis but reaches only the inner
                // extents on the other two, leaving room for the bevels.
                var c = n * Component(h, axis);
                var du = u * Component(i, (axis + 1) % 3);
                var dv = v * Component(i, (axis + 2) % 3);
                builder.AddQuadFacing(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
        // Without a bevel the six faces already meet, and the strips and corners would have no
        // area.
        if (b <= 0f) return builder.Build("RoundedBox");
        // Edges: along each axis, at the four sign combinations of the other two.
        for (int axis = 0; axis < 3; axis++)
        {
            int ua = (axis + 1) % 3, va = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
            {
                for (int sv = -1; sv <= 1; sv += 2)
                {
                    var along = Axis(axis) * Component(i, axis);
                    // onU and onV are points on the borders of the two neighbouring faces, so the
                    // strip between them closes the gap exactly.
                    var onU = Axis(ua) * (Component(h, ua) * su) + Axis(va) * (Component(i, va) * sv);
                    var onV = Axis(ua) * (Component(i, ua) * su) + Axis(va) * (Component(h, va) * sv);
                    var outward = Axis(ua) * su + Axis(va) * sv;
                    builder.AddQuadFacing(onU - along, onU + along, onV + along, onV - along, outward);
                }
            }
        }
        // Corners.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
            {
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    // The signs mirror one corner into all eight. Mirroring can reverse the order
                    // of the points, so s is also passed as the outward direction.
                    var s = new Vector3(sx, sy, sz);
                    builder.AddTriangleFacing(
                        new Vector3(h.X, i.Y, i.Z) * s,
                        new Vector3(i.X, h.Y, i.Z) * s,
                        new Vector3(i.X, i.Y, h.Z) * s,
                        s);
                }
            }
        }
        return builder.Build("RoundedBox");
    }

    private static Vector3 TorusPoint(float around, float tubeAngle, float tube)
    {
        // The distance from the Y axis runs from 1 - tube to 1 + tube: a tube of 0.25 spans 0.75
        // to 1.25.
        float r = 1f + MathF.Cos(tubeAngle) * tube;
        return new Vector3(MathF.Cos(around) * r, MathF.Sin(tubeAngle) * tube, MathF.Sin(around) * r);
    }

    /// <summary>
    /// Relies on the profile running bottom to top, since swapping low and high flips the result. A
    /// step from (0,0) to (1,0) gives straight down, as a bottom cap needs. Where the two points
    /// coincide the slope gives no direction, so the radial one is used.
    /// </summary>
    private static Vector3 Outward(Vector2 low, Vector2 high, float a0, float a1)
    {
        float am = (a0 + a1) * 0.5f;
        var radial = new Vector3(MathF.Cos(am), 0f, MathF.Sin(am));
        var slope = high - low;
        // The profile's outward normal in the (radius, y) plane is (dy, -dr).
        return radial * slope.Y - Vector3.UnitY * slope.X + (slope.LengthSquared() < 1e-12f ? radial : Vector3.Zero);
    }

    private static Vector3 Ring(Vector2 point, float angle) => new(MathF.Cos(angle) * point.X, point.Y, MathF.Sin(angle) * point.X);

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
