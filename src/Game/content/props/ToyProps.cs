/*
 * Describes toys as recipes, built mostly from overlapping ellipsoids, for PropModels.Get to
 * sculpt on first use. Details such as eyes, pads and soles are flattened shapes sunk part-way
 * into a larger one, so moving or resizing the larger shape can swallow them. Loops over -1 and 1
 * mirror paired parts across x = 0. PropModels matches its Designs and Names lists by position and
 * does not read the name given here, so those lists must keep the same order.
 */
using System.Numerics;

namespace Game.Content.Props;

/// <summary>Toys: a toy car, a beach ball, a teddy bear and a rubber duck.</summary>
public static class ToyProps
{
    /// <summary>
    /// The numbers inside are sizes before scaling. Build multiplies each position by 1.3 about the
    /// origin, so the wheels stay on the floor and the roof at 2.025 ends near 2.63. The collider
    /// is measured afterwards and needs no scaling of its own.
    /// </summary>
    public static PropDesign ToyCar() => new("PropToyCar", c =>
    {
        c.RoundedBox(new Vector3(0f, 0.95f, 0f), new Vector3(2.0f, 0.8f, 3.6f), 0.25f, 0);
        c.RoundedBox(new Vector3(0f, 1.65f, -0.25f), new Vector3(1.7f, 0.75f, 1.8f), 0.22f, 1);
        c.Box(new Vector3(0f, 1.7f, 0.66f), new Vector3(1.4f, 0.5f, 0.02f), 2, new Vector3(-8f, 0f, 0f));
        c.Box(new Vector3(0.86f, 1.7f, -0.25f), new Vector3(0.02f, 0.45f, 1.4f), 2);
        c.Box(new Vector3(-0.86f, 1.7f, -0.25f), new Vector3(0.02f, 0.45f, 1.4f), 2);
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float z in new[] { -1.15f, 1.15f })
            {
                // Turned about Z so the axle lies along X. Centre height equals the radius, which
                // rests the wheel on y = 0.
                c.Cylinder(new Vector3(x, 0.55f, z), 0.55f, 0.4f, 3, new Vector3(0f, 0f, 90f), 12);
                // Centred on the wheel's outer face at 1.2, so 0.02 of the hub shows.
                c.Cylinder(new Vector3(x * 1.2f, 0.55f, z), 0.25f, 0.04f, 4, new Vector3(0f, 0f, 90f), 8);
            }
            c.Sphere(new Vector3(x * 0.6f, 1.0f, 1.8f), new Vector3(0.2f, 0.2f, 0.06f), 5);
        }
        c.Box(new Vector3(0f, 0.7f, 1.82f), new Vector3(1.2f, 0.12f, 0.04f), 4);
    }, [Palette.Hex(0xFF5A5F), Palette.Hex(0xFFC83D), Palette.Hex(0xBFEFFF), Palette.Hex(0x3B2A4D), Palette.Hex(0xFFFFFF), Palette.Hex(0xFFF2A8)], FootprintShape.Box, Scale: 1.3f);

    public static PropDesign Ball() => new("PropBall", c =>
    {
        var centre = new Vector3(0f, 1.5f, 0f);
        c.Sphere(centre, new Vector3(1.4f), 0, detail: 2);
        // Each flattened ellipsoid breaks through the white ball only where it reaches past radius
        // 1.4, about 12 degrees either side of its long axis at the equator. Each one shows at
        // both ends, so three give six stripes of about 24 degrees with white between. Steps of 60
        // are enough, as 180 would repeat the first.
        for (int i = 0; i < 3; i++) c.Sphere(centre, new Vector3(1.5f, 1.5f, 0.72f), i + 1, new Vector3(0f, i * 60f, 0f), detail: 2);
        // All three ellipsoids reach the same pole at y = 3.0; this disc, up to 3.01, covers the
        // spot where their colours meet.
        c.Cylinder(centre + new Vector3(0f, 1.48f, 0f), 0.3f, 0.06f, 0, segments: 10);
    }, [Palette.Hex(0xFFFFFF), Palette.Hex(0xFF5A5F), Palette.Hex(0xFFC83D), Palette.Hex(0x5B8CFF)], FootprintShape.Capsule);

    public static PropDesign Teddy() => new("PropTeddy", c =>
    {
        c.Sphere(new Vector3(0f, 1.15f, 0f), new Vector3(1.0f, 1.15f, 0.9f), 0, detail: 2);
        // Reaches z = 0.95 against the body's 0.9, so only a shallow tummy patch shows.
        c.Sphere(new Vector3(0f, 1.05f, 0.55f), new Vector3(0.65f, 0.75f, 0.4f), 1);
        c.Sphere(new Vector3(0f, 2.65f, 0.05f), new Vector3(0.85f, 0.8f, 0.8f), 0, detail: 2);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Sphere(new Vector3(side * 0.62f, 3.3f, 0f), new Vector3(0.32f, 0.32f, 0.2f), 0);
            c.Sphere(new Vector3(side * 0.62f, 3.3f, 0.1f), new Vector3(0.18f, 0.18f, 0.12f), 1);
            c.Sphere(new Vector3(side * 0.3f, 2.8f, 0.75f), new Vector3(0.1f, 0.12f, 0.06f), 2);
            // Only the Z angle takes the side's sign: the arms mirror each other sideways but
            // swing the same way front to back.
            c.Sphere(new Vector3(side * 1.0f, 1.45f, 0.25f), new Vector3(0.32f, 0.65f, 0.32f), 0, new Vector3(-30f, 0f, side * 35f));
            c.Sphere(new Vector3(side * 0.55f, 0.4f, 0.6f), new Vector3(0.42f, 0.38f, 0.6f), 0);
            c.Sphere(new Vector3(side * 0.55f, 0.42f, 1.17f), new Vector3(0.3f, 0.3f, 0.06f), 1);
        }
        c.Sphere(new Vector3(0f, 2.45f, 0.72f), new Vector3(0.38f, 0.3f, 0.3f), 1);
        c.Sphere(new Vector3(0f, 2.55f, 1.0f), new Vector3(0.14f, 0.1f, 0.08f), 2);
        // The bow is two ellipsoids with opposite rolls, and the small sphere added last hides
        // where they meet.
        c.Sphere(new Vector3(-0.22f, 1.95f, 0.72f), new Vector3(0.22f, 0.15f, 0.1f), 3, new Vector3(0f, 0f, 20f));
        c.Sphere(new Vector3(0.22f, 1.95f, 0.72f), new Vector3(0.22f, 0.15f, 0.1f), 3, new Vector3(0f, 0f, -20f));
        c.Sphere(new Vector3(0f, 1.95f, 0.78f), new Vector3(0.09f), 3);
    }, [Palette.Hex(0xC68A55), Palette.Hex(0xF0D2AE), Palette.Hex(0x3B2A4D), Palette.Hex(0xFF5A5F)], FootprintShape.Capsule);

    /// <summary>
    /// Uses a box because the duck is much longer than it is wide, and a capsule would take its
    /// radius from the length.
    /// </summary>
    public static PropDesign Duck() => new("PropDuck", c =>
    {
        c.Sphere(new Vector3(0f, 0.9f, -0.2f), new Vector3(1.3f, 0.9f, 1.6f), 0, detail: 2);
        c.Sphere(new Vector3(0f, 1.3f, -1.5f), new Vector3(0.4f, 0.5f, 0.35f), 0, new Vector3(30f, 0f, 0f));
        c.Sphere(new Vector3(0f, 2.35f, 0.6f), new Vector3(0.85f), 0, detail: 2);
        c.Sphere(new Vector3(0f, 2.15f, 1.45f), new Vector3(0.45f, 0.16f, 0.4f), 1);
        foreach (float side in new[] { -1f, 1f })
        {
            // The eye's centre lies about 0.82 from the head's centre, just inside the 0.85
            // radius, so it bulges out without floating.
            c.Sphere(new Vector3(side * 0.38f, 2.6f, 1.28f), new Vector3(0.13f, 0.16f, 0.08f), 2);
            c.Sphere(new Vector3(side * 1.15f, 1.1f, -0.2f), new Vector3(0.25f, 0.5f, 0.9f), 0, new Vector3(-10f, 0f, side * 20f));
        }
    }, [Palette.Hex(0xFFD93D), Palette.Hex(0xFF8A2B), Palette.Hex(0x3B2A4D)], FootprintShape.Box);
}
