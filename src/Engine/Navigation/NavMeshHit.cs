using System.Numerics;

namespace Engine.Navigation;

/// <summary>The answer of a nearest-point query: whether a point was found, where, and how far it is from the query point.</summary>
public readonly record struct NavMeshHit(bool Hit, Vector3 Position, float Distance);
