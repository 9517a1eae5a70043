using System.Numerics;

namespace Engine.Navigation;

/// <summary>An off-mesh jump link to bake: its two ends (each snapped onto the mesh) and whether it may be crossed both ways.</summary>
public sealed record NavLinkSource(Vector3 Start, Vector3 End, bool Bidirectional = true);
