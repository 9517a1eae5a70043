using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// Turns the rooms' rectangles into wall boxes. Every room edge gets an inner half of the wall in
/// the room's own wall colour; parts of an edge with no room on the other side also get an outer
/// half in the outside colour. Doorways and windows cut gaps, leaving a lintel above (and a sill
/// below a window). A trim cap runs along the top of each wall line.
/// </summary>
internal static class WallPlanner
{
    private const float CapHeight = 0.4f;

    private readonly record struct Edge(WallLine Line, float From, float To, int InnerSide, MapRoomData Room);

    public static (List<WallBox> Walls, List<WallBox> Caps) Plan(
        IReadOnlyList<MapRoomData> rooms, IReadOnlyList<WallGap> gaps, float height, float thickness, string outside, string trim)
    {
        var edges = Edges(rooms);
        var walls = new List<WallBox>();
        foreach (var edge in edges)
        {
            AddPieces(walls, edge.Line, edge.From, edge.To, edge.InnerSide, edge.Room.Wall, gaps, height, thickness);
            var covered = edges.Where(o => o.Line == edge.Line && o.InnerSide == -edge.InnerSide).Select(o => (o.From, o.To));
            foreach (var (from, to) in Intervals.Subtract(edge.From, edge.To, covered))
            {
                // Outside corners are closed by running the outer half on by half a wall.
                float a = Intervals.Near(from, edge.From) ? from - thickness * 0.5f : from;
                float b = Intervals.Near(to, edge.To) ? to + thickness * 0.5f : to;
                AddPieces(walls, edge.Line, a, b, -edge.InnerSide, outside, gaps, height, thickness);
            }
        }
        var caps = new List<WallBox>();
        foreach (var line in edges.Select(e => e.Line).Distinct())
        {
            foreach (var (from, to) in Intervals.Union(edges.Where(e => e.Line == line).Select(e => (e.From, e.To))))
            {
                float a = from - thickness * 0.5f - 0.15f, b = to + thickness * 0.5f + 0.15f;
                caps.Add(Box(line, a, b, height, height + CapHeight, 0, thickness + 0.3f, trim));
            }
        }
        return (walls, caps);
    }

    /// <summary>The wall line through <paramref name="point"/> (x, z) on some room's edge, and how far along that line it lies.</summary>
    public static bool TryFindLine(IReadOnlyList<MapRoomData> rooms, Vector2 point, out WallLine line, out float along)
    {
        foreach (var edge in Edges(rooms))
        {
            float across = edge.Line.AlongX ? point.Y : point.X;
            along = edge.Line.AlongX ? point.X : point.Y;
            if (Intervals.Near(across, edge.Line.Coordinate) && along > edge.From && along < edge.To)
            {
                line = edge.Line;
                return true;
            }
        }
        line = default;
        along = 0f;
        return false;
    }

    /// <summary>Whether the stretch [<paramref name="from"/>, <paramref name="to"/>] of <paramref name="line"/> has a room on one side only.</summary>
    public static bool IsOutside(IReadOnlyList<MapRoomData> rooms, WallLine line, float from, float to)
    {
        var sides = Edges(rooms).Where(e => e.Line == line && e.From <= from + 1e-3f && e.To >= to - 1e-3f).Select(e => e.InnerSide).ToList();
        return sides.Count == 1;
    }

    private static List<Edge> Edges(IReadOnlyList<MapRoomData> rooms)
    {
        var edges = new List<Edge>(rooms.Count * 4);
        foreach (var room in rooms)
        {
            edges.Add(new Edge(new WallLine(true, room.Min.Y), room.Min.X, room.Max.X, 1, room));
            edges.Add(new Edge(new WallLine(true, room.Max.Y), room.Min.X, room.Max.X, -1, room));
            edges.Add(new Edge(new WallLine(false, room.Min.X), room.Min.Y, room.Max.Y, 1, room));
            edges.Add(new Edge(new WallLine(false, room.Max.X), room.Min.Y, room.Max.Y, -1, room));
        }
        return edges;
    }

    private static void AddPieces(List<WallBox> walls, WallLine line, float from, float to, int side, string colour,
        IReadOnlyList<WallGap> gaps, float height, float thickness)
    {
        var onLine = gaps.Where(g => g.Line == line).ToList();
        foreach (var (a, b) in Intervals.Subtract(from, to, onLine.Select(g => (g.From, g.To))))
            walls.Add(Box(line, a, b, 0f, height, side, thickness * 0.5f, colour));
        foreach (var gap in onLine)
        {
            float a = MathF.Max(from, gap.From), b = MathF.Min(to, gap.To);
            if (b - a < 1e-3f) continue;
            if (gap.Bottom > 0f) walls.Add(Box(line, a, b, 0f, gap.Bottom, side, thickness * 0.5f, colour));
            if (gap.Top < height) walls.Add(Box(line, a, b, gap.Top, height, side, thickness * 0.5f, colour));
        }
    }

    /// <summary>A box along <paramref name="line"/> from <paramref name="from"/> to <paramref name="to"/>, set off to <paramref name="side"/> by half its depth (0 centres it on the line).</summary>
    private static WallBox Box(WallLine line, float from, float to, float bottom, float top, int side, float depth, string colour)
    {
        float middle = (from + to) * 0.5f, length = to - from, across = line.Coordinate + side * depth * 0.5f;
        var center = line.AlongX ? new Vector3(middle, (bottom + top) * 0.5f, across) : new Vector3(across, (bottom + top) * 0.5f, middle);
        var size = line.AlongX ? new Vector3(length, top - bottom, depth) : new Vector3(depth, top - bottom, length);
        return new WallBox(center, size, colour);
    }
}
