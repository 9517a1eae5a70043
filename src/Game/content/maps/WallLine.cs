namespace Game.Content.Maps;

/// <summary>A straight wall line: z = <see cref="Coordinate"/> running along X when <see cref="AlongX"/>, else x = <see cref="Coordinate"/> running along Z.</summary>
internal readonly record struct WallLine(bool AlongX, float Coordinate);

/// <summary>An opening in a wall line between <see cref="From"/> and <see cref="To"/> along it, from <see cref="Bottom"/> up to <see cref="Top"/>.</summary>
internal sealed record WallGap(WallLine Line, float From, float To, float Bottom, float Top);

/// <summary>A box of wall: where, how big, in which colour.</summary>
internal readonly record struct WallBox(System.Numerics.Vector3 Center, System.Numerics.Vector3 Size, string Colour);
