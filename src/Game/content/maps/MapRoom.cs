using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A room's name and its floor rectangle (X, Z) between the wall lines.</summary>
public sealed record MapRoom(string Name, Vector2 Min, Vector2 Max)
{
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
