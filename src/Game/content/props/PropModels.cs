using Engine.Core;
using Engine.Rendering;
using Game.Content.Materials;
using Game.Content.Modeling;

namespace Game.Content.Props;

/// <summary>
/// The household props a hider turns into, by the names the prop table uses. Each prop is one
/// mesh (a sub-mesh per colour) with its shared materials, about hider-sized in world units, with
/// the floor at y = 0 and the front toward +Z:
/// <code>
/// var chair = PropModels.Build("PropChair");             // a model with one MeshRenderer
/// var mesh = PropModels.Mesh("PropChair");               // or the parts for a pooled static model
/// var materials = PropModels.Materials("PropChair");
/// var collider = PropModels.Footprint("PropChair");
/// </code>
/// </summary>
public static class PropModels
{
    private static readonly Func<PropDesign>[] Designs =
    [
        FurnitureProps.Chair, FurnitureProps.Stool, FurnitureProps.Table, FurnitureProps.Lamp, FurnitureProps.Plant,
        FurnitureProps.Sofa, FurnitureProps.Armchair, ContainerProps.Box, ContainerProps.Barrel, ContainerProps.Bucket,
        ToyProps.ToyCar, ToyProps.Ball, ToyProps.Teddy, ApplianceProps.Washer, ApplianceProps.Fridge,
        ApplianceProps.Toilet, ContainerProps.Bin, ToyProps.Duck,
    ];

    public static readonly IReadOnlyList<string> Names =
    [
        "PropChair", "PropStool", "PropTable", "PropLamp", "PropPlant", "PropSofa", "PropArmchair", "PropBox", "PropBarrel",
        "PropBucket", "PropToyCar", "PropBall", "PropTeddy", "PropWasher", "PropFridge", "PropToilet", "PropBin", "PropDuck",
    ];

    private static readonly Dictionary<string, BuiltProp> Built = new(StringComparer.Ordinal);

    /// <summary>A new model of prop <paramref name="name"/>: one renderer and a look switcher on its root.</summary>
    public static GameObject Build(string name, Transform? parent = null)
    {
        var prop = Get(name);
        var root = new GameObject(name, parent);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = prop.Mesh;
        renderer.SetMaterials(prop.Materials);
        root.AddComponent<ModelLook>().Collect();
        return root;
    }

    /// <summary>The shared mesh of prop <paramref name="name"/> (also the name the prop table gives as its mesh).</summary>
    public static Mesh Mesh(string name) => Get(name).Mesh;

    /// <summary>The shared materials of prop <paramref name="name"/>, one per sub-mesh.</summary>
    public static IReadOnlyList<Material> Materials(string name) => Get(name).Materials;

    /// <summary>The collider the game puts on prop <paramref name="name"/>.</summary>
    public static PropFootprint Footprint(string name) => Get(name).Footprint;

    private static BuiltProp Get(string name)
    {
        lock (ContentGate.Sync)
        {
            if (Built.TryGetValue(name, out var built)) return built;
            int index = IndexOf(name);
            var design = Designs[index]();
            var composer = new MeshComposer();
            design.Sculpt(composer);
            var mesh = composer.Build(name, design.Scale);
            var materials = new Material[design.Colours.Length];
            for (int i = 0; i < materials.Length; i++) materials[i] = ModelMaterials.Get($"{name}.{i}", design.Colours[i]);
            var bounds = mesh.Bounds;
            built = new BuiltProp(mesh, materials, new PropFootprint(design.Shape, bounds.Center, bounds.Size));
            Built.Add(name, built);
            return built;
        }
    }

    private static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name) return i;
        }
        throw new KeyNotFoundException($"There is no prop named '{name}'.");
    }

    private sealed record BuiltProp(Mesh Mesh, Material[] Materials, PropFootprint Footprint);
}
