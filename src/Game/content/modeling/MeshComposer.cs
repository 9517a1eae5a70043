using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Content.Modeling;

/// <summary>
/// Puts simple shapes together into one flat-shaded mesh. Each shape goes into a material slot;
/// slot i becomes sub-mesh i, so a model part is one mesh drawn with a few materials. Shapes are
/// placed by centre, size and Euler angles (degrees) in the mesh's own space.
/// </summary>
public sealed class MeshComposer
{
    private readonly List<List<Vector3>> slots = new();

    /// <summary>Adds every triangle of <paramref name="shape"/> moved by <paramref name="transform"/>.</summary>
    public MeshComposer Add(Mesh shape, Matrix4x4 transform, int slot)
    {
        var triangles = Slot(slot);
        var positions = shape.Positions;
        var indices = shape.Indices;
        for (int i = 0; i < indices.Length; i++) triangles.Add(Vector3.Transform(positions[indices[i]], transform));
        return this;
    }

    public MeshComposer Box(Vector3 center, Vector3 size, int slot, Vector3 euler = default) =>
        Add(UnitShapes.Box, Place(center, size, euler), slot);

    /// <summary>A box with its edges bevelled by <paramref name="bevel"/>: the soft block of a toy.</summary>
    public MeshComposer RoundedBox(Vector3 center, Vector3 size, float bevel, int slot, Vector3 euler = default) =>
        Add(UnitShapes.RoundedBox(size, bevel), Place(center, Vector3.One, euler), slot);

    /// <summary>An ellipsoid with the half-extents <paramref name="radii"/>.</summary>
    public MeshComposer Sphere(Vector3 center, Vector3 radii, int slot, Vector3 euler = default, int detail = 1) =>
        Add(detail > 1 ? UnitShapes.SmoothSphere : UnitShapes.Sphere, Place(center, radii, euler), slot);

    /// <summary>A cylinder standing on its axis (Y before <paramref name="euler"/> turns it).</summary>
    public MeshComposer Cylinder(Vector3 center, float radius, float height, int slot, Vector3 euler = default, int segments = 12) =>
        Add(UnitShapes.Cylinder(segments), Place(center, new Vector3(radius, height, radius), euler), slot);

    /// <summary>A cylinder whose cross-section is an ellipse of half-widths <paramref name="radiusX"/> and <paramref name="radiusZ"/>.</summary>
    public MeshComposer Drum(Vector3 center, float radiusX, float radiusZ, float height, int slot, Vector3 euler = default, int segments = 12) =>
        Add(UnitShapes.Cylinder(segments), Place(center, new Vector3(radiusX, height, radiusZ), euler), slot);

    /// <summary>A cone with its tip on +Y (before <paramref name="euler"/>).</summary>
    public MeshComposer Cone(Vector3 center, float radius, float height, int slot, Vector3 euler = default, int segments = 10) =>
        Add(UnitShapes.Cone(segments), Place(center, new Vector3(radius, height, radius), euler), slot);

    /// <summary>A truncated cone from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>.</summary>
    public MeshComposer Frustum(Vector3 center, float bottomRadius, float topRadius, float height, int slot, Vector3 euler = default, int segments = 12) =>
        Add(UnitShapes.Frustum(topRadius / MathF.Max(bottomRadius, 1e-4f), segments), Place(center, new Vector3(bottomRadius, height, bottomRadius), euler), slot);

    public MeshComposer Capsule(Vector3 center, float radius, float height, int slot, Vector3 euler = default) =>
        Add(UnitShapes.Capsule(radius, height), Place(center, Vector3.One, euler), slot);

    /// <summary>A ring lying in the XZ plane (before <paramref name="euler"/>): a tyre, a rim, a hoop.</summary>
    public MeshComposer Torus(Vector3 center, float radius, float thickness, int slot, Vector3 euler = default) =>
        Add(UnitShapes.Torus(thickness / radius), Place(center, new Vector3(radius), euler), slot);

    /// <summary>The mesh of every shape added, all of it scaled about the origin by <paramref name="scale"/>.</summary>
    public Mesh Build(string name, float scale = 1f)
    {
        int count = 0;
        foreach (var slot in slots) count += slot.Count;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var indices = new int[count];
        var subMeshes = new SubMesh[Math.Max(1, slots.Count)];
        int at = 0;
        for (int s = 0; s < slots.Count; s++)
        {
            int start = at;
            var triangles = slots[s];
            for (int t = 0; t + 2 < triangles.Count; t += 3)
            {
                var a = triangles[t];
                var b = triangles[t + 1];
                var c = triangles[t + 2];
                var normal = Vector3.Cross(b - a, c - a);
                normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
                for (int k = 0; k < 3; k++)
                {
                    positions[at] = triangles[t + k] * scale;
                    normals[at] = normal;
                    uvs[at] = new Vector2(0.5f, 0.5f);
                    indices[at] = at;
                    at++;
                }
            }
            subMeshes[s] = new SubMesh(start, at - start);
        }
        return new Mesh(name, positions, normals, uvs, indices, subMeshes);
    }

    private static Matrix4x4 Place(Vector3 center, Vector3 scale, Vector3 euler) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathEx.FromEuler(euler)) * Matrix4x4.CreateTranslation(center);

    private List<Vector3> Slot(int slot)
    {
        if (slot < 0 || slot > 15) throw new ArgumentOutOfRangeException(nameof(slot), slot, "Material slots run from 0 to 15.");
        while (slots.Count <= slot) slots.Add(new List<Vector3>());
        return slots[slot];
    }
}
