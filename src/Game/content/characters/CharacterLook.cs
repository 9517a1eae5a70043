using Engine.Rendering;

namespace Game.Content.Characters;

/// <summary>
/// Everything one skin draws with, built once and shared by every model of that skin: a mesh per
/// part (null for a part that shows nothing, such as a missing tail) and the material list, in
/// <see cref="LookSlots"/> order, that every part mesh's sub-meshes index into.
/// </summary>
public sealed class CharacterLook
{
    private readonly Mesh?[] meshes;

    public CharacterLook(string name, RigLayout rig, Mesh?[] meshes, Material[] materials)
    {
        if (meshes.Length != CharacterParts.All.Count) throw new ArgumentException($"Look '{name}' needs one mesh entry per part.", nameof(meshes));
        Name = name;
        Rig = rig;
        this.meshes = meshes;
        Materials = materials;
    }

    public string Name { get; }

    public RigLayout Rig { get; }

    public IReadOnlyList<Material> Materials { get; }

    public Mesh? MeshOf(CharacterPart part) => meshes[(int)part];
}
