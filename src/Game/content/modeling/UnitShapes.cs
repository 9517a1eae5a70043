using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Modeling;

/// <summary>
/// The primitives models are made of, built once and shared: unit shapes that a transform sizes
/// (box, sphere, cylinder, cone) and the few whose proportions cannot be scaled (rounded boxes,
/// capsules, frusta, tori), cached by their proportions.
/// </summary>
public static class UnitShapes
{
    private static readonly Dictionary<(int Kind, float A, float B, float C, float D), Mesh> Cache = new();

    public static Mesh Box { get; } = Shapes.Box(Vector3.One);

    public static Mesh Sphere { get; } = Shapes.Sphere(1f, 12, 8);

    public static Mesh SmoothSphere { get; } = Shapes.Sphere(1f, 18, 12);

    public static Mesh Cylinder(int segments) =>
        Cached((0, segments, 0f, 0f, 0f), () => Lathe.Revolve("Cylinder", [new(0f, -0.5f), new(1f, -0.5f), new(1f, 0.5f), new(0f, 0.5f)], segments));

    public static Mesh Cone(int segments) =>
        Cached((1, segments, 0, 0, 0), () => Lathe.Revolve("Cone", [new(0f, -0.5f), new(1f, -0.5f), new(0f, 0.5f)], segments));

    /// <summary>A truncated cone of bottom radius 1 and height 1 whose top radius is <paramref name="topRatio"/>.</summary>
    public static Mesh Frustum(float topRatio, int segments) =>
        Cached((2, segments, topRatio, 0, 0), () => Lathe.Revolve("Frustum", [new(0f, -0.5f), new(1f, -0.5f), new(topRatio, 0.5f), new(0f, 0.5f)], segments));

    public static Mesh Capsule(float radius, float height) =>
        Cached((3, 0, radius, height, 0), () => Shapes.Capsule(radius, height, 12, 3));

    /// <summary>A ring of radius 1 in the XZ plane whose tube is <paramref name="thicknessRatio"/> thick.</summary>
    public static Mesh Torus(float thicknessRatio) =>
        Cached((4, 0, thicknessRatio, 0, 0), () => Lathe.Torus(thicknessRatio * 0.5f, 16, 8));

    public static Mesh RoundedBox(Vector3 size, float bevel) =>
        Cached((5, size.X, size.Y, size.Z, bevel), () => Lathe.RoundedBox(size, bevel));

    private static Mesh Cached((int, float, float, float, float) key, Func<Mesh> build)
    {
        lock (ContentGate.Sync)
        {
            if (!Cache.TryGetValue(key, out var mesh))
            {
                mesh = build();
                Cache.Add(key, mesh);
            }
            return mesh;
        }
    }
}
