using Engine.Rendering;
using Game.Content.Materials;
using Game.Data;

namespace Game.Characters;

/// <summary>The player's animated model for a match, taken from the pool its skin record names.</summary>
public sealed partial class PlayerControllerZuv
{
    private T TakeSkinModel<T>(AnimSkinDataZuv record) where T : AnimModelControllerZuv
    {
        var model = TakeModel<T>(record.PoolId, modelParent ?? Transform);
        model.Setup([SkinMaterials(record)]);
        return model;
    }

    /// <summary>The materials a skin record names; none keeps the model's own.</summary>
    private static IReadOnlyList<Material> SkinMaterials(AnimSkinDataZuv record)
    {
        var materials = new List<Material>(record.Materials.Count);
        foreach (var name in record.Materials) materials.Add(ModelMaterials.Find(name));
        return materials;
    }
}
