using System.Numerics;

namespace Engine.Navigation;

/// <summary>A baked off-mesh link: its ends on the mesh and the rectangles they lie in.</summary>
public readonly record struct NavLink(Vector3 Start, Vector3 End, int StartRect, int EndRect, bool Bidirectional);
