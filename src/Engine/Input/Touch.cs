using System.Numerics;

namespace Engine.Input;

/// <summary>One finger this frame: window pixels with the origin at the top left, and how far it moved since the last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
