namespace Engine.Navigation;

/// <summary>
/// One polygon of the navigation mesh: an axis-aligned rectangle of walkable cells on one level,
/// with its world bounds and the range of its edges in <see cref="NavMesh"/>.
/// </summary>
public readonly record struct NavRect(int Level, float MinX, float MinZ, float MaxX, float MaxZ, int FirstEdge, int EdgeCount);
