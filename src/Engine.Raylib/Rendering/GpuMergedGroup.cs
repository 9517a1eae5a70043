using System.Numerics;
using Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A merged model's group uploaded to the GPU as one raylib mesh: positions and normals in their
/// part's space, the part's slot in the first texture coordinate and the surface colour in the
/// tangent (both read by the skinned shader forms). Groups never change, so an upload serves as
/// long as its group is drawn.
/// </summary>
internal sealed unsafe class GpuMergedGroup : IDisposable
{
    private RaylibMesh mesh;

    public GpuMergedGroup(MergedGroup source) => mesh = Upload(source.Positions, source.Normals, source.Bones, source.Colours, source.Indices);

    /// <summary>An upload of raw group data (the first-draw warm-up's stand-in groups).</summary>
    public GpuMergedGroup(Vector3[] positions, Vector3[] normals, int[] bones, Vector4[] colours, int[] indices) =>
        mesh = Upload(positions, normals, bones, colours, indices);

    /// <summary>The frame it was last drawn in, so groups no longer drawn are freed.</summary>
    public long LastFrame { get; set; }

    public ref readonly RaylibMesh Mesh => ref mesh;

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(mesh);
        mesh = default;
    }

    private static RaylibMesh Upload(Vector3[] positions, Vector3[] normals, int[] bones, Vector4[] colours, int[] indices)
    {
        int count = positions.Length;
        var mesh = new RaylibMesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        mesh.Vertices = Raylib_cs.Raylib.New<float>((uint)(count * 3));
        mesh.Normals = Raylib_cs.Raylib.New<float>((uint)(count * 3));
        mesh.TexCoords = Raylib_cs.Raylib.New<float>((uint)(count * 2));
        mesh.Tangents = Raylib_cs.Raylib.New<float>((uint)(count * 4));
        for (int v = 0; v < count; v++)
        {
            Write3(mesh.Vertices, v, positions[v]);
            Write3(mesh.Normals, v, normals[v]);
            mesh.TexCoords[v * 2] = bones[v];
            mesh.TexCoords[v * 2 + 1] = 0f;
            var colour = colours[v];
            mesh.Tangents[v * 4] = colour.X;
            mesh.Tangents[v * 4 + 1] = colour.Y;
            mesh.Tangents[v * 4 + 2] = colour.Z;
            mesh.Tangents[v * 4 + 3] = colour.W;
        }
        mesh.Indices = Raylib_cs.Raylib.New<ushort>((uint)indices.Length);
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)indices[i];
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
