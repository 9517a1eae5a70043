/*
 * Describes containers as recipes that PropModels.Get turns into a mesh, materials and a collider
 * on first use. The lathed bodies are closed solids, since their profiles start and end on the
 * axis, so lids and contents are thin shapes laid on top rather than set inside. Round props ask
 * for a capsule, whose radius is half the wider of the mesh's width and depth, hoops and pedals
 * included.
 */
using System.Numerics;

namespace Game.Content.Props;

/// <summary>Things that hold things: a cardboard box, a barrel, a bucket and a pedal bin.</summary>
public static class ContainerProps
{
    public static PropDesign Box() => new("PropBox", c =>
    {
        c.RoundedBox(new Vector3(0f, 1.2f, 0f), new Vector3(2.6f, 2.4f, 2.6f), 0.06f, 0);
        c.Box(new Vector3(0f, 2.41f, 0f), new Vector3(0.5f, 0.03f, 2.62f), 1);
        c.Box(new Vector3(0f, 2.1f, 1.31f), new Vector3(0.5f, 0.62f, 0.03f), 1);
        c.Box(new Vector3(0f, 2.1f, -1.31f), new Vector3(0.5f, 0.62f, 0.03f), 1);
        // A half-open flap: the turn leaves it sloping at 30 degrees, so one edge sinks into the
        // box and the other rises to about y = 2.75. That edge, not the box top at 2.4, sets the
        // collider's height.
        c.Box(new Vector3(-0.05f, 2.43f, -0.6f), new Vector3(2.3f, 0.05f, 1.2f), 0, new Vector3(-150f, 0f, 0f));
        // "This way up" arrows on the front.
        c.Box(new Vector3(-0.5f, 1.1f, 1.31f), new Vector3(0.12f, 0.6f, 0.02f), 2);
        // Three segments make the cone a small pyramid that reads as an arrowhead. Its base at y =
        // 1.35 overlaps the shaft's end at 1.4, so no gap shows.
        c.Cone(new Vector3(-0.5f, 1.5f, 1.31f), 0.25f, 0.3f, 2, default, 3);
        c.Box(new Vector3(0.5f, 1.1f, 1.31f), new Vector3(0.12f, 0.6f, 0.02f), 2);
        c.Cone(new Vector3(0.5f, 1.5f, 1.31f), 0.25f, 0.3f, 2, default, 3);
    }, [Palette.Hex(0xD9A066), Palette.Hex(0xF2D49B), Palette.Hex(0x8A5A2B)], FootprintShape.Box);

    public static PropDesign Barrel() => new("PropBarrel", c =>
    {
        c.Frustum(new Vector3(0f, 0.75f, 0f), 1.05f, 1.25f, 1.5f, 0, segments: 14);
        // Mirrors the lower half: both have radius 1.25 where they meet at y = 1.5, and changing
        // one alone leaves a step.
        c.Frustum(new Vector3(0f, 2.25f, 0f), 1.25f, 1.05f, 1.5f, 0, segments: 14);
        c.Torus(new Vector3(0f, 0.4f, 0f), 1.13f, 0.12f, 1);
        c.Torus(new Vector3(0f, 2.6f, 0f), 1.13f, 0.12f, 1);
        c.Torus(new Vector3(0f, 1.5f, 0f), 1.25f, 0.12f, 1);
        c.Cylinder(new Vector3(0f, 3.0f, 0f), 0.95f, 0.04f, 2, segments: 14);
        c.Cylinder(new Vector3(0.4f, 3.04f, 0.2f), 0.15f, 0.06f, 1, segments: 8);
    }, [Palette.Hex(0xB5733A), Palette.Hex(0x6B6F80), Palette.Hex(0x8A5427)], FootprintShape.Capsule);

    public static PropDesign Bucket() => new("PropBucket", c =>
    {
        c.Frustum(new Vector3(0f, 1.1f, 0f), 1.0f, 1.3f, 2.2f, 0, segments: 14);
        c.Torus(new Vector3(0f, 2.2f, 0f), 1.3f, 0.16f, 1);
        // The body's closed top is at y = 2.2, so the contents must lie above it to be seen.
        c.Cylinder(new Vector3(0f, 2.22f, 0f), 1.15f, 0.02f, 2, segments: 14);
        // A whole ring stood upright. The lower half is sunk in the body and the upper half forms
        // the handle, which lifts the collider's top to about 3.5.
        c.Torus(new Vector3(0f, 2.2f, 0f), 1.25f, 0.09f, 1, new Vector3(90f, 0f, 0f));
        c.Frustum(new Vector3(0f, 0.6f, 0f), 1.06f, 1.16f, 0.25f, 1, segments: 14);
    }, [Palette.Hex(0xFF5A5F), Palette.Hex(0xFFC83D), Palette.Hex(0x7FD3FF)], FootprintShape.Capsule);

    public static PropDesign Bin() => new("PropBin", c =>
    {
        c.Frustum(new Vector3(0f, 1.3f, 0f), 0.9f, 1.05f, 2.6f, 0, segments: 14);
        c.Torus(new Vector3(0f, 2.6f, 0f), 1.05f, 0.12f, 1);
        // Only the upper half shows, as a domed lid ending at y = 2.95; the handle starts at 2.925
        // to stay attached.
        c.Sphere(new Vector3(0f, 2.6f, 0f), new Vector3(1.08f, 0.35f, 1.08f), 1);
        c.RoundedBox(new Vector3(0f, 3.0f, 0f), new Vector3(0.5f, 0.15f, 0.2f), 0.05f, 2);
        c.RoundedBox(new Vector3(0f, 0.15f, 1.0f), new Vector3(0.6f, 0.12f, 0.45f), 0.04f, 2);
        c.Cylinder(new Vector3(0f, 1.5f, 0.99f), 0.35f, 0.04f, 3, new Vector3(87f, 0f, 0f), 12);
    }, [Palette.Hex(0x4CB86A), Palette.Hex(0x2E9E45), Palette.Hex(0x3B2A4D), Palette.Hex(0xFFFFFF)], FootprintShape.Capsule);
}
