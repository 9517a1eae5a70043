/*
 * Files colliders under the ground cells that their bounds cover, so that a query looks at a few
 * cells instead of the whole list. Build must run first and again after the colliders change; it
 * counts entries per cell, turns the counts into start offsets and then fills in the indices. Cell
 * returns positions in the list given to Build, so they hold only while that list keeps its order.
 * A box query takes its cells from CellRange, while a ray steps a RayCursor from TraceRay. One
 * collider can be listed in several cells, so a caller may meet it more than once.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Broad phase for static colliders: a uniform grid over the ground plane (X, Z) whose cells list
/// the colliders whose bounds reach into them, stored packed (cell starts plus one item array) so a
/// rebuild reuses its arrays. Rays walk the cells they cross in order.
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>
    /// A lower limit: cells grow beyond it when the world is too wide for MaxCellsPerAxis.
    /// </summary>
    private const float PreferredCellSize = 4f;
    private const int MaxCellsPerAxis = 256;

    /// <summary>
    /// Cell c owns the items from cellStart[c] up to, but not including, cellStart[c + 1], hence
    /// one entry more than there are cells.
    /// </summary>
    private int[] cellStart = new int[2];
    /// <summary>
    /// The next free slot of each cell, used only while Build fills items.
    /// </summary>
    private int[] cellFill = new int[1];
    private int[] items = new int[16];
    private float cellSize = PreferredCellSize;
    private float originX;
    private float originZ;
    private int width;
    private int depth;

    public bool IsEmpty => width == 0;

    public void Build(List<Collider> colliders)
    {
        // Reset before the early return, so that an empty list leaves IsEmpty true.
        width = depth = 0;
        if (colliders.Count == 0) return;

        var bounds = colliders[0].Bounds;
        for (int i = 1; i < colliders.Count; i++) bounds = Aabb.Union(bounds, colliders[i].Bounds);
        float sizeX = MathF.Max(bounds.Max.X - bounds.Min.X, 1e-3f);
        float sizeZ = MathF.Max(bounds.Max.Z - bounds.Min.Z, 1e-3f);
        // Square cells sized by the longer side. A side of 1000 keeps size 4 and needs 250 cells,
        // while 2048 gives size 8 and 256 cells.
        cellSize = MathF.Max(PreferredCellSize, MathF.Max(sizeX, sizeZ) / MaxCellsPerAxis);
        originX = bounds.Min.X;
        originZ = bounds.Min.Z;
        width = Math.Max(1, (int)MathF.Ceiling(sizeX / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling(sizeZ / cellSize));
        int cellCount = width * depth;
        if (cellStart.Length < cellCount + 1) cellStart = new int[cellCount + 1];
        if (cellFill.Length < cellCount) cellFill = new int[cellCount];
        // The reused array still holds the offsets of the previous build, and the counts below are
        // added to what is there.
        Array.Clear(cellStart, 0, cellCount + 1);

        for (int i = 0; i < colliders.Count; i++)
        {
            // Records the shape revision that these cells were built from.
            colliders[i].GridRevision = colliders[i].ShapeRevision;
            CellRange(colliders[i].Bounds, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                // Counts go one slot ahead so that the running sum turns them into starts in
                // place: counts of 2, 0, 1 are stored as 0, 2, 0, 1 and become 0, 2, 2, 3.
                for (int x = x0; x <= x1; x++) cellStart[z * width + x + 1]++;
            }
        }
        for (int c = 0; c < cellCount; c++) cellStart[c + 1] += cellStart[c];
        int total = cellStart[cellCount];
        // The old contents need no copying because the second pass rewrites the used part.
        if (items.Length < total) items = new int[Math.Max(total, items.Length * 2)];
        // Filling advances these copies, so cellStart keeps the true starts.
        Array.Copy(cellStart, cellFill, cellCount);
        for (int i = 0; i < colliders.Count; i++)
        {
            CellRange(colliders[i].Bounds, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                // This pass must visit the same cells as the counting pass, or a cell would spill
                // into the next one's slots. Indices within a cell end up in ascending order.
                for (int x = x0; x <= x1; x++) items[cellFill[z * width + x]++] = i;
            }
        }
    }

    /// <summary>The registry indices listed in one cell.</summary>
    public ReadOnlySpan<int> Cell(int cell) => items.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]);

    /// <summary>
    /// Both ends are inclusive, and boxes beyond the grid are clamped to its border cells. With two
    /// cells of 4, a maximum at 8 floors to 2 and becomes 1. The grid must not be empty, as
    /// Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    public void CellRange(in Aabb box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((box.Min.X - originX) / cellSize), 0, width - 1);
        z0 = Math.Clamp((int)MathF.Floor((box.Min.Z - originZ) / cellSize), 0, depth - 1);
        x1 = Math.Clamp((int)MathF.Floor((box.Max.X - originX) / cellSize), 0, width - 1);
        z1 = Math.Clamp((int)MathF.Floor((box.Max.Z - originZ) / cellSize), 0, depth - 1);
    }

    public int Width => width;

    /// <summary>Starts a walk over the cells a ray crosses within <paramref name="maxDistance"/>, nearest first.</summary>
    public RayCursor TraceRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var cursor = new RayCursor { Width = width, Depth = depth };
        float maxX = originX + width * cellSize, maxZ = originZ + depth * cellSize;
        float enter = 0f, exit = maxDistance;
        // Clipping against X and then Z narrows enter and exit to the stretch over the grid. Since
        // enter begins at 0, a ray from inside starts in its own cell.
        if (IsEmpty || !Clip(origin.X, direction.X, originX, maxX, ref enter, ref exit) ||
            !Clip(origin.Z, direction.Z, originZ, maxZ, ref enter, ref exit))
        {
            cursor.Done = true;
            return cursor;
        }

        float startX = origin.X + direction.X * enter, startZ = origin.Z + direction.Z * enter;
        // Clamped because a start on the far border, or rounding, can land one cell outside.
        cursor.X = Math.Clamp((int)MathF.Floor((startX - originX) / cellSize), 0, width - 1);
        cursor.Z = Math.Clamp((int)MathF.Floor((startZ - originZ) / cellSize), 0, depth - 1);
        cursor.StepX = direction.X > 0f ? 1 : -1;
        cursor.StepZ = direction.Z > 0f ? 1 : -1;
        bool flatX = MathF.Abs(direction.X) < 1e-9f, flatZ = MathF.Abs(direction.Z) < 1e-9f;
        // The ray distance, measured from the origin, to the first X boundary ahead. With cells of
        // 4 from 0, X = 1, origin.X = 5 and direction.X = 0.5 it is (8 - 5) / 0.5 = 6, and DeltaX
        // is 8.
        cursor.NextX = flatX ? float.PositiveInfinity : (originX + (cursor.X + (cursor.StepX > 0 ? 1 : 0)) * cellSize - origin.X) / direction.X;
        cursor.NextZ = flatZ ? float.PositiveInfinity : (originZ + (cursor.Z + (cursor.StepZ > 0 ? 1 : 0)) * cellSize - origin.Z) / direction.Z;
        cursor.DeltaX = flatX ? float.PositiveInfinity : cellSize / MathF.Abs(direction.X);
        cursor.DeltaZ = flatZ ? float.PositiveInfinity : cellSize / MathF.Abs(direction.Z);
        cursor.T = enter;
        cursor.Exit = exit;
        return cursor;
    }

    /// <summary>A walk through the grid cells along a ray (a 2D digital differential analyser on X and Z).</summary>
    public struct RayCursor
    {
        /// <summary>
        /// StepX and StepZ are 1 or -1, the cell change at each crossing.
        /// </summary>
        public int Width, Depth, X, Z, StepX, StepZ;
        /// <summary>
        /// T is the distance at which the current cell is entered, and Exit is where the walk ends.
        /// </summary>
        public float NextX, NextZ, DeltaX, DeltaZ, T, Exit;
        public bool Done;

        /// <summary>The next cell and the ray distance at which the ray enters it; false when the walk is over.</summary>
        public bool Next(out int cell, out float entry)
        {
            cell = 0;
            entry = T;
            if (Done) return false;
            cell = Z * Width + X;
            // Steps over whichever boundary comes first. On a tie Z goes first and X follows at
            // the same distance, so a ray through a corner also visits the cell beside it.
            if (NextX < NextZ)
            {
                T = NextX;
                NextX += DeltaX;
                X += StepX;
            }
            else
            {
                T = NextZ;
                NextZ += DeltaZ;
                Z += StepZ;
            }
            // The cell already chosen is still returned; Done only stops the next call. A vertical
            // ray has both crossings at infinity and so yields a single cell.
            if (float.IsPositiveInfinity(T) || T > Exit || X < 0 || Z < 0 || X >= Width || Z >= Depth) Done = true;
            return true;
        }
    }

    /// <summary>
    /// Cuts enter and exit to the part of the ray between min and max, and returns false if nothing
    /// is left. A ray parallel to the borders passes unchanged when it starts between them.
    /// </summary>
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
