using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Content.Characters;
using Game.Content.Props;

namespace Game.Tests.Characters.Models;

/// <summary>A headless world stepped at 60 frames a second, with models built and set up as the characters do.</summary>
internal sealed class ModelWorld : HeadlessWorld
{
    public static readonly object?[] KeepMaterials = [Array.Empty<Material>()];

    public ModelWorld()
        : base(seed: 5)
    {
    }

    public static HiderAnimModelControllerZuv Hider(string skin = "PuffBunny")
    {
        var model = ModelTemplates.Hider(CharacterModels.BuildHider(skin));
        model.Setup(KeepMaterials);
        return model;
    }

    public static SeekerAnimModelControllerZuv Seeker(string skin = "SeekerChef")
    {
        var model = ModelTemplates.Seeker(CharacterModels.BuildSeeker(skin));
        model.Setup(KeepMaterials);
        return model;
    }

    public static StaticModelControllerZuv Prop(string name) =>
        ModelTemplates.Static(PropModels.Build(name));

    /// <summary>Every material of the main renderer and the skin parts.</summary>
    public static IEnumerable<Material> MaterialsOf(BaseModelControllerZuv model) =>
        model.skinExtraObject.Prepend(model.render!).SelectMany(r => r.Materials);
}
