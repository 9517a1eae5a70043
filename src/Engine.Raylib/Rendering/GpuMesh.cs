/*
 * Builds the GPU copy of an engine mesh in the constructor, one raylib mesh for each sub-mesh
 * range, holding just the vertices that range uses. Nothing is updated in place: GpuResources
 * compares Version with the live mesh's and, when they differ, disposes this object and builds
 * another. Building and disposing both call raylib's GPU functions, so they need its window and GL
 * context to be open.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>An engine mesh uploaded to the GPU: one raylib mesh a sub-mesh.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// At this count the highest index is 65534, which still fits a ushort.
    /// </summary>
    private const int MaxIndexedVertices = ushort.MaxValue;
    private readonly Mesh[] parts;
    private readonly bool[] faceted;

    public GpuMesh(EngineMesh source)
    {
        Version = source.Version;
        parts = new Mesh[source.SubMeshes.Count];
        faceted = new bool[parts.Length];
        for (int s = 0; s < parts.Length; s++)
        {
            parts[s] = Upload(source, source.SubMeshes[s]);
            faceted[s] = Engine.Rendering.MeshFacets.IsFaceted(source, source.SubMeshes[s]);
        }
    }

    public int Version { get; }

    public int PartCount => parts.Length;

    public ref readonly Mesh Part(int index) => ref parts[index];

    /// <summary>True when every triangle of the part has one normal at all three corners (flat-shaded boxes and slabs).</summary>
    public bool Faceted(int index) => faceted[index];

    public void Dispose()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            // An empty sub-mesh was never uploaded and has VaoId 0; clearing each freed part gives
            // it the same mark, so a second Dispose frees nothing twice.
            if (parts[i].VaoId != 0) Raylib_cs.Raylib.UnloadMesh(parts[i]);
            parts[i] = default;
        }
    }

    /// <summary>Copies the vertices one sub-mesh uses; a sub-mesh too big for 16-bit indices is sent as a plain triangle list.</summary>
    private static Mesh Upload(EngineMesh source, Engine.Rendering.SubMesh range)
    {
        var indices = source.Indices.Slice(range.IndexStart, range.IndexCount);
        if (indices.IsEmpty) return default; // nothing to draw; the drawer skips parts without vertices
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (int index in indices)
        {
            // Vertices are numbered in order of first use: indices 7, 9, 7, 4 give order 7, 9, 4
            // and are later written as 0, 1, 0, 2.
            if (remap.ContainsKey(index)) continue;
            remap[index] = order.Count;
            order.Add(index);
        }
        bool indexed = order.Count <= MaxIndexedVertices;
        int vertexCount = indexed ? order.Count : indices.Length;

        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indices.Length / 3 };
        // Allocated by raylib because UnloadMesh later releases these arrays with raylib's own
        // allocator.
        mesh.Vertices = Raylib_cs.Raylib.New<float>((uint)(vertexCount * 3));
        mesh.Normals = Raylib_cs.Raylib.New<float>((uint)(vertexCount * 3));
        mesh.TexCoords = Raylib_cs.Raylib.New<float>((uint)(vertexCount * 2));
        for (int v = 0; v < vertexCount; v++)
        {
            // Without indices, shared vertices are repeated, one for each corner in index order.
            int from = indexed ? order[v] : indices[v];
            Write3(mesh.Vertices, v, source.Positions[from]);
            Write3(mesh.Normals, v, source.Normals[from]);
            mesh.TexCoords[v * 2] = source.Uvs[from].X;
            mesh.TexCoords[v * 2 + 1] = source.Uvs[from].Y;
        }
        // Otherwise Indices stays null, which makes raylib draw the vertices in sequence as
        // triangles.
        if (indexed)
        {
            mesh.Indices = Raylib_cs.Raylib.New<ushort>((uint)indices.Length);
            for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)remap[indices[i]];
        }
        // Passed by ref because the upload stores the buffer ids, VaoId among them, in the struct.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Write3(float* target, int vertex, Vector3 value)
    {
        target[vertex * 3] = value.X;
        target[vertex * 3 + 1] = value.Y;
        target[vertex * 3 + 2] = value.Z;
    }
}
