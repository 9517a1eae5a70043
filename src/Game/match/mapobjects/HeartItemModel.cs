using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Content.Effects;
using Game.Content.Materials;
using Game.Content.Modeling;

namespace Game.Match.MapObjects;

/// <summary>
/// Builds the heart item: a puffy heart lying on its back under the tipping node (the landing
/// tips it upright), a trigger ball around it, a sparkle for its appearance and a hint arrow above it.
/// </summary>
internal static class HeartItemModel
{
    public const float TriggerRadius = 1.5f;

    private const float Size = 1.6f;
    private static readonly Vector3 HintAt = new(0f, 2.5f, 0f);
    private static readonly Lazy<Mesh> HeartMesh = new(BuildHeart);

    public static ItemControllerZuv Build(Transform parent)
    {
        var root = new GameObject("HeartItem", parent);

        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;
        trigger.IsMoving = true;

        var cube = new GameObject("Cube", root.Transform).Transform;
        var heart = new GameObject("Heart", cube).AddComponent<MeshRenderer>();
        heart.Mesh = HeartMesh.Value;
        heart.Material = ModelMaterials.Get("HeartItem", Palette.Heart);

        var hint = TutorialArrowModel.Build(root.Transform, "ItemHintArrow", Palette.Secondary);
        hint.Transform.LocalPosition = HintAt;
        hint.SetActive(false);

        var item = root.AddComponent<ItemControllerZuv>();
        item.effect.Add(EffectLibrary.Build(EffectLibrary.HidePlaceOpen, root.Transform));
        item.itemRenderer = heart;
        item.itemCollider = trigger;
        item.cube = cube;
        item.tutorial = hint;
        return item;
    }

    /// <summary>Two lobes toward +Z and a point toward -Z, flat side down, so a quarter turn about X stands it up.</summary>
    private static Mesh BuildHeart() => new MeshComposer()
        .Sphere(new Vector3(-0.3f, 0f, 0.25f), new Vector3(0.38f, 0.2f, 0.38f), slot: 0, detail: 2)
        .Sphere(new Vector3(0.3f, 0f, 0.25f), new Vector3(0.38f, 0.2f, 0.38f), slot: 0, detail: 2)
        .Box(new Vector3(0f, 0f, -0.1f), new Vector3(0.62f, 0.36f, 0.62f), slot: 0, euler: new Vector3(0f, 45f, 0f))
        .Build("HeartItem", Size);
}
