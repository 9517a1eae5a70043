using System.Numerics;

namespace Engine.UI.Pointers;

/// <summary>One finger's event, in window pixels (y down).</summary>
public readonly record struct UiPointerEvent(int Finger, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
