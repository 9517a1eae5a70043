using System.Numerics;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Something that stands on the floor when the mesh is baked (a wall, a wardrobe): its footprint on
/// the ground plane (X, Z) and the heights it spans. It removes the floor of every level whose
/// walking space (from the floor up to the agent's height) it reaches into.
/// </summary>
public sealed class BakeObstacle
{
    public BakeObstacle(IReadOnlyList<Vector2> footprint, float minY, float maxY)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        Footprint = footprint;
        MinY = MathF.Min(minY, maxY);
        MaxY = MathF.Max(minY, maxY);
    }

    public IReadOnlyList<Vector2> Footprint { get; }

    public float MinY { get; }

    public float MaxY { get; }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="yawDegrees"/> about the vertical axis.</summary>
    public static BakeObstacle Box(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var rotation = MathEx.FromEuler(0f, yawDegrees, 0f);
        var half = size * 0.5f;
        var corners = new Vector2[4];
        ReadOnlySpan<float> xs = [-1f, 1f, 1f, -1f];
        ReadOnlySpan<float> zs = [-1f, -1f, 1f, 1f];
        for (int i = 0; i < 4; i++)
        {
            var p = center + Vector3.Transform(new Vector3(xs[i] * half.X, 0f, zs[i] * half.Z), rotation);
            corners[i] = new Vector2(p.X, p.Z);
        }
        return new BakeObstacle(corners, center.Y - half.Y, center.Y + half.Y);
    }
}
