using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A straight wall line: z = <see cref="Coordinate"/> running along X when <see cref="AlongX"/>, else x = <see cref="Coordinate"/> running along Z.</summary>
internal readonly record struct WallLine(bool AlongX, float Coordinate)
{
    /// <summary>The turn that lays a gap's own x axis along this line.</summary>
    public float Yaw => AlongX ? 0f : -90f;

    /// <summary>The ground point (x, z) <paramref name="along"/> this line.</summary>
    public Vector2 PointAt(float along) => AlongX ? new Vector2(along, Coordinate) : new Vector2(Coordinate, along);
}

/// <summary>An opening in a wall line between <see cref="From"/> and <see cref="To"/> along it, from <see cref="Bottom"/> up to <see cref="Top"/>.</summary>
internal sealed record WallGap(WallLine Line, float From, float To, float Bottom, float Top);

/// <summary>A box of wall: where, how big, in which colour.</summary>
internal readonly record struct WallBox(Vector3 Center, Vector3 Size, string Colour);
