/*
 * Hangs a cone and a cylinder under one new parent object to form an arrow, so switching or moving
 * that parent affects both. The two meshes are made on first use and shared by later arrows, while
 * name and colour pick the material.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Materials;

namespace Game.Match.MapObjects;

/// <summary>A plain arrow pointing straight down, hung over whatever a tutorial hint points at.</summary>
internal static class TutorialArrowModel
{
    private static readonly Lazy<Mesh> Head = new(() => Shapes.Cone(0.9f, 1.2f));
    private static readonly Lazy<Mesh> Shaft = new(() => Shapes.Cylinder(0.35f, 1.4f));

    public static GameObject Build(Transform parent, string name, Vector4 colour)
    {
        var arrow = new GameObject(name, parent);
        var material = ModelMaterials.Get(name, colour);
        // Assuming meshes centred on their origin, the 1.2-high head spans y 0 to 1.2 and the
        // 1.4-high shaft 1.2 to 2.6, so they meet and the tip lands on the parent's origin.
        Part(arrow.Transform, "Head", Head.Value, material, new Vector3(0f, 0.6f, 0f), new Vector3(180f, 0f, 0f));
        Part(arrow.Transform, "Shaft", Shaft.Value, material, new Vector3(0f, 1.9f, 0f), Vector3.Zero);
        return arrow;
    }

    private static void Part(Transform arrow, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler)
    {
        var part = new GameObject(name, arrow).AddComponent<MeshRenderer>();
        part.Mesh = mesh;
        part.Material = material;
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
    }
}
