/*
 * Turns the areas, obstacles and links of a build source into a finished mesh. Bake groups the
 * areas by height and runs BakeLevel for each height, which draws, cuts and erodes a grid and then
 * covers it with rectangles. The rectangles of all levels go into one shared list, so a
 * rectangle's index is the same in the grids, the edges and the links. Edges gather in a list per
 * rectangle, first from FindPortals and then from the links, and are laid end to end in one array
 * just before the mesh is completed.
 */
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavMesh"/>: for each floor height, the walkable areas are drawn into a grid,
/// the obstacles reaching into that level are cut out, the floor is eroded so every remaining cell
/// centre keeps the agent radius from any edge, and the cells are merged greedily into
/// rectangles, whose shared sides become the portals paths go through. Links are attached last.
/// Levels are joined only by links.
/// </summary>
public static class NavMeshBaker
{
    private const float LevelTolerance = 0.01f;
    private const long MaxCellsPerLevel = 16_000_000;

    public static NavMesh Bake(NavMeshBuildSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // A cell size that is not finite or is 0.01 or less becomes 0.25, which also keeps the
        // divisions by it below well defined. A negative radius becomes 0, one that is not finite
        // 0.5.
        float cellSize = float.IsFinite(source.CellSize) && source.CellSize > 0.01f ? source.CellSize : 0.25f;
        float radius = float.IsFinite(source.AgentRadius) ? MathF.Max(0f, source.AgentRadius) : 0.5f;

        var heights = new List<float>();
        foreach (var area in source.Areas)
        {
            if (area.Outline.Count < 3 || !float.IsFinite(area.Height)) continue;
            bool known = false;
            // A height closer than the tolerance to one already found joins it, so floors at 1.000
            // and 1.005 share a level standing at whichever came first.
            foreach (float h in heights) known |= MathF.Abs(h - area.Height) < LevelTolerance;
            if (!known) heights.Add(area.Height);
        }
        heights.Sort();

        var levels = new List<NavLevel>();
        var rects = new List<NavRect>();
        var edgesPerRect = new List<List<NavEdge>>();
        foreach (float height in heights)
        {
            // The count of levels kept so far is the new level's index. A level that comes back
            // null has added no rectangles, so the next height can take the same index and each
            // rectangle's level still matches its place in the list.
            var level = BakeLevel(source, height, levels.Count, cellSize, radius, rects);
            if (level is null) continue;
            levels.Add(level);
        }
        for (int i = 0; i < rects.Count; i++) edgesPerRect.Add(new List<NavEdge>());
        foreach (var level in levels) FindPortals(level, edgesPerRect);

        // Sampling needs just the levels and rectangles, so the mesh can snap link ends before it
        // has edges. It holds this same rectangle list, so the edge ranges written below reach it
        // too.
        var mesh = new NavMesh(levels, rects, cellSize);
        var links = new List<NavLink>();
        foreach (var link in source.Links)
        {
            float reach = MathF.Max(source.LinkSearchRadius, cellSize);
            if (!mesh.SamplePosition(link.Start, reach, NavAreas.AllAreas, out var start, out int startRect) ||
                !mesh.SamplePosition(link.End, reach, NavAreas.AllAreas, out var end, out int endRect))
            {
                Log.Error($"Navigation link {link.Start} -> {link.End} has an end farther than {reach} from the mesh; it is left out.");
                continue;
            }
            // The link's place in the list is what its edges store, so it is taken after the
            // check: a link left out uses up no index.
            int index = links.Count;
            links.Add(new NavLink(start.Position, end.Position, startRect, endRect, link.Bidirectional));
            var s = new Vector2(start.Position.X, start.Position.Z);
            var e = new Vector2(end.Position.X, end.Position.Z);
            edgesPerRect[startRect].Add(new NavEdge(endRect, s, s, index, false));
            if (link.Bidirectional) edgesPerRect[endRect].Add(new NavEdge(startRect, e, e, index, true));
        }

        var edges = new List<NavEdge>();
        for (int i = 0; i < rects.Count; i++)
        {
            // Each rectangle's edges become one unbroken range of the shared array. With 2, 0 and
            // 3 edges, the ranges start at 0, 2 and 2.
            rects[i] = rects[i] with { FirstEdge = edges.Count, EdgeCount = edgesPerRect[i].Count };
            edges.AddRange(edgesPerRect[i]);
        }
        mesh.Complete(edges.ToArray(), links.ToArray());
        return mesh;
    }

    private static NavLevel? BakeLevel(NavMeshBuildSource source, float height, int levelIndex, float cellSize, float radius, List<NavRect> rects)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var area in source.Areas)
        {
            if (MathF.Abs(area.Height - height) >= LevelTolerance || area.Outline.Count < 3) continue;
            foreach (var p in area.Outline)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Y); maxZ = MathF.Max(maxZ, p.Y);
            }
        }
        // Without a finite corner the bounds stay at their infinities and fail this test, as does
        // an outline with no width or depth.
        if (!(maxX > minX && maxZ > minZ)) return null;

        // The grid gets one spare cell on each side. An area from 0 to 10 with cells of 0.25 has
        // its origin at -0.25 and 40 + 2 = 42 cells.
        float originX = minX - cellSize, originZ = minZ - cellSize;
        double cellsX = Math.Ceiling((maxX - minX) / cellSize) + 2, cellsZ = Math.Ceiling((maxZ - minZ) / cellSize) + 2;
        // Checked in double before the casts, so a huge area cannot overflow the int sizes or the
        // array length.
        if (cellsX * cellsZ > MaxCellsPerLevel)
        {
            Log.Error($"Navigation level at height {height} needs {cellsX} x {cellsZ} cells, more than {MaxCellsPerLevel}; it is left out (use a larger cell size).");
            return null;
        }
        int width = (int)cellsX, depth = (int)cellsZ;
        var walkable = new bool[width * depth];
        var grid = new GridFrame(originX, originZ, cellSize, width, depth);
        foreach (var area in source.Areas)
        {
            if (MathF.Abs(area.Height - height) < LevelTolerance) Fill(grid, walkable, area.Outline, true);
        }
        foreach (var obstacle in source.Obstacles)
        {
            // Obstacles are cut after all areas are drawn, or an overlapping area would put the
            // floor back. With a floor at 0, an agent height of 2 and a step height of 0.4,
            // something topping out at 0.3 or starting at 2 leaves the floor alone, while a beam
            // starting at 1.9 cuts it.
            if (obstacle.MinY < height + source.AgentHeight && obstacle.MaxY > height + source.StepHeight) Fill(grid, walkable, obstacle.Footprint, false);
        }
        Erode(walkable, width, depth, cellSize, radius);

        var rectOf = new int[width * depth];
        // 0 is a valid rectangle index, so free cells need -1.
        Array.Fill(rectOf, -1);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (!walkable[i] || rectOf[i] >= 0) continue;
                // Widens along the row first, then adds whole rows while every cell of that width
                // is free. If row 0 has cells 0 to 3 and row 1 only 0 and 1, the result is one
                // rectangle of four cells and one of two.
                int x1 = x;
                while (x1 + 1 < width && walkable[i + x1 + 1 - x] && rectOf[i + x1 + 1 - x] < 0) x1++;
                int z1 = z;
                while (z1 + 1 < depth && RowFree(walkable, rectOf, (z1 + 1) * width, x, x1)) z1++;
                int id = rects.Count;
                for (int zz = z; zz <= z1; zz++)
                {
                    for (int xx = x; xx <= x1; xx++) rectOf[zz * width + xx] = id;
                }
                // The far sides lie one cell past the last index, as x1 and z1 are inclusive. The
                // two zeros are the edge range, which Bake fills in once the edges are known.
                rects.Add(new NavRect(levelIndex, originX + x * cellSize, originZ + z * cellSize,
                    originX + (x1 + 1) * cellSize, originZ + (z1 + 1) * cellSize, 0, 0));
            }
        }
        return new NavLevel(height, originX, originZ, cellSize, width, depth, rectOf);
    }

    private static bool RowFree(bool[] walkable, int[] rectOf, int rowStart, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++)
        {
            if (!walkable[rowStart + x] || rectOf[rowStart + x] >= 0) return false;
        }
        return true;
    }

    /// <summary>
    /// The origin is the outer corner of cell (0, 0), so the centre of cell x lies at OriginX + (x
    /// + 0.5) * CellSize.
    /// </summary>
    private readonly record struct GridFrame(float OriginX, float OriginZ, float CellSize, int Width, int Depth);

    /// <summary>Sets every cell whose centre lies inside the polygon (even-odd rule), row by row.</summary>
    private static void Fill(in GridFrame grid, bool[] cells, IReadOnlyList<Vector2> polygon, bool value)
    {
        int n = polygon.Count;
        if (n < 3) return;
        float minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            // One corner that is not finite drops the whole polygon.
            if (!float.IsFinite(polygon[i].X) || !float.IsFinite(polygon[i].Y)) return;
            minZ = MathF.Min(minZ, polygon[i].Y);
            maxZ = MathF.Max(maxZ, polygon[i].Y);
        }
        // A row crosses each side at most once, so n entries are enough.
        Span<float> crossings = n <= 64 ? stackalloc float[n] : new float[n];
        // The range may take in a row too many at either end; such a row meets no side and fills
        // nothing. The clamp matters for obstacles that reach beyond the grid.
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - grid.OriginZ) / grid.CellSize - 0.5f));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Ceiling((maxZ - grid.OriginZ) / grid.CellSize - 0.5f));
        for (int z = z0; z <= z1; z++)
        {
            float zc = grid.OriginZ + (z + 0.5f) * grid.CellSize;
            int count = 0;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var a = polygon[i];
                var b = polygon[j];
                // A corner exactly on the centre line counts as below it, so the crossings of a
                // closed outline come in pairs. Level sides are skipped here too, which keeps the
                // division below from dividing by zero.
                if ((a.Y <= zc) == (b.Y <= zc)) continue;
                float x = a.X + (zc - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                int k = count++;
                // Insertion sort from left to right, so that each pair of crossings bounds a
                // stretch inside the polygon.
                while (k > 0 && crossings[k - 1] > x) { crossings[k] = crossings[k - 1]; k--; }
                crossings[k] = x;
            }
            for (int c = 0; c + 1 < count; c += 2)
            {
                // Rounds to the cells whose centres lie between the crossings. Crossings 1.0 and
                // 2.0 from the origin with cells of 0.25 give 3.5 and 7.5, so cells 4 to 7.
                int xa = Math.Max(0, (int)MathF.Ceiling((crossings[c] - grid.OriginX) / grid.CellSize - 0.5f));
                int xb = Math.Min(grid.Width - 1, (int)MathF.Floor((crossings[c + 1] - grid.OriginX) / grid.CellSize - 0.5f));
                for (int x = xa; x <= xb; x++) cells[z * grid.Width + x] = value;
            }
        }
    }

    /// <summary>
    /// Keeps only cells whose centre is at least the agent radius away from the nearest blocked
    /// cell's edge, with a two-pass chamfer distance (3 per straight step, 4 per diagonal one).
    /// </summary>
    private static void Erode(bool[] walkable, int width, int depth, float cellSize, float radius)
    {
        if (radius <= 0f) return;
        var distance = new int[width * depth];
        // Large enough to lose to any real distance, yet small enough that adding 3 or 4 cannot
        // overflow.
        const int Far = int.MaxValue / 4;
        for (int i = 0; i < distance.Length; i++) distance[i] = walkable[i] ? Far : 0;
        // The first pass reads the neighbours it has already visited, the second runs backwards
        // for the other four; both are needed for blocked cells on all sides to count. Outside the
        // grid counts as blocked.
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (distance[i] == 0) continue;
                int d = distance[i];
                d = Math.Min(d, x > 0 ? distance[i - 1] + 3 : 3);
                d = Math.Min(d, z > 0 ? distance[i - width] + 3 : 3);
                d = Math.Min(d, x > 0 && z > 0 ? distance[i - width - 1] + 4 : 4);
                d = Math.Min(d, x + 1 < width && z > 0 ? distance[i - width + 1] + 4 : 4);
                distance[i] = d;
            }
        }
        for (int z = depth - 1; z >= 0; z--)
        {
            for (int x = width - 1; x >= 0; x--)
            {
                int i = z * width + x;
                if (distance[i] == 0) continue;
                int d = distance[i];
                d = Math.Min(d, x + 1 < width ? distance[i + 1] + 3 : 3);
                d = Math.Min(d, z + 1 < depth ? distance[i + width] + 3 : 3);
                d = Math.Min(d, x + 1 < width && z + 1 < depth ? distance[i + width + 1] + 4 : 4);
                d = Math.Min(d, x > 0 && z + 1 < depth ? distance[i + width - 1] + 4 : 4);
                distance[i] = d;
            }
        }
        // The half cell is the way from a blocked cell's centre to its edge. Radius 0.5 with cells
        // of 0.25 gives 3 * 2.5 - 0.01, rounded up to 8, so a cell two steps away (6) goes and one
        // three steps away (9) stays. The 0.01 keeps a rounding error from pushing a whole result
        // up by one.
        int keep = (int)MathF.Ceiling(3f * (radius / cellSize + 0.5f) - 0.01f);
        for (int i = 0; i < walkable.Length; i++) walkable[i] = distance[i] >= keep;
    }

    /// <summary>Adds, for every rectangle of the level, one edge per run of neighbour cells along each of its four sides.</summary>
    private static void FindPortals(NavLevel level, List<List<NavEdge>> edgesPerRect)
    {
        int width = level.Width;
        var rectOf = level.RectOf;
        float cs = level.CellSize;
        for (int z = 0; z < level.Depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int id = rectOf[z * width + x];
                if (id < 0) continue;
                // Right neighbour and upper neighbour; each pair of cells is visited once.
                if (x + 1 < width)
                {
                    int other = rectOf[z * width + x + 1];
                    if (other >= 0 && other != id)
                    {
                        float edgeX = level.OriginX + (x + 1) * cs;
                        float z0 = level.OriginZ + z * cs, z1 = z0 + cs;
                        // Going towards +X the left end is the one with the larger Z; the way back
                        // has its ends swapped.
                        AddOrExtend(edgesPerRect[id], other, new Vector2(edgeX, z1), new Vector2(edgeX, z0));
                        AddOrExtend(edgesPerRect[other], id, new Vector2(edgeX, z0), new Vector2(edgeX, z1));
                    }
                }
                if (z + 1 < level.Depth)
                {
                    int other = rectOf[(z + 1) * width + x];
                    if (other >= 0 && other != id)
                    {
                        float edgeZ = level.OriginZ + (z + 1) * cs;
                        float x0 = level.OriginX + x * cs, x1 = x0 + cs;
                        AddOrExtend(edgesPerRect[id], other, new Vector2(x0, edgeZ), new Vector2(x1, edgeZ));
                        AddOrExtend(edgesPerRect[other], id, new Vector2(x1, edgeZ), new Vector2(x0, edgeZ));
                    }
                }
            }
        }
    }

    /// <summary>Two rectangles share one straight run of cells, so later cells only widen the first edge found.</summary>
    private static void AddOrExtend(List<NavEdge> edges, int to, Vector2 left, Vector2 right)
    {
        for (int i = 0; i < edges.Count; i++)
        {
            var e = edges[i];
            if (e.To != to || e.Link >= 0) continue;
            // With cells of 0.25, a portal with left 0.25 and right 0 meets the next cell's 0.5
            // and 0.25: the left end moves to 0.5, the right stays at 0. Both ends are measured
            // against the old edge.
            edges[i] = e with { Left = FarEnd(e.Left, e.Right, left), Right = FarEnd(e.Right, e.Left, right) };
            return;
        }
        edges.Add(new NavEdge(to, left, right, -1, false));
    }

    /// <summary>Of the current end and a candidate, the one farther from the opposite end.</summary>
    private static Vector2 FarEnd(Vector2 current, Vector2 opposite, Vector2 candidate) =>
        Vector2.DistanceSquared(candidate, opposite) > Vector2.DistanceSquared(current, opposite) ? candidate : current;
}
