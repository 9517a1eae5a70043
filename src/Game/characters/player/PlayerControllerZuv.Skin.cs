using Engine.Rendering;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Content.Materials;
using Game.Data;

namespace Game.Characters.Player;

/// <summary>The player's animated model for a match, taken from the pool its skin record names.</summary>
public sealed partial class PlayerControllerZuv
{
    private T TakeSkinModel<T>(AnimSkinDataZuv record) where T : AnimModelControllerZuv
    {
        var model = TakeModel<T>(record.PoolId, modelParent ?? Transform);
        model.Setup([SkinMaterials(record)]);
        return model;
    }

    /// <summary>Puts the hammer whose object id is <paramref name="hammerObjectId"/> in the seeker's hand.</summary>
    private static void WearHammer(SeekerAnimModelControllerZuv seeker, int hammerObjectId)
    {
        foreach (var hammer in Tables().HammerSkinData.Data)
        {
            if (hammer.ObjectId != hammerObjectId) continue;
            seeker.SetHammer(hammer.Name);
            return;
        }
        throw new ArgumentException($"{nameof(PlayerControllerZuv)}.{nameof(Setup)}: there is no hammer with object id {hammerObjectId}.");
    }

    /// <summary>The materials a skin record names; none keeps the model's own.</summary>
    private static IReadOnlyList<Material> SkinMaterials(AnimSkinDataZuv record)
    {
        var materials = new List<Material>(record.Materials.Count);
        foreach (var name in record.Materials) materials.Add(ModelMaterials.Find(name));
        return materials;
    }
}
