using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sits on the root of an animated model and merges its parts' opaque one-colour surfaces into a
/// few meshes, one per <see cref="MergeKey"/>, so the model costs a draw or two instead of one a
/// part and surface. Each part keeps its own matrix through its slot (<see cref="Bones"/>); a
/// part whose renderer is off gets a zero matrix and vanishes. The merge is built again when a
/// part's mesh or material list is replaced, a surface's colour or flags change, or
/// <see cref="MarkChanged"/> is called after parts were added or removed; the last merge with
/// something in it is kept, so a look that blinks between blended and opaque finds it again
/// instead of building it anew. Renderers with a picture or a blended surface, and models under
/// another merged model, are left to draw part by part.
/// </summary>
public sealed class MergedModel : Behaviour, IRegistered
{
    /// <summary>The most parts one model merges (the skinned shader's matrix arrays: 160 rows of four, within what every OpenGL 3.3 driver gives a vertex shader).</summary>
    public const int MaxParts = 16;

    private static readonly Matrix4x4 Vanished = default;
    private readonly List<MeshRenderer> found = new();
    private readonly List<Material> surfaceList = new();
    private readonly Dictionary<MergeKey, MergedGroupBuilder> builders = new();
    private readonly List<MergedGroup> built = new();
    private readonly List<BuildInput> inputs = new();
    private BuildInput[] keptInputs = [];
    private MergedGroup[] keptGroups = [];
    private MeshRenderer[] keptParts = [];
    private MeshRenderer[] parts = [];
    private MeshRenderer[] watched = [];
    private Mesh?[] watchedMeshes = [];
    private int[] watchedMeshVersions = [];
    private IReadOnlyList<Material>[] watchedMaterials = [];
    private Material[] surfaces = [];
    private int[] surfaceVersions = [];
    private int[] swatchVersions = [];
    private SurfaceState[] surfaceStates = [];
    private MergedGroup[] groups = [];
    private Matrix4x4[] bones = [];
    private RenderScene? scene;
    private bool stale = true;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public IReadOnlyList<MergedGroup> Groups => groups;

    /// <summary>The merged renderers, by slot.</summary>
    public IReadOnlyList<MeshRenderer> Parts => parts;

    /// <summary>The slots' matrices as <see cref="Pose"/> set them last.</summary>
    public ReadOnlySpan<Matrix4x4> Bones => bones;

    /// <summary>Asks for a rebuild before the next draw (parts were added or removed).</summary>
    public void MarkChanged() => stale = true;

    /// <summary>Rebuilds the merge when something it was built from changed; true when it did.</summary>
    public bool Refresh()
    {
        if (!stale && !Changed()) return false;
        Rebuild();
        return true;
    }

    /// <summary>
    /// Sets each slot's matrix (its part's, or zero while the part is off) and the box around the
    /// parts shown; false when no merged part shows, so there is nothing to draw.
    /// </summary>
    public bool Pose(out Bounds bounds)
    {
        bounds = default;
        bool any = false;
        for (int slot = 0; slot < parts.Length; slot++)
        {
            var part = parts[slot];
            if (!part.IsActiveAndEnabled)
            {
                bones[slot] = Vanished;
                continue;
            }
            bones[slot] = part.Transform.LocalToWorld;
            var box = part.WorldBounds;
            bounds = any ? bounds.Encapsulate(box) : box;
            any = true;
        }
        return any && groups.Length > 0;
    }

    protected internal override void OnEnable()
    {
        scene = RenderScene.For(World);
        scene.MergedModels.Add(this);
        stale = true;
    }

    protected internal override void OnDisable()
    {
        scene?.MergedModels.Remove(this);
        Release();
        stale = true;
    }

    private bool Changed()
    {
        for (int i = 0; i < watched.Length; i++)
        {
            var renderer = watched[i];
            var mesh = renderer.Mesh;
            if (renderer.IsDestroyed || mesh != watchedMeshes[i] || (mesh is not null && mesh.Version != watchedMeshVersions[i])
                || !ReferenceEquals(renderer.Materials, watchedMaterials[i])) return true;
        }
        for (int i = 0; i < surfaces.Length; i++)
        {
            var surface = surfaces[i];
            int swatch = surface.MainTexture?.Version ?? 0;
            if (surface.Version == surfaceVersions[i] && swatch == swatchVersions[i]) continue;
            if (SurfaceState.Of(surface) != surfaceStates[i]) return true;
            // A change merging does not read (such as the tint's alpha of a blended look): nothing to rebuild.
            surfaceVersions[i] = surface.Version;
            swatchVersions[i] = swatch;
        }
        return false;
    }

    private void Rebuild()
    {
        stale = false;
        Release();
        found.Clear();
        Gather(GameObject, found);
        NoteInputs();
        surfaceList.Clear();
        if (keptGroups.Length > 0 && SameInputsAsKept())
        {
            groups = keptGroups;
            parts = keptParts;
            foreach (var part in parts) part.IsMerged = true;
        }
        else
        {
            Build();
        }
        Watch();
    }

    /// <summary>What a merge is made from: each renderer found, its mesh and each surface's state.</summary>
    private void NoteInputs()
    {
        inputs.Clear();
        foreach (var renderer in found)
        {
            var mesh = renderer.Mesh;
            bool usable = !renderer.IsDestroyed && !renderer.IsStatic && renderer.Materials.Count > 0;
            if (mesh is null || !usable)
            {
                inputs.Add(new BuildInput(renderer, null, 0, -1, default));
                continue;
            }
            for (int s = 0; s < mesh.SubMeshes.Count; s++) inputs.Add(new BuildInput(renderer, mesh, mesh.Version, s, SurfaceState.Of(renderer.MaterialFor(s)!)));
        }
    }

    private bool SameInputsAsKept()
    {
        if (inputs.Count != keptInputs.Length) return false;
        for (int i = 0; i < keptInputs.Length; i++)
        {
            if (inputs[i] != keptInputs[i]) return false;
        }
        return true;
    }

    /// <summary>Takes the renderers that merge, in slot order, and the groups of their look: shared with a model of the same look, or built.</summary>
    private void Build()
    {
        var merged = new List<MeshRenderer>();
        foreach (var renderer in found)
        {
            if (merged.Count == MaxParts || !CanMerge(renderer)) continue;
            merged.Add(renderer);
            renderer.IsMerged = true;
        }
        parts = [.. merged];
        var looks = World.Services.GetOrAdd(static _ => new MergedLooks());
        var look = LookOfInputs();
        if (looks.Find(look) is not { } shared)
        {
            shared = BuildGroups();
            if (shared.Length > 0) looks.Keep(look, shared);
        }
        groups = shared;
        if (groups.Length == 0) return;
        keptInputs = [.. inputs];
        keptGroups = groups;
        keptParts = parts;
    }

    private MergedLook LookOfInputs()
    {
        var look = new LookInput[inputs.Count];
        for (int i = 0; i < look.Length; i++)
        {
            var input = inputs[i];
            look[i] = new LookInput(input.Mesh, input.MeshVersion, input.SubMesh, input.State);
        }
        return new MergedLook(look);
    }

    private MergedGroup[] BuildGroups()
    {
        builders.Clear();
        built.Clear();
        for (int slot = 0; slot < parts.Length; slot++)
        {
            var renderer = parts[slot];
            var mesh = renderer.Mesh!;
            for (int s = 0; s < mesh.SubMeshes.Count; s++)
            {
                var state = SurfaceState.Of(renderer.MaterialFor(s)!);
                if (state.Albedo.W < state.Cutoff) continue; // wholly cut away: drawn alone it shows nothing either
                var key = state.KeyFor(MeshFacets.IsFaceted(mesh, mesh.SubMeshes[s]));
                if (!builders.TryGetValue(key, out var builder))
                {
                    builder = new MergedGroupBuilder(key);
                    builders.Add(key, builder);
                }
                builder.Append(mesh, s, slot, state.Albedo, built);
            }
        }
        foreach (var builder in builders.Values) builder.Flush(built);
        return [.. built];
    }

    /// <summary>Notes what the merge was made from, for <see cref="Changed"/>.</summary>
    private void Watch()
    {
        bones = new Matrix4x4[parts.Length];
        // Every renderer found is watched, merged or not, so one that can merge later is noticed too.
        watched = [.. found];
        watchedMeshes = new Mesh?[watched.Length];
        watchedMeshVersions = new int[watched.Length];
        watchedMaterials = new IReadOnlyList<Material>[watched.Length];
        for (int i = 0; i < watched.Length; i++)
        {
            watchedMeshes[i] = watched[i].Mesh;
            watchedMeshVersions[i] = watched[i].Mesh?.Version ?? 0;
            watchedMaterials[i] = watched[i].Materials;
        }
        foreach (var renderer in found)
        {
            foreach (var material in renderer.Materials)
            {
                if (!surfaceList.Contains(material)) surfaceList.Add(material);
            }
        }
        surfaces = [.. surfaceList];
        surfaceVersions = new int[surfaces.Length];
        swatchVersions = new int[surfaces.Length];
        surfaceStates = new SurfaceState[surfaces.Length];
        for (int i = 0; i < surfaces.Length; i++)
        {
            surfaceVersions[i] = surfaces[i].Version;
            swatchVersions[i] = surfaces[i].MainTexture?.Version ?? 0;
            surfaceStates[i] = SurfaceState.Of(surfaces[i]);
        }
    }

    /// <summary>One input of a merge: a renderer's sub-mesh and its surface (sub-mesh -1 for a renderer that cannot merge).</summary>
    private readonly record struct BuildInput(MeshRenderer Renderer, Mesh? Mesh, int MeshVersion, int SubMesh, SurfaceState State);

    /// <summary>The renderers under <paramref name="node"/>, leaving out models that merge themselves.</summary>
    private void Gather(GameObject node, List<MeshRenderer> into)
    {
        if (node != GameObject && node.GetComponent<MergedModel>() is not null) return;
        node.GetComponents(into);
        var children = node.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Gather(children[i].GameObject, into);
    }

    private static bool CanMerge(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        if (renderer.IsDestroyed || renderer.IsStatic || mesh is null || mesh.VertexCount == 0 || renderer.Materials.Count == 0) return false;
        for (int s = 0; s < mesh.SubMeshes.Count; s++)
        {
            if (!SurfaceState.Of(renderer.MaterialFor(s)!).Mergeable) return false;
        }
        return true;
    }

    /// <summary>Hands the merged renderers back to drawing part by part.</summary>
    private void Release()
    {
        foreach (var part in parts) part.IsMerged = false;
        parts = [];
        groups = [];
        bones = [];
    }
}
