using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Content.Maps;

/// <summary>
/// Finds surfaces of a built scene that fight for the same pixels: two faces of different
/// colours that face the same way, lie in one plane or within <see cref="Gap"/> of it, and
/// overlap. The depth buffer cannot tell such faces apart from a distance, so the view shows
/// bands of both. Every renderer counts, hidden ones too (the safe zone markers a prop sees),
/// with the moving parts where the map puts them (doors and hide places shut). Faces looking down
/// from floor level and faces inside the floor's slabs are left out: no camera goes under the floor.
/// </summary>
internal static class FaceFights
{
    /// <summary>
    /// Faces closer than this fight. With the match camera's near plane (0.05) a 24-bit depth
    /// buffer tells depths apart only to about d² / (0.05 x 2^24): 0.01 at the fog's end (90 away)
    /// and 0.013 for the home view (near plane 0.1) at 150; a few steps of that is needed.
    /// </summary>
    public const float Gap = 0.05f;

    private const float MinOverlap = 1e-3f;

    private readonly record struct Triangle(string Owner, Vector4 Colour, Vector3 Normal, float Offset, Vector3 A, Vector3 B, Vector3 C, Vector3 Min, Vector3 Max);

    /// <summary>One line per pair of renderers that fight, naming both, the way they face and how far apart they lie.</summary>
    public static List<string> In(Transform root)
    {
        var renderers = new List<MeshRenderer>();
        root.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        var buckets = new Dictionary<(int, int, int), List<Triangle>>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
            string owner = PathOf(renderer.Transform, root);
            var matrix = renderer.Transform.LocalToWorld;
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = Vector3.Transform(positions[indices[i]], matrix);
                var b = Vector3.Transform(positions[indices[i + 1]], matrix);
                var c = Vector3.Transform(positions[indices[i + 2]], matrix);
                var cross = Vector3.Cross(b - a, c - a);
                if (cross.Length() < 1e-8f) continue;
                var normal = Vector3.Normalize(cross);
                if (UnderFloor(normal, a, b, c)) continue;
                var key = ((int)MathF.Round(normal.X * 100f), (int)MathF.Round(normal.Y * 100f), (int)MathF.Round(normal.Z * 100f));
                if (!buckets.TryGetValue(key, out var list)) buckets[key] = list = new List<Triangle>();
                list.Add(new Triangle(owner, material.Color, normal, Vector3.Dot(normal, a), a, b, c,
                    Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))));
            }
        }
        var found = new SortedDictionary<string, float>(StringComparer.Ordinal);
        foreach (var list in buckets.Values)
        {
            list.Sort((x, y) => x.Offset.CompareTo(y.Offset));
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count && list[j].Offset - list[i].Offset < Gap; j++)
                {
                    var s = list[i];
                    var t = list[j];
                    if (s.Colour == t.Colour || !Near(s, t) || Overlap(s, t) < MinOverlap) continue;
                    var (first, second) = string.CompareOrdinal(s.Owner, t.Owner) < 0 ? (s.Owner, t.Owner) : (t.Owner, s.Owner);
                    string pair = $"{first} | {second} facing ({s.Normal.X:0.##}, {s.Normal.Y:0.##}, {s.Normal.Z:0.##})";
                    float apart = t.Offset - s.Offset;
                    found[pair] = found.TryGetValue(pair, out float known) ? MathF.Min(known, apart) : apart;
                }
            }
        }
        var lines = new List<string>(found.Count);
        foreach (var (pair, apart) in found) lines.Add($"{pair}, {apart:0.###} apart");
        return lines;
    }

    /// <summary>
    /// A face looking down from floor level, or lying wholly below it (inside the floor's slabs),
    /// is seen only from under the floor, where no camera goes.
    /// </summary>
    private static bool UnderFloor(Vector3 normal, Vector3 a, Vector3 b, Vector3 c) =>
        (normal.Y < -0.99f && a.Y <= Gap) || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= 1e-3f;

    private static bool Near(Triangle s, Triangle t) =>
        s.Min.X <= t.Max.X + Gap && t.Min.X <= s.Max.X + Gap &&
        s.Min.Y <= t.Max.Y + Gap && t.Min.Y <= s.Max.Y + Gap &&
        s.Min.Z <= t.Max.Z + Gap && t.Min.Z <= s.Max.Z + Gap;

    /// <summary>The area both triangles cover, seen along the first one's normal.</summary>
    private static float Overlap(Triangle s, Triangle t)
    {
        var n = s.Normal;
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
        var v = Vector3.Cross(n, u);
        Vector2 P(Vector3 p) => new(Vector3.Dot(p, u), Vector3.Dot(p, v));
        var polygon = new List<Vector2> { P(s.A), P(s.B), P(s.C) };
        Vector2[] clip = [P(t.A), P(t.B), P(t.C)];
        if (Cross(clip[1] - clip[0], clip[2] - clip[0]) < 0f) (clip[1], clip[2]) = (clip[2], clip[1]);
        for (int e = 0; e < 3 && polygon.Count > 0; e++)
        {
            var from = clip[e];
            var to = clip[(e + 1) % 3];
            var kept = new List<Vector2>();
            for (int k = 0; k < polygon.Count; k++)
            {
                var p = polygon[k];
                var q = polygon[(k + 1) % polygon.Count];
                float dp = Cross(to - from, p - from), dq = Cross(to - from, q - from);
                if (dp >= 0f) kept.Add(p);
                if ((dp >= 0f) != (dq >= 0f)) kept.Add(p + (q - p) * (dp / (dp - dq)));
            }
            polygon = kept;
        }
        float area = 0f;
        for (int k = 0; k < polygon.Count; k++) area += Cross(polygon[k], polygon[(k + 1) % polygon.Count]);
        return MathF.Abs(area) * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static string PathOf(Transform transform, Transform root)
    {
        var names = new List<string>();
        for (var t = transform; t is not null && t != root; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        var at = transform.Position;
        return $"{string.Join('/', names)} at ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##})";
    }
}
