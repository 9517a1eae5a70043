using System.Numerics;

namespace Engine.Rendering;

/// <summary>A range of a mesh's index list drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangles as plain arrays. Triangles wind clockwise seen from the front, so
/// Cross(b - a, c - a) points out of the surface. Each sub-mesh is drawn with the renderer's
/// material of the same index. The desktop backend uploads the arrays when the mesh is first drawn.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, SubMesh[]? subMeshes = null)
        : this(name) => SetData(positions, normals, uvs, indices, subMeshes);

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    public ReadOnlySpan<int> Indices => indices;

    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>Box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped on every <see cref="SetData"/>; the backend re-uploads on a change.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the arrays; null sub-meshes means one sub-mesh over every index.</summary>
    public void SetData(Vector3[] newPositions, Vector3[] newNormals, Vector2[] newUvs, int[] newIndices, SubMesh[]? newSubMeshes = null)
    {
        if (newNormals.Length != newPositions.Length || newUvs.Length != newPositions.Length)
            throw new ArgumentException($"Mesh '{Name}': {newPositions.Length} positions need as many normals ({newNormals.Length}) and uvs ({newUvs.Length}).");
        if (newIndices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {newIndices.Length} indices are not whole triangles.");
        foreach (int index in newIndices)
        {
            if ((uint)index >= (uint)newPositions.Length)
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside its {newPositions.Length} vertices.");
        }
        newSubMeshes ??= [new SubMesh(0, newIndices.Length)];
        foreach (var sub in newSubMeshes)
        {
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexStart + sub.IndexCount > newIndices.Length || sub.IndexStart % 3 != 0 || sub.IndexCount % 3 != 0)
                throw new ArgumentException($"Mesh '{Name}': sub-mesh {sub} does not cover whole triangles of its {newIndices.Length} indices.");
        }
        positions = newPositions;
        normals = newNormals;
        uvs = newUvs;
        indices = newIndices;
        subMeshes = newSubMeshes;
        Bounds = Bounds.Of(positions);
        Version++;
    }
}
