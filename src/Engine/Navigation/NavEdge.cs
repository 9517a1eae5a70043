using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A way out of a rectangle: a shared side with a neighbour (the portal, its left and right end as
/// seen when walking through it) or, when <see cref="Link"/> is not -1, an off-mesh link whose
/// start is the portal (both ends equal).
/// </summary>
public readonly record struct NavEdge(int To, Vector2 Left, Vector2 Right, int Link, bool LinkReversed);
