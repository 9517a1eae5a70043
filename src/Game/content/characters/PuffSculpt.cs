/*
 * Builds the meshes of a creature costume from simple solids, one composer per body part, and
 * hands them to SculptSkeleton to be sorted into the part table. Each mesh is modelled around its
 * own joint, with the origin where RigLayout places the part, +Y up and +Z to the front. Colours
 * are only slot numbers from LookSlots, so the shapes know nothing of the actual materials. The
 * style's trait changes the torso, head and tail, while arms, paws and legs take just the name and
 * have one shape for all creatures. No state is kept between calls, so each call to Parts composes
 * its meshes anew.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>Creature onesies: a plump suit with a pale belly, a hood with the creature's ears and a tail.</summary>
public static class PuffSculpt
{
    /// <summary>
    /// The arguments are matched by position and are nearly all plain meshes, so two swapped ones
    /// would still compile and land on the wrong joint. The paw fills the hand slot.
    /// </summary>
    public static Mesh?[] Parts(HiderStyle style) =>
        SculptSkeleton.Parts(Torso(style), Head(style), Arm(style.Name), Paw(style.Name), Leg(style.Name), Tail(style));

    /// <summary>
    /// The belly sphere is smaller than the suit but set forward: its front reaches z 0.06 + 0.07 =
    /// 0.13, just past the suit's 0.12, so a pale patch shows through. Moving it back by more than
    /// 0.01 would bury it.
    /// </summary>
    private static Mesh Torso(HiderStyle style)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, 0.1f, 0f), new Vector3(0.13f, 0.13f, 0.12f), LookSlots.Main, detail: 2);
        c.Sphere(new Vector3(0f, 0.09f, 0.06f), new Vector3(0.09f, 0.095f, 0.07f), LookSlots.Accent);
        if (style.Trait == CostumeTrait.Dino)
        {
            // Three back spikes climb the spine at y 0.06, 0.12 and 0.18, each 0.005 further
            // forward to follow the curve of the back. The -70 degree pitch points them backwards.
            for (int i = 0; i < 3; i++) c.Cone(new Vector3(0f, 0.06f + i * 0.06f, -0.115f + i * 0.005f), 0.025f, 0.06f, LookSlots.Extra, new Vector3(-70f, 0f, 0f), 6);
        }
        return c.Build($"{style.Name}.Torso");
    }

    private static Mesh Head(HiderStyle style)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, 0.14f, -0.015f), new Vector3(0.16f, 0.155f, 0.15f), LookSlots.Main, detail: 2);
        FaceSculpt.Baby(c, new Vector3(0f, 0.13f, 0.045f), 0.11f);
        Ears(c, style.Trait);
        return c.Build($"{style.Name}.Head");
    }

    /// <summary>
    /// Adds what sits on the hood, in the same space as the head mesh. Both sides come from one
    /// description: side flips the x position and the roll together, so the ears mirror each other
    /// and lean outwards.
    /// </summary>
    private static void Ears(MeshComposer c, CostumeTrait trait)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            switch (trait)
            {
                case CostumeTrait.Bunny:
                    c.Sphere(new Vector3(side * 0.06f, 0.33f, -0.03f), new Vector3(0.04f, 0.1f, 0.028f), LookSlots.Main, new Vector3(0f, 0f, side * -12f));
                    c.Sphere(new Vector3(side * 0.062f, 0.33f, -0.008f), new Vector3(0.024f, 0.075f, 0.012f), LookSlots.Extra, new Vector3(0f, 0f, side * -12f));
                    break;
                case CostumeTrait.Kitty:
                    c.Cone(new Vector3(side * 0.095f, 0.28f, -0.02f), 0.055f, 0.09f, LookSlots.Main, new Vector3(0f, 0f, side * -22f), 4);
                    c.Cone(new Vector3(side * 0.093f, 0.275f, 0.0f), 0.03f, 0.06f, LookSlots.Extra, new Vector3(0f, 0f, side * -22f), 4);
                    break;
                // This trait gets two small accent bumps on the front of the hood instead of ears.
                // Its crest lies on the centre line, so it is added once after the loop and not
                // once per side.
                case CostumeTrait.Dino:
                    c.Sphere(FaceSculpt.OnFront(new Vector3(0f, 0.14f, -0.015f), 0.15f, side * 0.13f, 0.05f), new Vector3(0.02f), LookSlots.Accent);
                    break;
                case CostumeTrait.Bear:
                    c.Sphere(new Vector3(side * 0.115f, 0.27f, -0.03f), new Vector3(0.05f, 0.05f, 0.03f), LookSlots.Main);
                    c.Sphere(new Vector3(side * 0.115f, 0.27f, -0.01f), new Vector3(0.03f, 0.03f, 0.015f), LookSlots.Accent);
                    break;
                // Any trait without its own case gets pointed ears of three cones. The coloured
                // tip follows the tilt: 0.05 higher at 18 degrees moves it about 0.016 outwards,
                // from x 0.09 to roughly 0.107.
                default:
                    c.Cone(new Vector3(side * 0.09f, 0.3f, -0.03f), 0.055f, 0.13f, LookSlots.Main, new Vector3(0f, 0f, side * -18f), 4);
                    c.Cone(new Vector3(side * 0.107f, 0.35f, -0.03f), 0.025f, 0.045f, LookSlots.Extra, new Vector3(0f, 0f, side * -18f), 4);
                    c.Cone(new Vector3(side * 0.088f, 0.29f, -0.01f), 0.03f, 0.08f, LookSlots.Accent, new Vector3(0f, 0f, side * -18f), 4);
                    break;
            }
        }
        if (trait != CostumeTrait.Dino) return;
        for (int i = 0; i < 4; i++)
        {
            // The crest runs from front to back at -35, -5, 25 and 55 degrees from straight up.
            // The composer takes degrees, but MathF needs radians, hence both values.
            float angle = -35f + i * 30f;
            float rad = angle * MathF.PI / 180f;
            // Walks a circle of radius 0.15 around the hood's own centre (0, 0.14, -0.015), so
            // these numbers must move with the hood sphere in Head. At 55 degrees the spike sits
            // at about y 0.226, z -0.138, and the pitch of -angle points it straight out from the
            // centre.
            var at = new Vector3(0f, 0.14f + MathF.Cos(rad) * 0.15f, -0.015f - MathF.Sin(rad) * 0.15f);
            c.Cone(at, 0.035f, 0.07f, LookSlots.Extra, new Vector3(-angle, 0f, 0f), 6);
        }
    }

    /// <summary>
    /// The origin is the point where the tail joins the body, so the shapes extend towards -Z from
    /// there. The default case gives a tail to traits not named here, so no trait ends up with an
    /// empty composer.
    /// </summary>
    private static Mesh? Tail(HiderStyle style)
    {
        var c = new MeshComposer();
        switch (style.Trait)
        {
            case CostumeTrait.Bunny:
                c.Sphere(Vector3.Zero, new Vector3(0.045f), LookSlots.White);
                break;
            case CostumeTrait.Kitty:
                // Two capsules make the bend: the first leans far back at -60 degrees, the second
                // rises almost upright at -15, and the coloured ball caps its upper end.
                c.Capsule(new Vector3(0f, 0.02f, -0.04f), 0.018f, 0.1f, LookSlots.Main, new Vector3(-60f, 0f, 0f));
                c.Capsule(new Vector3(0f, 0.1f, -0.08f), 0.018f, 0.1f, LookSlots.Main, new Vector3(-15f, 0f, 0f));
                c.Sphere(new Vector3(0f, 0.15f, -0.08f), new Vector3(0.022f), LookSlots.Extra);
                break;
            case CostumeTrait.Dino:
                c.Cone(new Vector3(0f, -0.02f, -0.06f), 0.06f, 0.17f, LookSlots.Main, new Vector3(-75f, 0f, 0f), 8);
                c.Cone(new Vector3(0f, 0.03f, -0.05f), 0.02f, 0.05f, LookSlots.Extra, new Vector3(-30f, 0f, 0f), 6);
                c.Cone(new Vector3(0f, 0.01f, -0.1f), 0.017f, 0.04f, LookSlots.Extra, new Vector3(-30f, 0f, 0f), 6);
                break;
            case CostumeTrait.Bear:
                c.Sphere(Vector3.Zero, new Vector3(0.03f), LookSlots.Main);
                break;
            default:
                c.Sphere(new Vector3(0f, 0.05f, -0.07f), new Vector3(0.05f, 0.05f, 0.1f), LookSlots.Main, new Vector3(-40f, 0f, 0f));
                c.Sphere(new Vector3(0f, 0.115f, -0.125f), new Vector3(0.035f, 0.035f, 0.04f), LookSlots.Accent, new Vector3(-40f, 0f, 0f));
                break;
        }
        return c.Build($"{style.Name}.Tail");
    }

    /// <summary>
    /// The arm hangs down from the shoulder at the origin, so rotating the part swings it from
    /// there. The same mesh serves left and right, which is why it has to stay symmetric in x.
    /// </summary>
    private static Mesh Arm(string name)
    {
        var c = new MeshComposer();
        c.Capsule(new Vector3(0f, -0.045f, 0f), 0.036f, 0.12f, LookSlots.Main);
        return c.Build($"{name}.Arm");
    }

    private static Mesh Paw(string name)
    {
        var c = new MeshComposer();
        c.Sphere(new Vector3(0f, -0.012f, 0f), new Vector3(0.033f), LookSlots.Accent);
        return c.Build($"{name}.Paw");
    }

    /// <summary>
    /// The foot reaches down to y -0.11 - 0.025 = -0.135, close to the 0.13 hip height in
    /// RigLayout.Hider, so the soles meet the floor. Changing either number alone makes the
    /// character float or sink.
    /// </summary>
    private static Mesh Leg(string name)
    {
        var c = new MeshComposer();
        c.Capsule(new Vector3(0f, -0.055f, 0f), 0.045f, 0.12f, LookSlots.Main);
        c.Sphere(new Vector3(0f, -0.11f, 0.02f), new Vector3(0.05f, 0.025f, 0.06f), LookSlots.Accent);
        return c.Build($"{name}.Leg");
    }
}
