/*
 * Describes furniture as recipes for PropModels.Get, which sculpts each one once and shares the
 * mesh. Parts are placed by their centres, so a part standing on the floor has a centre height of
 * half its own height, and neighbours overlap slightly to hide the joins. Sofa and Armchair both
 * start from Couch and add their own cushions. Couch fills slots 0 and 2, which fixes what those
 * two colours mean in both designs.
 */
using System.Numerics;
using Game.Content.Modeling;

namespace Game.Content.Props;

/// <summary>Chairs, tables, sofas, a lamp and a pot plant, in world units with the floor at y = 0 and the front toward +Z.</summary>
public static class FurnitureProps
{
    public static PropDesign Chair() => new("PropChair", c =>
    {
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            foreach (float z in new[] { -0.85f, 0.85f }) c.RoundedBox(new Vector3(x, 0.9f, z), new Vector3(0.26f, 1.8f, 0.26f), 0.05f, 0);
            // Outside the inner loop, so there are two back posts against four legs. They start at
            // y = 2.0, inside the seat slab (1.8 to 2.1), which hides the join.
            c.RoundedBox(new Vector3(x, 3.05f, -0.85f), new Vector3(0.26f, 2.1f, 0.26f), 0.05f, 0);
        }
        c.RoundedBox(new Vector3(0f, 1.95f, 0f), new Vector3(2.1f, 0.3f, 2.1f), 0.08f, 2);
        c.RoundedBox(new Vector3(0f, 2.2f, 0.05f), new Vector3(1.8f, 0.22f, 1.8f), 0.1f, 1);
        c.RoundedBox(new Vector3(0f, 3.45f, -0.88f), new Vector3(2.05f, 1.0f, 0.24f), 0.08f, 2);
        // At 1.3 wide the pad reaches x = 0.65 and clears the posts, whose inner faces are at
        // 0.72.
        c.RoundedBox(new Vector3(0f, 3.45f, -0.74f), new Vector3(1.3f, 0.5f, 0.06f), 0.02f, 1);
    }, [Palette.Hex(0x9C6B3E), Palette.Hex(0xFF5A5F), Palette.Hex(0xD99A5B)], FootprintShape.Box);

    public static PropDesign Stool() => new("PropStool", c =>
    {
        // Each leg takes its lean from its own position: 0.7 * 6 = 4.2 degrees on both axes, with
        // signs that follow x and z. Opposite legs therefore lean opposite ways, and moving the
        // legs further out also tilts them more.
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
            c.RoundedBox(new Vector3(x, 1.25f, z), new Vector3(0.22f, 2.5f, 0.22f), 0.05f, 0, new Vector3(z * -6f, 0f, x * 6f));
        c.Torus(new Vector3(0f, 0.9f, 0f), 0.8f, 0.12f, 0);
        c.Cylinder(new Vector3(0f, 2.6f, 0f), 1.15f, 0.3f, 0, segments: 16);
        c.Cylinder(new Vector3(0f, 2.85f, 0f), 1.05f, 0.25f, 1, segments: 16);
    }, [Palette.Hex(0xD99A5B), Palette.Hex(0x5B8CFF)], FootprintShape.Capsule);

    public static PropDesign Table() => new("PropTable", c =>
    {
        foreach (float x in new[] { -1.55f, 1.55f })
        {
            foreach (float z in new[] { -0.95f, 0.95f }) c.Frustum(new Vector3(x, 1.35f, z), 0.14f, 0.2f, 2.7f, 0, segments: 8);
        }
        c.RoundedBox(new Vector3(0f, 2.85f, 0f), new Vector3(3.8f, 0.3f, 2.6f), 0.1f, 1);
        c.RoundedBox(new Vector3(0f, 2.6f, 0f), new Vector3(3.4f, 0.25f, 2.2f), 0.05f, 0);
        // The crockery stands on the table top at y = 3.0 and belongs to the same mesh, so the
        // collider reaches the fruit's top at 3.62.
        c.Cylinder(new Vector3(0.9f, 3.25f, 0.3f), 0.28f, 0.5f, 2, segments: 10);
        // Stood upright and centred just past the mug's side at x = 1.18, so the inner part of the
        // ring is buried and the rest forms a handle.
        c.Torus(new Vector3(1.2f, 3.25f, 0.3f), 0.14f, 0.06f, 2, new Vector3(90f, 0f, 0f));
        c.Sphere(new Vector3(-0.8f, 3.2f, -0.2f), new Vector3(0.55f, 0.2f, 0.55f), 3);
        c.Sphere(new Vector3(-0.95f, 3.4f, -0.25f), new Vector3(0.22f), 2);
        c.Sphere(new Vector3(-0.65f, 3.42f, -0.1f), new Vector3(0.2f), 4);
    }, [Palette.Hex(0x9C6B3E), Palette.Hex(0xD99A5B), Palette.Hex(0xFF5A5F), Palette.Hex(0xFFF4E0), Palette.Hex(0xFFC83D)], FootprintShape.Box);

    public static PropDesign Lamp() => new("PropLamp", c =>
    {
        c.Cylinder(new Vector3(0f, 0.15f, 0f), 0.9f, 0.3f, 0, segments: 14);
        c.Cylinder(new Vector3(0f, 1.9f, 0f), 0.12f, 3.4f, 1, segments: 8);
        // The shade is a closed solid from y = 3.4 up, so only the bulb's lowest 0.05 shows
        // beneath it.
        c.Sphere(new Vector3(0f, 3.7f, 0f), new Vector3(0.35f), 3);
        c.Frustum(new Vector3(0f, 4.05f, 0f), 1.25f, 0.7f, 1.3f, 2, segments: 14);
        c.Torus(new Vector3(0f, 3.42f, 0f), 1.22f, 0.1f, 0);
    }, [Palette.Hex(0x5B8CFF), Palette.Hex(0xFFF4E0), Palette.Hex(0xFFC83D), Palette.Hex(0xFFFFFF)], FootprintShape.Capsule);

    public static PropDesign Plant() => new("PropPlant", c =>
    {
        c.Frustum(new Vector3(0f, 0.75f, 0f), 0.85f, 1.1f, 1.5f, 0, segments: 12);
        c.Torus(new Vector3(0f, 1.5f, 0f), 1.1f, 0.22f, 0);
        c.Cylinder(new Vector3(0f, 1.45f, 0f), 1.02f, 0.1f, 3, segments: 12);
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves, about 51.4 degrees apart. Tilt and colour alternate by index, but
            // seven is odd, so leaves 6 and 0 are neighbours and match.
            float yaw = i * 360f / 7f;
            float tilt = i % 2 == 0 ? 35f : 20f;
            // MathF needs radians while the composer takes degrees, hence the conversion here
            // only. For i = 1 the direction is about (0.78, 0, 0.62), which puts the leaf 0.55 out
            // along it. The same yaw turns the leaf below, so position and turn must stay in step.
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            c.Sphere(new Vector3(0f, 2.6f, 0f) + dir * 0.55f, new Vector3(0.3f, 1.1f, 0.12f), i % 2 == 0 ? 1 : 2, new Vector3(tilt, yaw, 0f));
        }
        c.Sphere(new Vector3(0f, 3.3f, 0f), new Vector3(0.28f, 1.0f, 0.12f), 2);
    }, [Palette.Hex(0xE07A4B), Palette.Hex(0x4CD964), Palette.Hex(0x2E9E45), Palette.Hex(0x6B4423)], FootprintShape.Capsule);

    public static PropDesign Sofa() => new("PropSofa", c =>
    {
        Couch(c, 4.6f, 2.2f, 1.5f);
        // Each cushion spans 0.05 to 2.05 from the middle: a gap of 0.1 between the pair, and
        // outer ends tucked into the arms, which begin at 1.7.
        c.RoundedBox(new Vector3(-1.05f, 1.55f, 0.15f), new Vector3(2.0f, 0.45f, 1.7f), 0.15f, 1);
        c.RoundedBox(new Vector3(1.05f, 1.55f, 0.15f), new Vector3(2.0f, 0.45f, 1.7f), 0.15f, 1);
        c.RoundedBox(new Vector3(-1.3f, 2.2f, -0.45f), new Vector3(0.9f, 0.8f, 0.3f), 0.15f, 3, new Vector3(-12f, 10f, 8f));
    }, [Palette.Hex(0x5B8CFF), Palette.Hex(0x8FB0FF), Palette.Hex(0x3B2A4D), Palette.Hex(0xFFC83D)], FootprintShape.Box);

    public static PropDesign Armchair() => new("PropArmchair", c =>
    {
        Couch(c, 2.9f, 2.3f, 2.0f);
        // Fits between the arms: their inner faces are at 2.9 / 2 - 0.6 = 0.85 and the cushion
        // reaches 0.825.
        c.RoundedBox(new Vector3(0f, 1.55f, 0.15f), new Vector3(1.65f, 0.45f, 1.7f), 0.15f, 1);
        c.Sphere(new Vector3(0f, 3.3f, -0.75f), new Vector3(0.3f, 0.3f, 0.12f), 3);
    }, [Palette.Hex(0xFF9F1C), Palette.Hex(0xFFD08A), Palette.Hex(0x6B4423), Palette.Hex(0xFF5A5F)], FootprintShape.Box);

    /// <summary>A seat with a base, arms, a back of <paramref name="backHeight"/> and little feet.</summary>
    private static void Couch(MeshComposer c, float width, float depth, float backHeight)
    {
        c.RoundedBox(new Vector3(0f, 0.85f, 0f), new Vector3(width, 0.9f, depth), 0.15f, 0);
        // Runs from y = 1.1, sunk 0.2 into the base, up to 1.5 + backHeight: 3.0 for the sofa, 3.5
        // for the armchair. Its rear face stays level with the base at any depth.
        c.RoundedBox(new Vector3(0f, 1.3f + backHeight * 0.5f, -depth * 0.5f + 0.3f), new Vector3(width, backHeight + 0.4f, 0.6f), 0.22f, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the arm's 0.6 width is taken off, so its outer face ends exactly at width / 2.
            // The extra 0.1 of depth and the 0.05 shift put all the overhang at the front.
            c.RoundedBox(new Vector3(side * (width * 0.5f - 0.3f), 1.45f, 0.05f), new Vector3(0.6f, 0.9f, depth + 0.1f), 0.2f, 0);
            foreach (float z in new[] { -1f, 1f }) c.Cylinder(new Vector3(side * (width * 0.5f - 0.35f), 0.2f, z * (depth * 0.5f - 0.3f)), 0.16f, 0.4f, 2, segments: 8);
        }
    }
}
