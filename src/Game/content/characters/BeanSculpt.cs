/*
 * Sculpts the body meshes of a bean-suited hider from simple solids. Parts builds torso, head,
 * arm, hand and leg, each in its own composer and around its own origin, and hands them to
 * SculptSkeleton. The style's name goes into the mesh names, while its trait changes only what
 * sits on top of the head. Shapes carry look slots instead of colours.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>Round bean suits: a plump bean body with a backpack and a big round visor around the baby's face.</summary>
public static class BeanSculpt
{
    /// <summary>
    /// The five meshes share one type, so the compiler will not notice if two arguments change
    /// places.
    /// </summary>
    public static Mesh?[] Parts(HiderStyle style) =>
        SculptSkeleton.Parts(Torso(style.Name), Head(style), Arm(style.Name), Hand(style.Name), Leg(style.Name));

    private static Mesh Torso(string name)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, 0.1f, 0f), new Vector3(0.135f, 0.14f, 0.12f), LookSlots.Main, detail: 2);
        // The ring's radius of 0.125 nearly matches the body's width at this height, so about half
        // the tube stands out as a belt.
        c.Torus(new Vector3(0f, 0.05f, 0f), 0.125f, 0.03f, LookSlots.Accent);
        c.RoundedBox(new Vector3(0f, 0.14f, -0.115f), new Vector3(0.15f, 0.16f, 0.07f), 0.025f, LookSlots.Accent);
        return c.Build($"{name}.Torso");
    }

    private static Mesh Head(HiderStyle style)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, 0.12f, -0.01f), new Vector3(0.15f, 0.17f, 0.14f), LookSlots.Main, detail: 2);
        // Face and visor ring share the height 0.115 and must move together to stay lined up.
        FaceSculpt.Baby(c, new Vector3(0f, 0.115f, 0.05f), 0.1f);
        // The visor: a thick white ring around the face.
        c.Torus(new Vector3(0f, 0.115f, 0.105f), 0.105f, 0.035f, LookSlots.White, new Vector3(90f, 0f, 0f));
        Trait(c, style.Trait);
        return c.Build($"{style.Name}.Head");
    }

    /// <summary>
    /// Adds the headgear to the head's own composer, so it becomes part of that mesh. Its heights
    /// follow from the head sphere, whose top is at 0.12 + 0.17 = 0.29; resizing the head means
    /// moving these too.
    /// </summary>
    private static void Trait(MeshComposer c, CostumeTrait trait)
    {
        switch (trait)
        {
            case CostumeTrait.LeafCrown:
                for (int i = 0; i < 5; i++)
                {
                    float angle = i * 72f;
                    // MathF works in radians, while the composer's rotations are in degrees. Leaf
                    // 1, at 72 degrees, points to (0.951, 0, 0.309), which puts its centre 0.04
                    // out at (0.038, 0.29, 0.012).
                    var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0f, MathF.Cos(angle * MathF.PI / 180f));
                    c.Sphere(new Vector3(0f, 0.29f, 0f) + dir * 0.04f, new Vector3(0.045f, 0.012f, 0.02f), LookSlots.Extra, new Vector3(0f, 90f - angle, -15f));
                }
                c.Cylinder(new Vector3(0f, 0.31f, 0f), 0.01f, 0.05f, LookSlots.Extra, segments: 6);
                break;
            case CostumeTrait.Propeller:
                c.Sphere(new Vector3(0f, 0.27f, 0f), new Vector3(0.09f, 0.045f, 0.09f), LookSlots.Accent);
                c.Cylinder(new Vector3(0f, 0.33f, 0f), 0.008f, 0.05f, LookSlots.Dark, segments: 6);
                c.Box(new Vector3(0f, 0.355f, 0f), new Vector3(0.2f, 0.008f, 0.035f), LookSlots.Extra, new Vector3(0f, 20f, 8f));
                c.Sphere(new Vector3(0f, 0.36f, 0f), new Vector3(0.015f), LookSlots.Extra);
                break;
            case CostumeTrait.Feelers:
                foreach (float side in new[] { -1f, 1f })
                {
                    // The side mirrors both offset and tilt, so the feelers lean outward. Half the
                    // length, 0.05, at 20 degrees reaches x 0.077 and y 0.357, where the ball
                    // sits.
                    c.Cylinder(new Vector3(side * 0.06f, 0.31f, 0f), 0.008f, 0.1f, LookSlots.Accent, new Vector3(0f, 0f, side * -20f), 6);
                    c.Sphere(new Vector3(side * 0.078f, 0.36f, 0f), new Vector3(0.025f), LookSlots.Extra);
                }
                break;
            case CostumeTrait.Bow:
                c.Sphere(new Vector3(-0.05f, 0.28f, 0.02f), new Vector3(0.05f, 0.035f, 0.02f), LookSlots.Extra, new Vector3(0f, 0f, -20f));
                c.Sphere(new Vector3(0.05f, 0.28f, 0.02f), new Vector3(0.05f, 0.035f, 0.02f), LookSlots.Extra, new Vector3(0f, 0f, 20f));
                c.Sphere(new Vector3(0f, 0.28f, 0.025f), new Vector3(0.02f), LookSlots.Extra);
                break;
            // A trait without a case of its own also lands here and gets the stem with a single
            // leaf, without any error.
            default:
                c.Cylinder(new Vector3(0f, 0.3f, 0f), 0.018f, 0.06f, LookSlots.Extra, new Vector3(0f, 0f, 10f), 6);
                c.Sphere(new Vector3(0.04f, 0.295f, 0f), new Vector3(0.04f, 0.01f, 0.025f), LookSlots.Accent, new Vector3(0f, 0f, -15f));
                break;
        }
    }

    private static Mesh Arm(string name)
    {
        var c = new MeshComposer();
        c.Capsule(new Vector3(0f, -0.045f, 0f), 0.035f, 0.12f, LookSlots.Main);
        return c.Build($"{name}.Arm");
    }

    private static Mesh Hand(string name)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, -0.012f, 0f), new Vector3(0.03f), LookSlots.Accent);
        return c.Build($"{name}.Hand");
    }

    private static Mesh Leg(string name)
    {
        var c = new MeshComposer();
        c.Capsule(new Vector3(0f, -0.055f, 0f), 0.042f, 0.12f, LookSlots.Main);
        // Set forward by 0.015, the shoe reaches 0.075 in front but only 0.045 behind.
        c.Sphere(new Vector3(0f, -0.11f, 0.015f), new Vector3(0.048f, 0.025f, 0.06f), LookSlots.Accent);
        return c.Build($"{name}.Leg");
    }
}
