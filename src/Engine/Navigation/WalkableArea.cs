using System.Numerics;

namespace Engine.Navigation;

/// <summary>A piece of walkable floor: a polygon on the ground plane (X, Z) at one height.</summary>
public sealed class WalkableArea
{
    public WalkableArea(IReadOnlyList<Vector2> outline, float height)
    {
        ArgumentNullException.ThrowIfNull(outline);
        Outline = outline;
        Height = height;
    }

    /// <summary>Corners as (X, Z), in either winding.</summary>
    public IReadOnlyList<Vector2> Outline { get; }

    public float Height { get; }

    public static WalkableArea Rectangle(float minX, float minZ, float maxX, float maxZ, float height) =>
        new([new Vector2(minX, minZ), new Vector2(maxX, minZ), new Vector2(maxX, maxZ), new Vector2(minX, maxZ)], height);
}
