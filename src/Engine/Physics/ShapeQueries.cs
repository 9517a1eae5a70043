/*
 * Answers ray, sphere-cast, overlap and push-out queries by reducing each to a few primitives:
 * slab tests in a box's local frame, a ray against a capsule, and closest points on segments. A
 * shape that is not a box is handled as a capsule, and a sphere comes in as a capsule whose two
 * ends coincide, so the segment code has to cope with zero length. A sphere cast becomes a ray
 * cast against the shape grown by the sphere's radius. Capsule against box first finds the point
 * of the capsule's axis nearest the box, then works as for a sphere at that point. The methods
 * share no mutable state, and the ray methods expect a unit direction.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact tests between world shapes: ray hits, overlaps, and the push-out a capsule needs to leave
/// a shape. A ray that starts inside a shape does not hit it, so a character's rays never report
/// its own body.
/// </summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Compared with plain lengths in some tests and with squared lengths in others; as a squared
    /// length it stands for a length of 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;
    /// <summary>
    /// Each step keeps about 0.618 of the interval, so 24 steps narrow it to roughly 0.00001 of the
    /// segment.
    /// </summary>
    private const int SegmentSearchSteps = 24;
    /// <summary>
    /// About 0.618. Its square equals one minus itself, which lets the search reuse one of its two
    /// probes at each step.
    /// </summary>
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) * 0.5f;

    /// <summary>Ray (unit <paramref name="direction"/>) against a shape; the entry distance, point and outward normal.</summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // Both branches leave distance at 0 and the normal at default on a miss.
        return shape.Kind == ShapeKind.Box
            ? RayBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RayCapsule(shape.A, shape.B, shape.Radius, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// A sphere of <paramref name="sphereRadius"/> whose centre moves from <paramref name="origin"/>
    /// along unit <paramref name="direction"/>, against a shape: how far the centre travels before
    /// the sphere touches it, the touching point on the shape and the shape's outward normal there.
    /// A sphere that already touches the shape at the origin meets it at distance 0.
    /// </summary>
    public static bool SphereCast(in ColliderShape shape, Vector3 origin, float sphereRadius, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        // These values stand when the sphere already touches at the start: the ray test is skipped
        // and distance stays 0.
        distance = 0f;
        point = default;
        normal = default;
        if (shape.Kind == ShapeKind.Capsule)
        {
            // The centre touches the capsule exactly when it is this far from the axis, so the
            // sphere shrinks to a ray and the capsule grows. Radii 0.5 and 0.3 give a ray against
            // radius 0.8.
            float reach = shape.Radius + sphereRadius;
            // The start has to be tested first because RayCapsule reports a miss for an origin
            // inside the grown capsule.
            if ((ClosestPointOnSegment(shape.A, shape.B, origin) - origin).LengthSquared() > reach * reach)
            {
                if (!RayCapsule(shape.A, shape.B, reach, origin, direction, maxDistance, out distance, out _)) return false;
            }
            var centre = origin + direction * distance;
            // The normal and point are worked out again from the real axis, since the ray hit lies
            // on the grown surface, one sphere radius away from the shape's own.
            var axisPoint = ClosestPointOnSegment(shape.A, shape.B, centre);
            normal = SafeNormal(centre - axisPoint, direction);
            point = axisPoint + normal * shape.Radius;
            return true;
        }

        // The order of the two tests matters: an origin already within reach short-circuits past
        // RayRoundedBox, which only handles rays from outside, and keeps distance 0.
        if (PointBoxDistanceSquared(shape, origin) > sphereRadius * sphereRadius && !RayRoundedBox(shape, origin, sphereRadius, direction, maxDistance, out distance))
            return false;
        var at = shape.ToLocal(origin + direction * distance);
        var h = shape.HalfExtents;
        // Clamping the centre to the half extents gives the nearest point of the box. It equals
        // the centre itself when the centre is inside.
        var clamped = Vector3.Clamp(at, -h, h);
        point = shape.ToWorld(clamped);
        // With the centre inside the box the difference is zero, so the normal falls back to
        // facing against the motion. Both vectors must be in the box's frame here; the next step
        // turns the result back to world space.
        var localNormal = SafeNormal(at - clamped, -shape.DirectionToLocal(direction));
        normal = shape.AxisX * localNormal.X + shape.AxisY * localNormal.Y + shape.AxisZ * localNormal.Z;
        return true;
    }

    /// <summary>
    /// A ray from outside against a box grown by <paramref name="radius"/> with rounded edges: the
    /// box stretched along each of its three axes, and a capsule along each of its twelve edges.
    /// </summary>
    private static bool RayRoundedBox(in ColliderShape box, Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance)
    {
        // The whole search runs in the box's frame, and the distances found there are used
        // unchanged as world distances.
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        var h = box.HalfExtents;
        float best = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            // Only one axis grows per pass, so each box adds a flat slab over two opposite faces
            // and leaves the rounded edges and corners to the capsules. Growing all three at once
            // would give square corners that the sphere cannot touch.
            var grown = h + new Vector3(axis == 0 ? radius : 0f, axis == 1 ? radius : 0f, axis == 2 ? radius : 0f);
            if (RayLocalBox(o, d, grown, out float t) && t < best) best = t;
        }
        for (int axis = 0; axis < 3; axis++)
        {
            // The two bits of corner choose the signs of the two fixed coordinates, so corner 2
            // gives u = -1 and v = 1. The capsules' round ends also cover the box's corners.
            for (int corner = 0; corner < 4; corner++)
            {
                float u = (corner & 1) == 0 ? -1f : 1f, v = (corner & 2) == 0 ? -1f : 1f;
                var a = axis switch { 0 => new Vector3(-h.X, u * h.Y, v * h.Z), 1 => new Vector3(u * h.X, -h.Y, v * h.Z), _ => new Vector3(u * h.X, v * h.Y, -h.Z) };
                var b = axis switch { 0 => a with { X = h.X }, 1 => a with { Y = h.Y }, _ => a with { Z = h.Z } };
                // Passing best as the limit drops edges entered farther away than the nearest hit
                // so far.
                if (RayCapsule(a, b, radius, o, d, best, out float t, out _) && t < best) best = t;
            }
        }
        distance = best;
        return best <= maxDistance;
    }

    /// <summary>Entry distance of a ray from outside into an axis-aligned box about the origin.</summary>
    private static bool RayLocalBox(Vector3 o, Vector3 d, Vector3 h, out float distance)
    {
        // Slab test: each axis gives the interval of distances the ray spends between two faces,
        // and the ray is inside the box where all three overlap. With o.X = -5, d.X = 1 and h.X =
        // 1 the X interval is 4 to 6.
        distance = 0f;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float di = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float hi = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            // A ray parallel to these faces stays between them or outside them for its whole
            // length, and dividing by di would blow up.
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di;
            float t2 = (hi - oi) / di;
            // A negative di meets the upper face first, so the pair is swapped to keep t1 as the
            // entry.
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        // A negative entry means that the origin is inside the box or the box lies behind it.
        if (enter < 0f) return false;
        distance = enter;
        return true;
    }

    /// <summary>
    /// Normalises v, or the fallback when v is too short to have a reliable direction, or returns
    /// world up when both are, so the result does not come from a division by zero.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        if (length > Epsilon) return v / length;
        float fallbackLength = fallback.Length();
        return fallbackLength > Epsilon ? fallback / fallbackLength : Vector3.UnitY;
    }

    /// <summary>
    /// Touching counts as overlapping in all three shape pairings, as the comparisons include
    /// equality. The bounds test comes first to skip the costlier work for distant shapes.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            float r = a.Radius + b.Radius;
            return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B, out _, out _) <= r * r;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(a, b);
        // The mixed pair can come in either order; the refs point at whichever argument is the box
        // and whichever is the capsule.
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        ref readonly var capsule = ref a.Kind == ShapeKind.Box ? ref b : ref a;
        float t = ClosestSegmentParameterToBox(box, capsule.A, capsule.B);
        var p = Vector3.Lerp(capsule.A, capsule.B, t);
        return PointBoxDistanceSquared(box, p) <= capsule.Radius * capsule.Radius;
    }

    /// <summary>
    /// How far and along which world direction a capsule (A-B, radius) must move to stop
    /// overlapping <paramref name="other"/>; false when they do not overlap.
    /// </summary>
    public static bool CapsulePenetration(Vector3 a, Vector3 b, float radius, in ColliderShape other, out Vector3 normal, out float depth, out Vector3 contact)
    {
        // These are the results of a false return: up, no depth and no contact.
        normal = Vector3.UnitY;
        depth = 0f;
        contact = default;
        if (other.Kind == ShapeKind.Capsule)
        {
            float sum = radius + other.Radius;
            float d2 = SegmentSegmentDistanceSquared(a, b, other.A, other.B, out var p, out var q);
            // Exact touching is not penetration here, unlike in Overlaps, so a capsule pushed out
            // by exactly the depth counts as clear.
            if (d2 >= sum * sum) return false;
            float d = MathF.Sqrt(d2);
            // The normal points from the other shape towards this capsule. Crossing axes leave no
            // direction to take, so the push goes up by the full sum of the radii. Otherwise, with
            // radii 0.5 and 0.5 and axes 0.8 apart, the depth is 0.2.
            normal = d > Epsilon ? (p - q) / d : Vector3.UnitY;
            depth = sum - d;
            // The contact lies on the other capsule's surface, not midway between the two.
            contact = q + normal * other.Radius;
            return true;
        }

        // From here the capsule is represented by a sphere at the point of its axis found nearest
        // to the box.
        float t = ClosestSegmentParameterToBox(other, a, b);
        var point = Vector3.Lerp(a, b, t);
        var local = other.ToLocal(point);
        var h = other.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        var offset = local - clamped;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared >= radius * radius) return false;
        // An offset of practically zero means that the point is in the box or on its surface,
        // where dividing by the distance would give no usable normal.
        if (distanceSquared > Epsilon * Epsilon)
        {
            float d = MathF.Sqrt(distanceSquared);
            var localNormal = offset / d;
            normal = other.AxisX * localNormal.X + other.AxisY * localNormal.Y + other.AxisZ * localNormal.Z;
            depth = radius - d;
            contact = other.ToWorld(clamped);
            return true;
        }

        // The segment reaches inside the box: leave through the nearest face.
        var gap = h - Vector3.Abs(local);
        // The smallest gap marks the nearest face, and ties go to the later axis. For half extents
        // of 1 and local (0.7, 0.2, 0) the gaps are 0.3, 0.8 and 1, so X is chosen and the depth
        // is the radius plus 0.3.
        int axis = gap.X < gap.Y ? (gap.X < gap.Z ? 0 : 2) : (gap.Y < gap.Z ? 1 : 2);
        float sign = (axis == 0 ? local.X : axis == 1 ? local.Y : local.Z) >= 0f ? 1f : -1f;
        var worldAxis = axis == 0 ? other.AxisX : axis == 1 ? other.AxisY : other.AxisZ;
        normal = worldAxis * sign;
        // The gap brings the axis point up to the face, and the radius then takes the sphere
        // around it clear of the box.
        depth = radius + (axis == 0 ? gap.X : axis == 1 ? gap.Y : gap.Z);
        contact = point + normal * (axis == 0 ? gap.X : axis == 1 ? gap.Y : gap.Z);
        return true;
    }

    /// <summary>
    /// Taking absolute values folds the point into one octant, and negative excesses are cut to
    /// zero, so a point inside gives 0. With half extents of 1, local (3, -2, 0.5) leaves (2, 1, 0)
    /// and returns 5.
    /// </summary>
    public static float PointBoxDistanceSquared(in ColliderShape box, Vector3 point)
    {
        var local = box.ToLocal(point);
        var outside = Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>
    /// Projects the point on the line and clamps to the ends. A segment shorter than about 0.001
    /// returns a, which avoids dividing by zero and makes a sphere's coinciding ends work.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The distance to a box along a segment is convex, so a golden-section search finds its minimum.</summary>
    private static float ClosestSegmentParameterToBox(in ColliderShape box, Vector3 a, Vector3 b)
    {
        if ((b - a).LengthSquared() < Epsilon) return 0f;
        float lo = 0f, hi = 1f;
        // The probes start at about 0.382 and 0.618 of the interval.
        float x1 = hi - GoldenRatio * (hi - lo);
        float x2 = lo + GoldenRatio * (hi - lo);
        float f1 = PointBoxDistanceSquared(box, Vector3.Lerp(a, b, x1));
        float f2 = PointBoxDistanceSquared(box, Vector3.Lerp(a, b, x2));
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            // The minimum cannot lie beyond x2 when f1 is not larger, so the upper part is
            // dropped. The old x1 becomes the new x2 with its distance, and only one new distance
            // is computed: hi becomes 0.618, x2 0.382 and x1 0.236.
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - GoldenRatio * (hi - lo);
                f1 = PointBoxDistanceSquared(box, Vector3.Lerp(a, b, x1));
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + GoldenRatio * (hi - lo);
                f2 = PointBoxDistanceSquared(box, Vector3.Lerp(a, b, x2));
            }
        }
        float t = (lo + hi) * 0.5f;
        // The ends are candidates too: the search narrows to an inner point even when an end is best.
        float ft = PointBoxDistanceSquared(box, Vector3.Lerp(a, b, t));
        float f0 = PointBoxDistanceSquared(box, a);
        float fEnd = PointBoxDistanceSquared(box, b);
        // An end must be strictly nearer to replace the inner point, and a wins when both ends are
        // equally near.
        if (f0 < ft && f0 <= fEnd) return 0f;
        if (fEnd < ft) return 1f;
        return t;
    }

    /// <summary>
    /// Finds the closest pair c1 = p1 + d1 * s and c2 = p2 + d2 * t with s and t held to 0..1, by
    /// solving for the infinite lines, then clamping. Either segment may shrink to a point, as for
    /// spheres.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            // The first segment is a point, so t is just its projection on the second.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator shrinks to zero as the segments become parallel. Many pairs are
                // then equally close, so s starts from 0 and t follows from it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the second segment it is pinned to that end and s is solved again
                // for it, since the old s belonged to an unreachable point. For (0,0,0)-(1,0,0)
                // and (2,1,0)-(2,3,0), t comes out as -0.5, is set to 0, s is 1 and the squared
                // distance is 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>
    /// The slab test of RayLocalBox, but it also records which axis was entered last, because that
    /// face gives the normal.
    /// </summary>
    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        var h = box.HalfExtents;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float di = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float hi = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inverse = 1f / di;
            float t1 = (-hi - oi) * inverse;
            float t2 = (hi - oi) * inverse;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The strict comparison keeps the earlier axis when the ray enters exactly at an edge.
            if (t1 > enter) { enter = t1; enterAxis = axis; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // No entry axis means that the direction was near zero on all three. An entry of exactly
        // 0, a start on the surface heading in, still counts as a hit.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        // The normal opposes the ray: one moving towards +X enters through the -X face.
        float sign = (enterAxis == 0 ? d.X : enterAxis == 1 ? d.Y : d.Z) > 0f ? -1f : 1f;
        normal = (enterAxis == 0 ? box.AxisX : enterAxis == 1 ? box.AxisY : box.AxisZ) * sign;
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r2 = radius * radius;
        // An origin strictly inside is a miss; one on the surface goes on to the tests below.
        if ((ClosestPointOnSegment(a, b, origin) - origin).LengthSquared() < r2) return false;

        float best = float.PositiveInfinity;
        var axis = b - a;
        float axisLengthSquared = axis.LengthSquared();
        // With coinciding ends there is no side to hit, and the end spheres alone decide.
        if (axisLengthSquared > Epsilon)
        {
            // Side of the cylinder: solve |(o + t d - a) x axis|^2 = r^2 |axis|^2.
            var oa = origin - a;
            float axisDir = Vector3.Dot(axis, direction);
            float axisOa = Vector3.Dot(axis, oa);
            // Nears zero when the ray runs along the axis, where the side cannot be entered and
            // only the caps matter.
            float qa = axisLengthSquared - axisDir * axisDir;
            float qb = axisLengthSquared * Vector3.Dot(oa, direction) - axisOa * axisDir;
            float qc = axisLengthSquared * oa.LengthSquared() - axisOa * axisOa - r2 * axisLengthSquared;
            float discriminant = qb * qb - qa * qc;
            if (qa > Epsilon && discriminant >= 0f)
            {
                // The smaller root is the entry. For an axis (0,0,0)-(0,2,0), radius 0.5 and a ray
                // from (-3,1,0) along +X, qa is 4, qb -12, qc 35 and t is 2.5.
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = axisOa + t * axisDir;
                // The position along the axis is scaled by the axis length, so its upper end is
                // the squared length, not 1.
                if (t >= 0f && along > 0f && along < axisLengthSquared) best = t;
            }
        }
        // A side hit between the ends is already the first contact, as the capsule lies within its
        // infinite cylinder; the caps need testing only without one.
        if (float.IsPositiveInfinity(best))
        {
            best = MathF.Min(RaySphere(a, r2, origin, direction), RaySphere(b, r2, origin, direction));
        }
        if (best > maxDistance) return false;
        distance = best;
        var point = origin + direction * best;
        normal = Vector3.Normalize(point - ClosestPointOnSegment(a, b, point));
        return true;
    }

    /// <summary>
    /// A miss returns infinity so that the caller can take the smaller of two results directly.
    /// Only the near root is used, so a ray starting inside a sphere misses it. The short quadratic
    /// relies on a unit direction.
    /// </summary>
    private static float RaySphere(Vector3 center, float radiusSquared, Vector3 origin, Vector3 direction)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - radiusSquared;
        float discriminant = b * b - c;
        if (discriminant < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(discriminant);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine cross products.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        // Room for the three axes of each box and up to nine cross products.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 3; j < 6; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[j]);
                // Nearly parallel edges give a cross product too short for a dependable direction,
                // so it is left out and n counts the axes really stored.
                if (cross.LengthSquared() > Epsilon) axes[n++] = cross;
            }
        }
        var between = b.Center - a.Center;
        for (int i = 0; i < n; i++)
        {
            var axis = axes[i];
            float distance = MathF.Abs(Vector3.Dot(between, axis));
            // One axis with a gap proves the boxes apart. The cross products need no normalising
            // because both sides scale with the axis length.
            if (distance > Reach(a, axis) + Reach(b, axis)) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis, multiplied by the axis length.
    /// </summary>
    private static float Reach(in ColliderShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;
}
