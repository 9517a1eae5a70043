/*
 * Describes appliances as PropDesign recipes. Calling a method here sculpts nothing:
 * PropModels.Get runs the returned lambda on a new MeshComposer when the prop is first needed,
 * then caches the result. The slot number given with each shape is an index into the colour array
 * that closes the same design, so the two must change together. The collider comes from the
 * finished mesh's bounds, so a part that sticks out enlarges it.
 */
using System.Numerics;

namespace Game.Content.Props;

/// <summary>Big household machines and fittings: a washing machine, a fridge and a toilet.</summary>
public static class ApplianceProps
{
    /// <summary>
    /// Degrees about X: lays a shape's Y axis along Z, so discs and rings sit flat against a front
    /// panel.
    /// </summary>
    private static readonly Vector3 FacingFront = new(90f, 0f, 0f);

    public static PropDesign Washer() => new("PropWasher", c =>
    {
        c.RoundedBox(new Vector3(0f, 1.65f, 0f), new Vector3(2.8f, 3.2f, 2.6f), 0.15f, 0);
        // The body's front face is at z = 2.6 / 2 = 1.3. Fittings are centred close to it and
        // stand out by small steps: this panel ends at 1.32, the knob on it at 1.34 + 0.05 = 1.39.
        c.RoundedBox(new Vector3(0f, 2.9f, 1.28f), new Vector3(2.6f, 0.55f, 0.08f), 0.04f, 1);
        c.Torus(new Vector3(0f, 1.45f, 1.3f), 0.82f, 0.22f, 1, FacingFront);
        c.Cylinder(new Vector3(0f, 1.45f, 1.3f), 0.75f, 0.06f, 2, FacingFront, 16);
        c.Sphere(new Vector3(0.2f, 1.3f, 1.33f), new Vector3(0.35f, 0.25f, 0.04f), 4);
        c.Cylinder(new Vector3(0.85f, 2.9f, 1.34f), 0.18f, 0.1f, 3, FacingFront, 10);
        c.Cylinder(new Vector3(-0.9f, 2.9f, 1.34f), 0.09f, 0.06f, 3, FacingFront, 8);
        c.Cylinder(new Vector3(-0.55f, 2.9f, 1.34f), 0.09f, 0.06f, 4, FacingFront, 8);
        c.RoundedBox(new Vector3(0f, 0.08f, 0f), new Vector3(2.6f, 0.16f, 2.4f), 0.04f, 1);
    }, [Palette.Hex(0xFFFFFF), Palette.Hex(0xB8C4D6), Palette.Hex(0x7FD3FF), Palette.Hex(0xFF9F1C), Palette.Hex(0x4CD964)], FootprintShape.Box);

    public static PropDesign Fridge() => new("PropFridge", c =>
    {
        c.RoundedBox(new Vector3(0f, 2.55f, 0f), new Vector3(2.6f, 4.9f, 2.4f), 0.3f, 0);
        // Ends at z = 1.21, just 0.01 past the body's front at 1.2; level with it, the two
        // surfaces would flicker.
        c.Box(new Vector3(0f, 3.35f, 1.19f), new Vector3(2.3f, 0.06f, 0.04f), 1);
        c.RoundedBox(new Vector3(0.95f, 4.0f, 1.28f), new Vector3(0.14f, 0.9f, 0.16f), 0.05f, 2);
        c.RoundedBox(new Vector3(0.95f, 2.6f, 1.28f), new Vector3(0.14f, 0.9f, 0.16f), 0.05f, 2);
        c.RoundedBox(new Vector3(-0.5f, 4.2f, 1.2f), new Vector3(0.35f, 0.35f, 0.05f), 0.05f, 3, new Vector3(0f, 0f, 12f));
        c.Sphere(new Vector3(-0.2f, 2.3f, 1.2f), new Vector3(0.2f, 0.2f, 0.05f), 4);
        c.RoundedBox(new Vector3(-0.6f, 1.8f, 1.2f), new Vector3(0.5f, 0.3f, 0.05f), 0.04f, 5, new Vector3(0f, 0f, -8f));
        foreach (float x in new[] { -1f, 1f }) c.Cylinder(new Vector3(x, 0.05f, 0f), 0.15f, 0.1f, 1, segments: 8);
    }, [Palette.Hex(0xBFF2E0), Palette.Hex(0x3B2A4D), Palette.Hex(0xE8EEF5), Palette.Hex(0xFF5A5F), Palette.Hex(0xFFC83D), Palette.Hex(0x5B8CFF)], FootprintShape.Box);

    public static PropDesign Toilet() => new("PropToilet", c =>
    {
        c.Frustum(new Vector3(0f, 0.4f, 0.25f), 0.55f, 0.7f, 0.8f, 0, segments: 12);
        c.Drum(new Vector3(0f, 1.05f, 0.35f), 0.95f, 1.15f, 0.5f, 0, segments: 16);
        c.Torus(new Vector3(0f, 1.33f, 0.35f), 0.9f, 0.22f, 1);
        c.Drum(new Vector3(0f, 1.42f, 0.35f), 0.95f, 1.12f, 0.1f, 1, segments: 16);
        c.RoundedBox(new Vector3(0f, 2.2f, -0.75f), new Vector3(2.1f, 1.6f, 0.8f), 0.15f, 0);
        c.RoundedBox(new Vector3(0f, 3.05f, -0.75f), new Vector3(2.3f, 0.15f, 0.95f), 0.05f, 0);
        c.Cylinder(new Vector3(0.55f, 3.14f, -0.75f), 0.16f, 0.06f, 2, segments: 10);
        // Eight degrees short of upright, so its half-length of 1.05 spans about y = 1.41 to 3.49.
        // This raised lid, not the tank's lid at 3.125, sets the collider's height.
        c.Drum(new Vector3(0f, 2.45f, -0.28f), 0.9f, 1.05f, 0.08f, 1, new Vector3(-82f, 0f, 0f), 16);
    }, [Palette.Hex(0xFFFFFF), Palette.Hex(0x8FD8FF), Palette.Hex(0xB8C4D6)], FootprintShape.Box);
}
