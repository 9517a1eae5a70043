using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or a moving sphere met a collider: the collider, the world point on it, its outward normal there and how far the ray or the sphere's centre got from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
