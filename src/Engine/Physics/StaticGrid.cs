using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Broad phase for static colliders: a uniform grid over the ground plane (X, Z) whose cells list
/// the colliders whose bounds reach into them, stored packed (cell starts plus one item array) so a
/// rebuild reuses its arrays. Rays walk the cells they cross in order.
/// </summary>
internal sealed class StaticGrid
{
    private const float PreferredCellSize = 4f;
    private const int MaxCellsPerAxis = 256;

    private int[] cellStart = new int[2];
    private int[] cellFill = new int[1];
    private int[] items = new int[16];
    private int[] rayCells = new int[64];
    private float[] rayEntry = new float[64];
    private float cellSize = PreferredCellSize;
    private float originX;
    private float originZ;
    private int width;
    private int depth;

    public bool IsEmpty => width == 0;

    public void Build(List<Collider> colliders)
    {
        width = depth = 0;
        if (colliders.Count == 0) return;

        var bounds = colliders[0].Bounds;
        for (int i = 1; i < colliders.Count; i++) bounds = Aabb.Union(bounds, colliders[i].Bounds);
        float sizeX = MathF.Max(bounds.Max.X - bounds.Min.X, 1e-3f);
        float sizeZ = MathF.Max(bounds.Max.Z - bounds.Min.Z, 1e-3f);
        cellSize = MathF.Max(PreferredCellSize, MathF.Max(sizeX, sizeZ) / MaxCellsPerAxis);
        originX = bounds.Min.X;
        originZ = bounds.Min.Z;
        width = Math.Max(1, (int)MathF.Ceiling(sizeX / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling(sizeZ / cellSize));
        int cellCount = width * depth;
        if (cellStart.Length < cellCount + 1) cellStart = new int[cellCount + 1];
        if (cellFill.Length < cellCount) cellFill = new int[cellCount];
        Array.Clear(cellStart, 0, cellCount + 1);

        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].GridRevision = colliders[i].ShapeRevision;
            CellRange(colliders[i].Bounds, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++) cellStart[z * width + x + 1]++;
            }
        }
        for (int c = 0; c < cellCount; c++) cellStart[c + 1] += cellStart[c];
        int total = cellStart[cellCount];
        if (items.Length < total) items = new int[Math.Max(total, items.Length * 2)];
        Array.Copy(cellStart, cellFill, cellCount);
        for (int i = 0; i < colliders.Count; i++)
        {
            CellRange(colliders[i].Bounds, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++) items[cellFill[z * width + x]++] = i;
            }
        }
    }

    /// <summary>The registry indices listed in one cell.</summary>
    public ReadOnlySpan<int> Cell(int cell) => items.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]);

    public void CellRange(in Aabb box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((box.Min.X - originX) / cellSize), 0, width - 1);
        z0 = Math.Clamp((int)MathF.Floor((box.Min.Z - originZ) / cellSize), 0, depth - 1);
        x1 = Math.Clamp((int)MathF.Floor((box.Max.X - originX) / cellSize), 0, width - 1);
        z1 = Math.Clamp((int)MathF.Floor((box.Max.Z - originZ) / cellSize), 0, depth - 1);
    }

    public int Width => width;

    /// <summary>
    /// The cells a ray crosses within <paramref name="maxDistance"/>, nearest first, with the ray
    /// distance at which it enters each. The spans stay valid until the next call.
    /// </summary>
    public int TraceRay(Vector3 origin, Vector3 direction, float maxDistance, out ReadOnlySpan<int> cells, out ReadOnlySpan<float> entries)
    {
        int count = 0;
        float maxX = originX + width * cellSize, maxZ = originZ + depth * cellSize;
        float enter = 0f, exit = maxDistance;
        if (!Clip(origin.X, direction.X, originX, maxX, ref enter, ref exit) ||
            !Clip(origin.Z, direction.Z, originZ, maxZ, ref enter, ref exit))
        {
            cells = default;
            entries = default;
            return 0;
        }

        float startX = origin.X + direction.X * enter, startZ = origin.Z + direction.Z * enter;
        int x = Math.Clamp((int)MathF.Floor((startX - originX) / cellSize), 0, width - 1);
        int z = Math.Clamp((int)MathF.Floor((startZ - originZ) / cellSize), 0, depth - 1);
        int stepX = direction.X > 0f ? 1 : -1, stepZ = direction.Z > 0f ? 1 : -1;
        float nextX = MathF.Abs(direction.X) < 1e-9f ? float.PositiveInfinity
            : (originX + (x + (stepX > 0 ? 1 : 0)) * cellSize - origin.X) / direction.X;
        float nextZ = MathF.Abs(direction.Z) < 1e-9f ? float.PositiveInfinity
            : (originZ + (z + (stepZ > 0 ? 1 : 0)) * cellSize - origin.Z) / direction.Z;
        float deltaX = MathF.Abs(direction.X) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(direction.X);
        float deltaZ = MathF.Abs(direction.Z) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(direction.Z);
        float t = enter;
        while (true)
        {
            if (count == rayCells.Length)
            {
                Array.Resize(ref rayCells, count * 2);
                Array.Resize(ref rayEntry, count * 2);
            }
            rayCells[count] = z * width + x;
            rayEntry[count] = t;
            count++;
            if (nextX < nextZ)
            {
                t = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                t = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }
            if (float.IsPositiveInfinity(t) || t > exit || x < 0 || z < 0 || x >= width || z >= depth) break;
        }
        cells = rayCells.AsSpan(0, count);
        entries = rayEntry.AsSpan(0, count);
        return count;
    }

    private static bool Clip(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-9f) return origin >= min && origin <= max;
        float t1 = (min - origin) / direction, t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
