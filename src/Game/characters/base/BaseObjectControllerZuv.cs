using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Content.Materials;
using Game.Content.Props;
using Game.Data;
using Game.Services.Pool;

namespace Game.Characters.Base;

/// <summary>
/// A pooled object that takes part in a match and can wear a household prop model taken from the
/// pool. Handing the object back also hands its prop model back.
/// </summary>
public class BaseObjectControllerZuv : PoolableObjectControllerZuv
{
    /// <summary>The node under which the object's models are hung.</summary>
    public Transform? modelParent;

    /// <summary>The prop model currently worn, or null.</summary>
    public StaticModelControllerZuv? objectModelController;

    /// <summary>Id of the worn prop in the prop table.</summary>
    public int curObjectId;

    /// <summary>True while the object takes part in a running match.</summary>
    public bool isPlaying;

    public virtual int CurObjectId => curObjectId;

    public virtual void OnStartPlay() => isPlaying = true;

    public override void TurnOffObject()
    {
        base.TurnOffObject();
        isPlaying = false;
        if (objectModelController is null) return;
        objectModelController.TurnOffObject();
        objectModelController = null;
    }

    /// <summary>Places the object at <paramref name="spawnPos"/> wearing prop <paramref name="modelId"/> of the prop table.</summary>
    public virtual void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        Transform.Position = spawnPos;
        curObjectId = modelId;
        var record = Tables().ObjectData.Data[modelId];
        var model = TakeModel<StaticModelControllerZuv>(record.PoolId, Transform);
        model.Setup([PropModels.Mesh(record.Mesh), PropMaterials(record)]);
        objectModelController = model;
    }

    /// <summary>The materials a prop record names, or the prop's own when it names none.</summary>
    protected static IReadOnlyList<Material> PropMaterials(StaticObjectDataZuv record)
    {
        if (record.Materials.Count == 0) return PropModels.Materials(record.Mesh);
        var materials = new List<Material>(record.Materials.Count);
        foreach (var name in record.Materials) materials.Add(ModelMaterials.Find(name));
        return materials;
    }

    /// <summary>A model of kind <typeparamref name="T"/> from pool <paramref name="poolId"/>, hung under <paramref name="parent"/> at its origin.</summary>
    protected T TakeModel<T>(int poolId, Transform parent) where T : BaseModelControllerZuv
    {
        var pool = PoolManagerZuv.Ins ?? throw new InvalidOperationException($"{this}: there is no object pool to take a model from.");
        var model = pool.GetPoolObject(poolId) as T
            ?? throw new InvalidOperationException($"{this}: pool {poolId} does not hold {typeof(T).Name} models.");
        model.Transform.SetParent(parent, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        return model;
    }

    /// <summary>The loaded game tables.</summary>
    protected static StaticDataManagerZuv Tables() =>
        StaticDataManagerZuv.Ins ?? throw new InvalidOperationException("The game tables are not there.");
}
