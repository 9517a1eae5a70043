/*
 * Gathers sub-meshes into growing lists and cuts them into finished groups. Append renumbers each
 * sub-mesh's indices and calls Flush when room may run out, so one key can yield several groups.
 * The caller must Flush once more after the last Append, or the triangles still held reach no
 * group.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects part sub-meshes of one key into merged groups of at most <see cref="MaxVertices"/> vertices each (16-bit indices).</summary>
internal sealed class MergedGroupBuilder(MergeKey key)
{
    public const int MaxVertices = 65535;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> bones = new();
    private readonly List<Vector4> colours = new();
    private readonly List<int> indices = new();
    private readonly List<MergedSpan> spans = new();
    private readonly Dictionary<int, int> remap = new();

    public MergeKey Key { get; } = key;

    /// <summary>Appends the sub-mesh's triangles with its vertices once each; a full group is closed into <paramref name="done"/> first.</summary>
    public void Append(Mesh mesh, int subMesh, int slot, Vector4 colour, List<MergedGroup> done)
    {
        var range = mesh.SubMeshes[subMesh];
        if (range.IndexCount == 0) return;
        // The index count bounds the new vertices from above, so a group may close early: with
        // 65000 held, 600 indices flush even if they name only 400 vertices.
        if (positions.Count + range.IndexCount > MaxVertices) Flush(done);
        var source = mesh.Indices.Slice(range.IndexStart, range.IndexCount);
        // Mappings can't carry over: the next sub-mesh may have another slot or colour, and a
        // flush restarts numbering at 0.
        remap.Clear();
        int start = indices.Count;
        foreach (int index in source)
        {
            if (!remap.TryGetValue(index, out int merged))
            {
                merged = positions.Count;
                remap.Add(index, merged);
                positions.Add(mesh.Positions[index]);
                normals.Add(mesh.Normals[index]);
                bones.Add(slot);
                colours.Add(colour);
            }
            indices.Add(merged);
        }
        spans.Add(new MergedSpan(slot, subMesh, start, source.Length));
    }

    public void Flush(List<MergedGroup> done)
    {
        if (indices.Count == 0) return;
        // Each spread copies its list, so the clearing below leaves the finished group intact.
        done.Add(new MergedGroup(Key, [.. positions], [.. normals], [.. bones], [.. colours], [.. indices], [.. spans]));
        positions.Clear();
        normals.Clear();
        bones.Clear();
        colours.Clear();
        indices.Clear();
        spans.Clear();
    }
}
