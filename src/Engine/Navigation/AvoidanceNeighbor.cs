using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// What one agent knows of something near it: where it is, how it moves, its size, and the share
/// of the avoiding that the agent takes on (1 = all of it, for obstacles and agents standing still).
/// A box neighbour is given by its axes and half extents on the ground plane.
/// </summary>
internal struct AvoidanceNeighbor
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Radius;
    public float Share;
    public bool IsBox;
    public Vector2 AxisX;
    public Vector2 AxisZ;
    public Vector2 Half;
}
