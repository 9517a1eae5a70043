using System.Numerics;

namespace Engine.Rendering;

/// <summary>One sub-mesh of one part of a merged model, and where its triangles sit in the group.</summary>
public readonly record struct MergedSpan(int Slot, int SubMesh, int IndexStart, int IndexCount);

/// <summary>
/// The surfaces of a model's parts that share a <see cref="MergeKey"/>, in one mesh: each vertex
/// in its part's own space with the part's slot (its bone) and its surface's colour. Posed by the
/// parts' matrices, one a slot, it gives the same world positions as drawing each part alone.
/// </summary>
public sealed class MergedGroup
{
    internal MergedGroup(MergeKey key, Vector3[] positions, Vector3[] normals, int[] bones, Vector4[] colours, int[] indices, MergedSpan[] spans)
    {
        Key = key;
        Positions = positions;
        Normals = normals;
        Bones = bones;
        Colours = colours;
        Indices = indices;
        Spans = spans;
    }

    public MergeKey Key { get; }

    /// <summary>Vertex positions in their part's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals in their part's own space.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Each vertex's slot: the part whose matrix places it.</summary>
    public int[] Bones { get; }

    /// <summary>Each vertex's surface colour, as the one-colour shader forms draw it.</summary>
    public Vector4[] Colours { get; }

    public int[] Indices { get; }

    /// <summary>The part sub-meshes merged here, in the order their triangles were appended.</summary>
    public IReadOnlyList<MergedSpan> Spans { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Places every vertex in the world with the slots' matrices, as the skinned shader does.</summary>
    public void Pose(ReadOnlySpan<Matrix4x4> bones, Span<Vector3> world)
    {
        if (world.Length < Positions.Length) throw new ArgumentException($"Posing needs room for {Positions.Length} vertices.", nameof(world));
        for (int v = 0; v < Positions.Length; v++) world[v] = Vector3.Transform(Positions[v], bones[Bones[v]]);
    }
}
