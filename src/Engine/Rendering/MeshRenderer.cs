using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform: sub-mesh i with material i (the last
/// material serves any further sub-meshes). Drawn while the component is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    private Mesh? mesh;
    private Material[] materials = [];
    private bool isStatic;
    private RenderScene? scene;
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; NoteStaticChange(); }
    }

    /// <summary>The materials, one a sub-mesh. The array is the renderer's own: set a new one to change the list.</summary>
    public IReadOnlyList<Material> Materials => materials;

    /// <summary>The first material; setting it replaces the list with this one material.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SetMaterials(value is null ? [] : [value]);
    }

    /// <summary>Map geometry that never moves: merged with other static geometry of the same material.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set { if (isStatic == value) return; isStatic = value; scene?.MarkStaticChanged(); }
    }

    /// <summary>True while the renderer's geometry is part of merged static geometry (and not drawn alone).</summary>
    public bool IsBatched { get; internal set; }

    /// <summary>True while a <see cref="MergedModel"/> draws the renderer's geometry (and it is not drawn alone).</summary>
    public bool IsMerged { get; internal set; }

    /// <summary>The box around the mesh in world space, worked out again only after the object or the mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (mesh is null) return new Bounds(Transform.Position, Transform.Position);
            int version = Transform.Version;
            if (version != boundsTransformVersion || mesh != boundsMesh || mesh.Version != boundsMeshVersion)
            {
                worldBounds = mesh.Bounds.Transform(Transform.LocalToWorld);
                boundsTransformVersion = version;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
            }
            return worldBounds;
        }
    }

    public void SetMaterials(IReadOnlyList<Material> newMaterials)
    {
        var copy = new Material[newMaterials.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = newMaterials[i];
        materials = copy;
        NoteStaticChange();
    }

    /// <summary>The material of sub-mesh <paramref name="subMesh"/>, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) => materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    protected internal override void OnEnable()
    {
        scene = RenderScene.For(World);
        scene.Renderers.Add(this);
        if (isStatic) scene.MarkStaticChanged();
    }

    protected internal override void OnDisable()
    {
        scene?.Renderers.Remove(this);
        if (isStatic) scene?.MarkStaticChanged();
        IsBatched = false;
    }

    private void NoteStaticChange()
    {
        if (isStatic && IsActiveAndEnabled) scene?.MarkStaticChanged();
    }
}
