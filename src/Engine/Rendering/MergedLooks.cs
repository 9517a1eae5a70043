namespace Engine.Rendering;

/// <summary>
/// The merges of one world's models by what they were built from, so models of one look (the same
/// meshes and surfaces, part by part) share their groups: one copy of the vertices in memory and
/// on the GPU, each model posing it with its own slot matrices. A merge is held only as long as a
/// model keeps it.
/// </summary>
internal sealed class MergedLooks
{
    private readonly Dictionary<MergedLook, WeakReference<MergedGroup[]>> looks = new();
    private readonly List<MergedLook> dead = new();

    /// <summary>The groups a model of this look already built, or null.</summary>
    public MergedGroup[]? Find(MergedLook look) =>
        looks.TryGetValue(look, out var kept) && kept.TryGetTarget(out var groups) ? groups : null;

    /// <summary>Keeps a new merge for the models of its look that follow; merges no model holds any more are forgotten.</summary>
    public void Keep(MergedLook look, MergedGroup[] groups)
    {
        dead.Clear();
        foreach (var (known, kept) in looks)
        {
            if (!kept.TryGetTarget(out _)) dead.Add(known);
        }
        foreach (var known in dead) looks.Remove(known);
        looks[look] = new WeakReference<MergedGroup[]>(groups);
    }
}

/// <summary>What a merge is built from, renderer by renderer in slot order: each sub-mesh's mesh, its version and its surface's state.</summary>
internal sealed class MergedLook : IEquatable<MergedLook>
{
    private readonly LookInput[] inputs;
    private readonly int hash;

    public MergedLook(LookInput[] inputs)
    {
        this.inputs = inputs;
        var code = new HashCode();
        foreach (var input in inputs) code.Add(input);
        hash = code.ToHashCode();
    }

    public bool Equals(MergedLook? other) => other is not null && inputs.AsSpan().SequenceEqual(other.inputs);

    public override bool Equals(object? obj) => Equals(obj as MergedLook);

    public override int GetHashCode() => hash;
}

/// <summary>One sub-mesh of a renderer a merge reads (sub-mesh -1 for a renderer that cannot merge).</summary>
internal readonly record struct LookInput(Mesh? Mesh, int MeshVersion, int SubMesh, SurfaceState State);
