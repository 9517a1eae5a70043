using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Game.Content.Maps;

/// <summary>
/// Builds a room's floor: a slab whose top is the floor (y 0), solid on "MapCollider" and walkable.
/// A tiled floor is laid as a chequerboard of 5-unit slabs in its two colours, the tiles cut out
/// of the floor rather than laid on it: a tile lying a hair above the floor flickers against it
/// in stripes from far off.
/// </summary>
internal static class FloorRecipes
{
    private const float Tile = 5f;
    private const float Depth = 0.5f;

    /// <param name="inset">The border under the walls, which is never tiled.</param>
    public static void Build(MapPieces pieces, Transform floors, MapRoomData room, float inset)
    {
        var size = room.Max - room.Min;
        var center = (room.Min + room.Max) * 0.5f;
        var slab = new Vector3(size.X, Depth, size.Y);
        pieces.Source.Areas.Add(WalkableArea.Rectangle(room.Min.X, room.Min.Y, room.Max.X, room.Max.Y, 0f));
        if (room.Tiles is null)
        {
            var floor = pieces.Visual(floors, room.Name, new Vector3(center.X, -Depth * 0.5f, center.Y), slab, room.Floor);
            MapPieces.Collider(floor.GameObject, Vector3.Zero, slab, trigger: false);
            return;
        }
        var node = MapPieces.Node(floors, room.Name, new Vector3(center.X, -Depth * 0.5f, center.Y));
        MapPieces.Collider(node.GameObject, Vector3.Zero, slab, trigger: false);
        float left = room.Min.X + inset, right = room.Max.X - inset, near = room.Min.Y + inset, far = room.Max.Y - inset;
        Piece(pieces, node, room.Min.X, room.Max.X, room.Min.Y, near, room.Floor, "Border");
        Piece(pieces, node, room.Min.X, room.Max.X, far, room.Max.Y, room.Floor, "Border");
        Piece(pieces, node, room.Min.X, left, near, far, room.Floor, "Border");
        Piece(pieces, node, right, room.Max.X, near, far, room.Floor, "Border");
        int row = 0;
        for (float z = near; z < far - 0.01f; z += Tile, row++)
        {
            int column = 0;
            for (float x = left; x < right - 0.01f; x += Tile, column++)
            {
                bool tile = (row + column) % 2 == 0;
                Piece(pieces, node, x, MathF.Min(x + Tile, right), z, MathF.Min(z + Tile, far), tile ? room.Tiles : room.Floor, tile ? "Tile" : "Floor");
            }
        }
    }

    /// <summary>One slab of the floor from (x0, z0) to (x1, z1), placed in the world through the room's node.</summary>
    private static void Piece(MapPieces pieces, Transform node, float x0, float x1, float z0, float z1, string colour, string name)
    {
        if (x1 - x0 < 1e-3f || z1 - z0 < 1e-3f) return;
        var world = new Vector3((x0 + x1) * 0.5f, -Depth * 0.5f, (z0 + z1) * 0.5f);
        pieces.Visual(node, name, world - node.Position, new Vector3(x1 - x0, Depth, z1 - z0), colour);
    }
}
