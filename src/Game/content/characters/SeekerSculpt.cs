/*
 * Composes the meshes of a seeker from simple solids and lets SculptSkeleton sort them into the
 * part table. All outfits share a base of chest, belt, arms and legs, and a switch on the outfit
 * adds the torso details and picks a complete head. Every part takes the whole style, because the
 * outfit also decides on cuffs, gloves and boot colour. Shapes are placed around each part's
 * joint, facing +Z, and refer to colours only by LookSlots number. An outfit without its own case
 * falls to the default branches of both switches, so torso and head still match.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>Big broad grown-ups: a barrel chest, thick arms, heavy boots and an outfit's head-wear.</summary>
public static class SeekerSculpt
{
    /// <summary>
    /// Seekers have no tail, so that entry stays null. Arm, hand and leg are built once each and
    /// used for both sides.
    /// </summary>
    public static Mesh?[] Parts(SeekerStyle style) =>
        SculptSkeleton.Parts(Torso(style), Head(style), Arm(style), Hand(style), Leg(style));

    /// <summary>
    /// The base box puts the chest front at z 0.075, and the outfit details are placed against that
    /// plane. The robot gets tighter corners, 0.015 instead of 0.04, to look like sheet metal.
    /// </summary>
    private static Mesh Torso(SeekerStyle style)
    {
        var c = new MeshComposer();
        bool robot = style.Outfit == SeekerOutfit.Robot;
        c.RoundedBox(new Vector3(0f, 0.085f, 0f), new Vector3(0.22f, 0.18f, 0.15f), robot ? 0.015f : 0.04f, LookSlots.Main);
        c.RoundedBox(new Vector3(0f, 0.012f, 0f), new Vector3(0.225f, 0.03f, 0.155f), 0.01f, LookSlots.Accent);
        switch (style.Outfit)
        {
            case SeekerOutfit.Chef:
                // Four buttons in two rows, at y 0.07 and 0.12.
                for (int i = 0; i < 2; i++)
                {
                    foreach (float x in new[] { -0.04f, 0.04f }) c.Sphere(new Vector3(x, 0.07f + i * 0.05f, 0.077f), new Vector3(0.01f), LookSlots.Dark);
                }
                c.Sphere(new Vector3(0f, 0.175f, 0.05f), new Vector3(0.06f, 0.025f, 0.04f), LookSlots.Extra);
                // Turned by 180 degrees, the four-sided cone points down like the tip of a
                // neckerchief.
                c.Cone(new Vector3(0f, 0.14f, 0.078f), 0.03f, 0.05f, LookSlots.Extra, new Vector3(180f, 0f, 0f), 4);
                break;
            case SeekerOutfit.Knight:
                // The breastplate reaches z 0.08, only 0.005 in front of the chest. The flat
                // four-sided cone on it is pitched to face forward and reads as a diamond.
                c.RoundedBox(new Vector3(0f, 0.085f, 0.06f), new Vector3(0.14f, 0.17f, 0.04f), 0.01f, LookSlots.Accent);
                c.Cone(new Vector3(0f, 0.1f, 0.082f), 0.035f, 0.01f, LookSlots.Extra, new Vector3(90f, 0f, 0f), 4);
                foreach (float x in new[] { -0.11f, 0.11f }) c.Sphere(new Vector3(x, 0.16f, 0f), new Vector3(0.055f, 0.04f, 0.06f), LookSlots.Main);
                break;
            case SeekerOutfit.Robot:
                // The dark panel ends at z 0.079 and the lights at 0.083, so they stand out by
                // 0.004 rather than lying in the same plane and flickering.
                c.RoundedBox(new Vector3(0f, 0.1f, 0.074f), new Vector3(0.12f, 0.09f, 0.01f), 0.005f, LookSlots.Dark);
                c.Box(new Vector3(-0.03f, 0.11f, 0.08f), new Vector3(0.02f, 0.02f, 0.006f), LookSlots.Extra);
                c.Box(new Vector3(0.01f, 0.11f, 0.08f), new Vector3(0.02f, 0.02f, 0.006f), LookSlots.Extra);
                c.Box(new Vector3(0.03f, 0.08f, 0.08f), new Vector3(0.05f, 0.01f, 0.006f), LookSlots.White);
                break;
            // The white panel is 0.07 wide and carries four dark stripes, at y 0.055, 0.09, 0.125
            // and 0.16. The buttons stand beside it in two columns of three, at x -0.06 and 0.06.
            default:
                c.RoundedBox(new Vector3(0f, 0.11f, 0.074f), new Vector3(0.07f, 0.15f, 0.01f), 0.003f, LookSlots.White);
                for (int i = 0; i < 4; i++) c.Box(new Vector3(0f, 0.055f + i * 0.035f, 0.08f), new Vector3(0.07f, 0.01f, 0.004f), LookSlots.Dark);
                foreach (float x in new[] { -0.06f, 0.06f })
                {
                    for (int i = 0; i < 3; i++) c.Sphere(new Vector3(x, 0.05f + i * 0.045f, 0.077f), new Vector3(0.01f), LookSlots.Extra);
                }
                c.Box(new Vector3(0f, 0.035f, 0.08f), new Vector3(0.04f, 0.03f, 0.01f), LookSlots.Extra);
                break;
        }
        return c.Build($"{style.Name}.Torso");
    }

    private static Mesh Head(SeekerStyle style)
    {
        var c = new MeshComposer();
        // Where the face is attached, just inside the head sphere's front at z 0.068. Only the
        // bare-headed base of the chef and the default outfit uses it; knight and robot have
        // closed heads with eyes of their own.
        var front = new Vector3(0f, 0.06f, 0.062f);
        switch (style.Outfit)
        {
            case SeekerOutfit.Chef:
                c.Sphere(new Vector3(0f, 0.06f, 0f), new Vector3(0.07f, 0.075f, 0.068f), LookSlots.Skin, detail: 2);
                FaceSculpt.Grown(c, front, 0.07f);
                // The opposite rolls lower the outer ends, which makes a drooping moustache. It is
                // centred at z 0.064 to lie on the front of the face.
                c.Sphere(new Vector3(-0.028f, 0.028f, 0.064f), new Vector3(0.035f, 0.014f, 0.015f), LookSlots.Dark, new Vector3(0f, 0f, 15f));
                c.Sphere(new Vector3(0.028f, 0.028f, 0.064f), new Vector3(0.035f, 0.014f, 0.015f), LookSlots.Dark, new Vector3(0f, 0f, -15f));
                c.Cylinder(new Vector3(0f, 0.125f, 0f), 0.066f, 0.035f, LookSlots.White, segments: 12);
                // Five overlapping balls, one in the middle and four around it, puff out the top
                // of the hat above its band.
                foreach (var p in new Vector3[] { new(0f, 0.15f, 0f), new(-0.04f, 0.145f, 0f), new(0.04f, 0.145f, 0f), new(0f, 0.145f, 0.04f), new(0f, 0.145f, -0.04f) })
                    c.Sphere(p, new Vector3(0.036f, 0.032f, 0.036f), LookSlots.White);
                break;
            case SeekerOutfit.Knight:
                c.RoundedBox(new Vector3(0f, 0.065f, 0f), new Vector3(0.14f, 0.15f, 0.14f), 0.035f, LookSlots.Main);
                // The crossed dark bars reach z 0.074, past the helmet front at 0.07, and the
                // glowing eyes reach 0.08 so that they show in front of the slit.
                c.Box(new Vector3(0f, 0.07f, 0.069f), new Vector3(0.11f, 0.018f, 0.01f), LookSlots.Dark);
                c.Box(new Vector3(0f, 0.04f, 0.069f), new Vector3(0.012f, 0.05f, 0.01f), LookSlots.Dark);
                c.Sphere(new Vector3(-0.025f, 0.07f, 0.072f), new Vector3(0.008f), LookSlots.Extra);
                c.Sphere(new Vector3(0.025f, 0.07f, 0.072f), new Vector3(0.008f), LookSlots.Extra);
                // Two stretched spheres form the plume. The rear one is tilted more, -35 against
                // -10 degrees, so it falls away down the back of the helmet.
                c.Sphere(new Vector3(0f, 0.14f, -0.02f), new Vector3(0.022f, 0.035f, 0.065f), LookSlots.Extra, new Vector3(-10f, 0f, 0f));
                c.Sphere(new Vector3(0f, 0.14f, -0.08f), new Vector3(0.02f, 0.03f, 0.045f), LookSlots.Extra, new Vector3(-35f, 0f, 0f));
                break;
            case SeekerOutfit.Robot:
                c.RoundedBox(new Vector3(0f, 0.065f, 0f), new Vector3(0.15f, 0.13f, 0.13f), 0.015f, LookSlots.Main);
                c.RoundedBox(new Vector3(0f, 0.065f, 0.063f), new Vector3(0.12f, 0.085f, 0.01f), 0.008f, LookSlots.Dark);
                c.RoundedBox(new Vector3(-0.03f, 0.075f, 0.069f), new Vector3(0.028f, 0.03f, 0.006f), 0.004f, LookSlots.Extra);
                c.RoundedBox(new Vector3(0.03f, 0.075f, 0.069f), new Vector3(0.028f, 0.03f, 0.006f), 0.004f, LookSlots.Extra);
                c.Box(new Vector3(0f, 0.042f, 0.069f), new Vector3(0.05f, 0.008f, 0.006f), LookSlots.Extra);
                // Rolled by 90 degrees, the discs lie along X and reach from x 0.07 to 0.09 on
                // either side, with the head's side at 0.075 hiding their inner ends.
                foreach (float x in new[] { -0.08f, 0.08f }) c.Cylinder(new Vector3(x, 0.065f, 0f), 0.025f, 0.02f, LookSlots.Accent, new Vector3(0f, 0f, 90f), 8);
                c.Cylinder(new Vector3(0f, 0.145f, 0f), 0.006f, 0.04f, LookSlots.Accent, segments: 6);
                c.Sphere(new Vector3(0f, 0.168f, 0f), new Vector3(0.016f), LookSlots.Extra);
                break;
            default:
                c.Sphere(new Vector3(0f, 0.06f, 0f), new Vector3(0.07f, 0.075f, 0.068f), LookSlots.Skin, detail: 2);
                FaceSculpt.Grown(c, front, 0.07f, eyePatch: true);
                c.Sphere(new Vector3(0f, 0.012f, 0.045f), new Vector3(0.06f, 0.045f, 0.035f), LookSlots.Accent);
                // Three segments turn the round brim into a triangle, which gives the
                // three-cornered hat; the tapered crown then sits on it.
                c.Drum(new Vector3(0f, 0.125f, 0f), 0.11f, 0.09f, 0.02f, LookSlots.Accent, segments: 3);
                c.Frustum(new Vector3(0f, 0.15f, 0f), 0.07f, 0.055f, 0.05f, LookSlots.Accent);
                c.Sphere(new Vector3(0f, 0.155f, 0.058f), new Vector3(0.018f, 0.018f, 0.006f), LookSlots.White);
                break;
        }
        return c.Build($"{style.Name}.Head");
    }

    /// <summary>
    /// The ball at the origin fills the shoulder, so no gap opens when the arm swings to steep
    /// angles such as those in the attack clip. The chef's cuff is a ring with the sleeve's own
    /// 0.034 radius, so it sits half in the cloth.
    /// </summary>
    private static Mesh Arm(SeekerStyle style)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, 0f, 0f), new Vector3(0.042f), LookSlots.Main);
        c.Capsule(new Vector3(0f, -0.045f, 0f), 0.034f, 0.11f, LookSlots.Main);
        if (style.Outfit == SeekerOutfit.Chef) c.Torus(new Vector3(0f, -0.085f, 0f), 0.034f, 0.012f, LookSlots.White);
        return c.Build($"{style.Name}.Arm");
    }

    private static Mesh Hand(SeekerStyle style)
    {
        var c = new MeshComposer();
        // Knight and robot wear gloves in the accent colour; the other outfits show bare skin.
        int slot = style.Outfit is SeekerOutfit.Knight or SeekerOutfit.Robot ? LookSlots.Accent : LookSlots.Skin;
        c.Sphere(new Vector3(0f, -0.01f, 0f), new Vector3(0.034f), slot);
        return c.Build($"{style.Name}.Hand");
    }

    /// <summary>
    /// The boot ends at y -0.085 - 0.015 = -0.1, matching the hip height of RigLayout.Seeker, which
    /// puts the soles on the floor. Change them together. The boot is dark except on the robot,
    /// where it takes the main body colour.
    /// </summary>
    private static Mesh Leg(SeekerStyle style)
    {
        var c = new MeshComposer();
        c.RoundedBox(new Vector3(0f, -0.04f, 0f), new Vector3(0.075f, 0.08f, 0.08f), 0.02f, LookSlots.Accent);
        int boot = style.Outfit == SeekerOutfit.Robot ? LookSlots.Main : LookSlots.Dark;
        c.RoundedBox(new Vector3(0f, -0.085f, 0.015f), new Vector3(0.085f, 0.03f, 0.11f), 0.012f, boot);
        return c.Build($"{style.Name}.Leg");
    }
}
