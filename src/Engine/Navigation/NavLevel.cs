namespace Engine.Navigation;

/// <summary>
/// One floor height of the mesh as a grid of cells: which cells an agent's centre may stand on
/// and which rectangle each belongs to (-1 for none).
/// </summary>
public sealed class NavLevel
{
    internal NavLevel(float height, float originX, float originZ, float cellSize, int width, int depth, int[] rectOf)
    {
        Height = height;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        RectOf = rectOf;
    }

    public float Height { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    internal int[] RectOf { get; }

    /// <summary>The rectangle under (x, z), or -1 when that spot is not walkable.</summary>
    public int RectAt(float x, float z)
    {
        float fx = (x - OriginX) / CellSize, fz = (z - OriginZ) / CellSize;
        if (!(fx >= 0f && fz >= 0f && fx < Width && fz < Depth)) return -1;
        return RectOf[(int)fz * Width + (int)fx];
    }

    public bool IsWalkable(float x, float z) => RectAt(x, z) >= 0;
}
