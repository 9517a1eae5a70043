using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Materials;

namespace Game.Characters.Models;

/// <summary>
/// Puts the model controllers on built models and fills in their references: the first renderer
/// of the model is the main one, every further renderer (hammer included) is a skin part.
/// </summary>
public static class ModelTemplates
{
    public static HiderAnimModelControllerZuv Hider(GameObject model) => Animated<HiderAnimModelControllerZuv>(model);

    public static SeekerAnimModelControllerZuv Seeker(GameObject model) => Animated<SeekerAnimModelControllerZuv>(model);

    public static StaticModelControllerZuv Static(GameObject model)
    {
        var renderers = RenderersOf(model);
        var controller = model.AddComponent<StaticModelControllerZuv>();
        controller.render = renderers[0];
        controller.meshFilter = renderers[0];
        return controller;
    }

    private static T Animated<T>(GameObject model) where T : AnimModelControllerZuv, new()
    {
        var renderers = RenderersOf(model);
        var controller = model.AddComponent<T>();
        controller.animator = model.GetComponent<Animator>()
            ?? throw new ArgumentException($"Model '{model.Name}' has no animator.", nameof(model));
        controller.render = renderers[0];
        controller.CollectSkinParts();
        return controller;
    }

    private static IReadOnlyList<MeshRenderer> RenderersOf(GameObject model)
    {
        var look = model.GetComponent<ModelLook>()
            ?? throw new ArgumentException($"Model '{model.Name}' has no {nameof(ModelLook)}.", nameof(model));
        if (look.Renderers.Count == 0) throw new ArgumentException($"Model '{model.Name}' has no renderer.", nameof(model));
        return look.Renderers;
    }
}
