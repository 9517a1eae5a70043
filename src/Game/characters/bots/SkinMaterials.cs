using Engine.Rendering;
using Game.Content.Materials;

namespace Game.Characters.Bots;

/// <summary>Turns the material names of a skin record into the materials themselves.</summary>
public static class SkinMaterials
{
    /// <summary>The materials named by <paramref name="names"/>; an empty list keeps the model's own.</summary>
    public static IReadOnlyList<Material> Of(IReadOnlyList<string> names)
    {
        var materials = new List<Material>(names.Count);
        foreach (var name in names) materials.Add(ModelMaterials.Find(name));
        return materials;
    }
}
