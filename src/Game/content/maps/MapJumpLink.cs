using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A jump link baked into the navigation mesh: from the floor onto raised furniture, crossed both ways.</summary>
public readonly record struct MapJumpLink(Vector3 Start, Vector3 End);
