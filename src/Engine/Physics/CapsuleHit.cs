using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact of a <see cref="CapsuleMover"/> during one move: what it touched, where, the push-out normal and the move asked for.</summary>
public readonly record struct CapsuleHit(CapsuleMover Mover, Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength);
