using System.Numerics;

namespace Game.Content.Maps;

/// <summary>Furniture stands in quarter turns, so its footprint stays a rectangle along the axes.</summary>
internal static class QuarterTurn
{
    public static bool IsQuarter(float yaw) => MathF.Abs(yaw / 90f - MathF.Round(yaw / 90f)) < 1e-4f;

    /// <summary>The (min, max) ground rectangle of a <paramref name="size"/> box centred on <paramref name="at"/> and turned by <paramref name="yaw"/>.</summary>
    public static (Vector2 Min, Vector2 Max) Footprint(Vector2 at, Vector3 size, float yaw)
    {
        bool sideways = ((int)MathF.Round(yaw / 90f) & 1) != 0;
        var half = sideways ? new Vector2(size.Z, size.X) * 0.5f : new Vector2(size.X, size.Z) * 0.5f;
        return (at - half, at + half);
    }

    public static bool Contains((Vector2 Min, Vector2 Max) rect, Vector2 point) =>
        point.X >= rect.Min.X && point.X <= rect.Max.X && point.Y >= rect.Min.Y && point.Y <= rect.Max.Y;
}
