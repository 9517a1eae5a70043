using Engine.Diagnostics;
using Engine.Rendering;

namespace Game.Characters.Models;

/// <summary>The prop look of a transformed hider: one mesh with its materials.</summary>
public sealed class StaticModelControllerZuv : BaseModelControllerZuv
{
    /// <summary>Holds the displayed mesh, set when the template is built.</summary>
    public MeshRenderer? meshFilter;

    /// <summary>Entry 0: the mesh; entry 1: its materials (an empty list keeps the ones the model has).</summary>
    public override void Setup(object?[] param)
    {
        const string owner = nameof(StaticModelControllerZuv) + "." + nameof(Setup);
        var mesh = ModelParams.Required<Mesh>(param, 0, owner);
        var materials = ModelParams.Materials(param, 1, owner);
        var holder = meshFilter ?? throw new InvalidOperationException($"{owner}: '{Name}' has no mesh holder.");
        holder.Mesh = mesh;
        if (materials.Count > 0)
        {
            Render.SetMaterials(materials);
            Look.Collect();
        }
        SetSeeThroughWall(false);
    }

    /// <summary>A prop has no extra settings; asking for one is a mistake in the caller.</summary>
    public override void ExtraSetting(object?[] param) =>
        Log.Error($"{nameof(StaticModelControllerZuv)}.{nameof(ExtraSetting)} on '{Name}' is not implemented.");
}
