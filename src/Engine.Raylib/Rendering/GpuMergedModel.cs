using System.Numerics;
using Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A merged model's groups uploaded to the GPU, one raylib mesh a group: positions and normals in
/// their part's space, the part's slot in the first texture coordinate and the surface colour in
/// the tangent (both read by the skinned shader forms).
/// </summary>
internal sealed unsafe class GpuMergedModel : IDisposable
{
    private readonly RaylibMesh[] groups;

    public GpuMergedModel(MergedModel source)
    {
        Version = source.Version;
        groups = new RaylibMesh[source.Groups.Count];
        for (int g = 0; g < groups.Length; g++) groups[g] = Upload(source.Groups[g]);
    }

    public int Version { get; }

    /// <summary>The frame it was last drawn in, so models no longer drawn are freed.</summary>
    public long LastFrame { get; set; }

    public int GroupCount => groups.Length;

    public ref readonly RaylibMesh Group(int index) => ref groups[index];

    public void Dispose()
    {
        for (int i = 0; i < groups.Length; i++)
        {
            if (groups[i].VaoId != 0) Raylib_cs.Raylib.UnloadMesh(groups[i]);
            groups[i] = default;
        }
    }

    private static RaylibMesh Upload(MergedGroup group)
    {
        int count = group.VertexCount;
        var mesh = new RaylibMesh { VertexCount = count, TriangleCount = group.Indices.Length / 3 };
        mesh.Vertices = Raylib_cs.Raylib.New<float>((uint)(count * 3));
        mesh.Normals = Raylib_cs.Raylib.New<float>((uint)(count * 3));
        mesh.TexCoords = Raylib_cs.Raylib.New<float>((uint)(count * 2));
        mesh.Tangents = Raylib_cs.Raylib.New<float>((uint)(count * 4));
        for (int v = 0; v < count; v++)
        {
            Write3(mesh.Vertices, v, group.Positions[v]);
            Write3(mesh.Normals, v, group.Normals[v]);
            mesh.TexCoords[v * 2] = group.Bones[v];
            mesh.TexCoords[v * 2 + 1] = 0f;
            var colour = group.Colours[v];
            mesh.Tangents[v * 4] = colour.X;
            mesh.Tangents[v * 4 + 1] = colour.Y;
            mesh.Tangents[v * 4 + 2] = colour.Z;
            mesh.Tangents[v * 4 + 3] = colour.W;
        }
        mesh.Indices = Raylib_cs.Raylib.New<ushort>((uint)group.Indices.Length);
        for (int i = 0; i < group.Indices.Length; i++) mesh.Indices[i] = (ushort)group.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        // Drawn from its buffers only: the vertex copies go at once (the engine group keeps its own arrays);
        // the indices stay, as raylib draws a mesh indexed only while it has them.
        Raylib_cs.Raylib.MemFree(mesh.Vertices);
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        Raylib_cs.Raylib.MemFree(mesh.Tangents);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Tangents = null;
        return mesh;
    }

    private static void Write3(float* target, int vertex, Vector3 value)
    {
        target[vertex * 3] = value.X;
        target[vertex * 3 + 1] = value.Y;
        target[vertex * 3 + 2] = value.Z;
    }
}
