using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Demos;

/// <summary>
/// A demo's floor: a slab whose top is the floor (y 0), with a chequerboard of tiles cut out of
/// it rather than laid on it, as the maps lay theirs: a tile lying a hair above the floor
/// flickers against it in stripes from far off. Every piece is a slab of its own, all level.
/// </summary>
internal static class DemoFloor
{
    private const float Depth = 0.5f;

    /// <summary>
    /// Lays the floor from <paramref name="min"/> to <paramref name="max"/> (x and z) with
    /// <paramref name="columns"/> by <paramref name="rows"/> squares of <paramref name="cell"/>
    /// from <paramref name="gridMin"/>, the tiles on the squares whose column and row add up to an
    /// even number; what lies outside the squares is plain floor, squares past the floor are cut off.
    /// </summary>
    public static void Lay(Vector2 min, Vector2 max, Vector2 gridMin, float cell, int columns, int rows, Material floor, Material tile)
    {
        var gridMax = gridMin + new Vector2(columns, rows) * cell;
        float left = MathF.Max(min.X, gridMin.X), right = MathF.Min(max.X, gridMax.X);
        float near = MathF.Max(min.Y, gridMin.Y), far = MathF.Min(max.Y, gridMax.Y);
        Piece("Floor", min.X, max.X, min.Y, near, floor);
        Piece("Floor", min.X, max.X, far, max.Y, floor);
        Piece("Floor", min.X, left, near, far, floor);
        Piece("Floor", right, max.X, near, far, floor);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var from = gridMin + new Vector2(column, row) * cell;
                bool tiled = (row + column) % 2 == 0;
                Piece(tiled ? "Tile" : "Floor", MathF.Max(from.X, left), MathF.Min(from.X + cell, right), MathF.Max(from.Y, near), MathF.Min(from.Y + cell, far), tiled ? tile : floor);
            }
        }
    }

    /// <summary>One slab from (x0, z0) to (x1, z1); nothing where that is empty.</summary>
    private static void Piece(string name, float x0, float x1, float z0, float z1, Material material)
    {
        if (x1 - x0 < 1e-3f || z1 - z0 < 1e-3f) return;
        RenderDemo.Box(name, new Vector3((x0 + x1) * 0.5f, -Depth * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, Depth, z1 - z0), material, isStatic: true);
    }
}
