using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A baked navigation mesh: levels (one grid per floor height), the rectangles that cover their
/// walkable cells, the edges between rectangles and the off-mesh links. Every point of the mesh
/// keeps the bake's agent radius from walls and obstacles. Queries run on the calling thread and
/// reuse their buffers, so the mesh is used by one thread at a time.
/// </summary>
public sealed class NavMesh
{
    private readonly List<NavLevel> levels;
    private readonly List<NavRect> rects;
    private NavEdge[] edges = [];
    private NavLink[] links = [];
    private NavPathfinder? pathfinder;

    internal NavMesh(List<NavLevel> levels, List<NavRect> rects, float cellSize)
    {
        this.levels = levels;
        this.rects = rects;
        CellSize = cellSize;
    }

    public IReadOnlyList<NavLevel> Levels => levels;

    public IReadOnlyList<NavRect> Rects => rects;

    public IReadOnlyList<NavLink> Links => links;

    public float CellSize { get; }

    internal NavEdge Edge(int index) => edges[index];

    internal int EdgeCount => edges.Length;

    internal void Complete(NavEdge[] bakedEdges, NavLink[] bakedLinks)
    {
        edges = bakedEdges;
        links = bakedLinks;
        pathfinder = new NavPathfinder(this);
    }

    /// <summary>
    /// The nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="position"/>
    /// in the areas of <paramref name="areaMask"/>. When none is found, <paramref name="hit"/> says so
    /// and carries the query point itself.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, int areaMask, out NavMeshHit hit) =>
        SamplePosition(position, maxDistance, areaMask, out hit, out _);

    internal bool SamplePosition(Vector3 position, float maxDistance, int areaMask, out NavMeshHit hit, out int rect)
    {
        hit = new NavMeshHit(false, position, float.PositiveInfinity);
        rect = -1;
        if ((areaMask & NavAreas.WalkableMask) == 0 || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        if (!float.IsFinite(position.X + position.Y + position.Z)) return false;

        float best = maxDistance * maxDistance;
        var bestPoint = position;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float dy = position.Y - levels[r.Level].Height;
            float dy2 = dy * dy;
            if (dy2 > best) continue;
            var p = ClampInto(r, position.X, position.Z);
            float d2 = (p.X - position.X) * (p.X - position.X) + (p.Y - position.Z) * (p.Y - position.Z) + dy2;
            if (d2 > best || (d2 == best && rect >= 0)) continue;
            best = d2;
            rect = i;
            bestPoint = new Vector3(p.X, levels[r.Level].Height, p.Y);
        }
        if (rect < 0) return false;
        hit = new NavMeshHit(true, bestPoint, MathF.Sqrt(best));
        return true;
    }

    /// <summary>
    /// The rectangle under <paramref name="position"/> on the level nearest to its height, or,
    /// when it stands off the mesh, the nearest point of the mesh at any distance.
    /// </summary>
    internal bool Locate(Vector3 position, out Vector3 onMesh, out int rect)
    {
        rect = -1;
        onMesh = position;
        float bestDy = float.PositiveInfinity;
        for (int l = 0; l < levels.Count; l++)
        {
            int r = levels[l].RectAt(position.X, position.Z);
            float dy = MathF.Abs(position.Y - levels[l].Height);
            if (r >= 0 && dy < bestDy)
            {
                bestDy = dy;
                rect = r;
            }
        }
        if (rect >= 0)
        {
            onMesh = new Vector3(position.X, levels[rects[rect].Level].Height, position.Z);
            return true;
        }
        if (!SamplePosition(position, float.PositiveInfinity, NavAreas.AllAreas, out var hit, out rect)) return false;
        onMesh = hit.Position;
        return true;
    }

    /// <summary>
    /// Moves from <paramref name="from"/> (on level <paramref name="level"/>) by <paramref name="delta"/>
    /// over the ground, sliding along the mesh's border instead of leaving it. Only X and Z of the
    /// move count; the result stands at the level's height.
    /// </summary>
    public Vector3 MoveAlongSurface(int level, Vector3 from, Vector3 delta)
    {
        if ((uint)level >= (uint)levels.Count) return from;
        var grid = levels[level];
        float x = from.X, z = from.Z;
        float dx = float.IsFinite(delta.X) ? delta.X : 0f, dz = float.IsFinite(delta.Z) ? delta.Z : 0f;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.5f)));
        float sx = dx / steps, sz = dz / steps;
        for (int i = 0; i < steps; i++)
        {
            if (grid.IsWalkable(x + sx, z + sz)) { x += sx; z += sz; }
            else if (sx != 0f && grid.IsWalkable(x + sx, z)) { x += sx; sz = 0f; }
            else if (sz != 0f && grid.IsWalkable(x, z + sz)) { z += sz; sx = 0f; }
            else break;
        }
        return new Vector3(x, grid.Height, z);
    }

    /// <summary>
    /// Fills <paramref name="path"/> with a path from <paramref name="from"/> to <paramref name="to"/>;
    /// false when there is none. A destination that cannot be reached gives a partial path to the
    /// reachable point nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if ((areaMask & NavAreas.WalkableMask) == 0 || pathfinder is null) return false;
        if (!float.IsFinite(from.X + from.Y + from.Z + to.X + to.Y + to.Z)) return false;
        if (!Locate(from, out var start, out int startRect) || !Locate(to, out var end, out int endRect)) return false;
        return pathfinder.Find(start, startRect, end, endRect, path);
    }

    internal float LevelHeight(int level) => levels[level].Height;

    internal static Vector2 ClampInto(in NavRect r, float x, float z)
    {
        const float Inset = 1e-3f;
        return new Vector2(Math.Clamp(x, r.MinX + Inset, r.MaxX - Inset), Math.Clamp(z, r.MinZ + Inset, r.MaxZ - Inset));
    }
}
