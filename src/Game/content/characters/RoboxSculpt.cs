/*
 * Composes a robot costume out of boxes and cylinders, one mesh per body part, and passes them to
 * SculptSkeleton for the part table. Details are stacked in thin layers, each reaching slightly
 * further out than the one beneath, so that they stay visible and surfaces don't coincide. The
 * trait affects only the head, where Trait adds the top and side pieces to the composer that Head
 * has already begun. Torso, arms, hands and legs have the same shape for all robots and use the
 * style only to name the mesh.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>Blocky robot suits: a box helmet with a window for the baby's face, block arms and boots.</summary>
public static class RoboxSculpt
{
    /// <summary>
    /// No tail is passed, so the optional argument leaves that entry of the table null.
    /// </summary>
    public static Mesh?[] Parts(HiderStyle style) =>
        SculptSkeleton.Parts(Torso(style), Head(style), Arm(style.Name), Hand(style.Name), Leg(style.Name));

    /// <summary>
    /// The chest front lies at z 0.085, the plate on it reaches 0.093 and the buttons 0.1. The belt
    /// is 0.01 wider and deeper than the chest, so it shows 0.005 on each side.
    /// </summary>
    private static Mesh Torso(HiderStyle style)
    {
        var c = new MeshComposer();
        c.RoundedBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.21f, 0.2f, 0.17f), 0.03f, LookSlots.Main);
        c.RoundedBox(new Vector3(0f, 0.085f, 0.083f), new Vector3(0.12f, 0.09f, 0.02f), 0.006f, LookSlots.Accent);
        // Cylinders stand along Y by default; the 90 degree pitch turns their round end to the
        // front.
        c.Cylinder(new Vector3(-0.025f, 0.095f, 0.095f), 0.012f, 0.01f, LookSlots.Extra, new Vector3(90f, 0f, 0f), 8);
        c.Cylinder(new Vector3(0.025f, 0.095f, 0.095f), 0.012f, 0.01f, LookSlots.White, new Vector3(90f, 0f, 0f), 8);
        c.RoundedBox(new Vector3(0f, 0.012f, 0f), new Vector3(0.22f, 0.035f, 0.18f), 0.01f, LookSlots.Accent);
        return c.Build($"{style.Name}.Torso");
    }

    /// <summary>
    /// The layers go outwards from the helmet front at z 0.13: frame to 0.136, skin window to
    /// 0.1415, eyes to 0.15. Shifting one layer means shifting those in front of it too, or they
    /// vanish inside it. The face is made here from flattened spheres because it lies on a flat
    /// window.
    /// </summary>
    private static Mesh Head(HiderStyle style)
    {
        var c = new MeshComposer();
        c.RoundedBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.27f, 0.26f), 0.035f, LookSlots.Main);
        // The window the baby looks out of, framed in the accent colour.
        c.RoundedBox(new Vector3(0f, 0.13f, 0.126f), new Vector3(0.235f, 0.19f, 0.02f), 0.01f, LookSlots.Accent);
        c.RoundedBox(new Vector3(0f, 0.13f, 0.134f), new Vector3(0.2f, 0.155f, 0.015f), 0.012f, LookSlots.Skin);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Sphere(new Vector3(side * 0.05f, 0.145f, 0.142f), new Vector3(0.022f, 0.03f, 0.008f), LookSlots.Dark);
            // The 0.008 offset is not multiplied by side, so both glints sit towards +X in their
            // eyes, at x -0.042 and 0.058, as if lit by a single light.
            c.Sphere(new Vector3(side * 0.05f + 0.008f, 0.157f, 0.149f), new Vector3(0.008f), LookSlots.White);
            c.Sphere(new Vector3(side * 0.078f, 0.1f, 0.142f), new Vector3(0.02f, 0.012f, 0.004f), LookSlots.Cheek);
        }
        c.Sphere(new Vector3(0f, 0.09f, 0.142f), new Vector3(0.018f, 0.009f, 0.005f), LookSlots.Dark);
        Trait(c, style.Trait);
        return c.Build($"{style.Name}.Head");
    }

    /// <summary>
    /// The positions here rely on the helmet box in Head: its top is at y 0.14 + 0.135 = 0.275 and
    /// its sides at x 0.15. Resize the helmet and these pieces float or sink in.
    /// </summary>
    private static void Trait(MeshComposer c, CostumeTrait trait)
    {
        switch (trait)
        {
            case CostumeTrait.Studs:
                // Four studs in a two by two grid. Each spans y 0.27 to 0.3, so its foot is sunk
                // 0.005 into the helmet and leaves no gap.
                foreach (float x in new[] { -0.065f, 0.065f })
                {
                    foreach (float z in new[] { -0.06f, 0.06f }) c.Cylinder(new Vector3(x, 0.285f, z), 0.035f, 0.03f, LookSlots.Extra, segments: 10);
                }
                break;
            case CostumeTrait.Antenna:
                c.Cylinder(new Vector3(0f, 0.32f, 0f), 0.008f, 0.1f, LookSlots.Dark, segments: 6);
                c.Sphere(new Vector3(0f, 0.38f, 0f), new Vector3(0.03f), LookSlots.Extra);
                c.Box(new Vector3(0.158f, 0.14f, 0f), new Vector3(0.02f, 0.07f, 0.07f), LookSlots.Accent);
                c.Box(new Vector3(-0.158f, 0.14f, 0f), new Vector3(0.02f, 0.07f, 0.07f), LookSlots.Accent);
                break;
            case CostumeTrait.Sprout:
                c.Cylinder(new Vector3(0f, 0.31f, 0f), 0.01f, 0.07f, LookSlots.Extra, segments: 6);
                // The opposite rolls of 25 degrees make the outer ends of both leaves droop.
                c.Sphere(new Vector3(-0.04f, 0.35f, 0f), new Vector3(0.045f, 0.018f, 0.025f), LookSlots.Extra, new Vector3(0f, 0f, 25f));
                c.Sphere(new Vector3(0.04f, 0.35f, 0f), new Vector3(0.045f, 0.018f, 0.025f), LookSlots.Extra, new Vector3(0f, 0f, -25f));
                break;
            case CostumeTrait.Bolts:
                // The 90 degree roll lays the cylinders along X, so they stick out of the helmet's
                // sides from about x 0.1475 to 0.1825.
                c.Cylinder(new Vector3(0.165f, 0.14f, 0f), 0.04f, 0.035f, LookSlots.Accent, new Vector3(0f, 0f, 90f), 8);
                c.Cylinder(new Vector3(-0.165f, 0.14f, 0f), 0.04f, 0.035f, LookSlots.Accent, new Vector3(0f, 0f, 90f), 8);
                c.RoundedBox(new Vector3(0f, 0.29f, 0.02f), new Vector3(0.22f, 0.03f, 0.2f), 0.01f, LookSlots.Extra);
                c.RoundedBox(new Vector3(0f, 0.275f, 0.13f), new Vector3(0.24f, 0.015f, 0.09f), 0.005f, LookSlots.Extra, new Vector3(10f, 0f, 0f));
                break;
            // Traits without their own case get a short stem with five clustered balls and one
            // leaf.
            default:
                c.Cylinder(new Vector3(0f, 0.3f, 0f), 0.01f, 0.05f, LookSlots.Dark, segments: 6);
                foreach (var p in new Vector3[] { new(0f, 0.31f, 0f), new(-0.035f, 0.31f, 0.02f), new(0.035f, 0.31f, 0.02f), new(0f, 0.31f, -0.035f), new(0f, 0.345f, 0f) })
                    c.Sphere(p, new Vector3(0.028f), LookSlots.Extra);
                c.Sphere(new Vector3(0.035f, 0.35f, 0f), new Vector3(0.035f, 0.01f, 0.02f), LookSlots.Accent, new Vector3(0f, 0f, -20f));
                break;
        }
    }

    /// <summary>
    /// The cuff ends at y -0.105, exactly where RigLayout.Hider hangs the hand. The hand mesh
    /// starts 0.005 above its own origin, so the two overlap and no gap opens at the wrist.
    /// </summary>
    private static Mesh Arm(string name)
    {
        var c = new MeshComposer();
        c.RoundedBox(new Vector3(0f, -0.045f, 0f), new Vector3(0.065f, 0.11f, 0.065f), 0.015f, LookSlots.Main);
        c.RoundedBox(new Vector3(0f, -0.095f, 0f), new Vector3(0.07f, 0.02f, 0.07f), 0.006f, LookSlots.Accent);
        return c.Build($"{name}.Arm");
    }

    private static Mesh Hand(string name)
    {
        var c = new MeshComposer();
        c.RoundedBox(new Vector3(0f, -0.015f, 0f), new Vector3(0.05f, 0.04f, 0.05f), 0.012f, LookSlots.Skin);
        return c.Build($"{name}.Hand");
    }

    /// <summary>
    /// The boot's underside is at y -0.11 - 0.02 = -0.13, the hip height of RigLayout.Hider, so the
    /// robot stands exactly on the floor. The boot is pushed 0.012 forward to give it a toe.
    /// </summary>
    private static Mesh Leg(string name)
    {
        var c = new MeshComposer();
        c.RoundedBox(new Vector3(0f, -0.05f, 0f), new Vector3(0.075f, 0.09f, 0.08f), 0.015f, LookSlots.Main);
        c.RoundedBox(new Vector3(0f, -0.11f, 0.012f), new Vector3(0.085f, 0.04f, 0.11f), 0.012f, LookSlots.Accent);
        return c.Build($"{name}.Leg");
    }
}
