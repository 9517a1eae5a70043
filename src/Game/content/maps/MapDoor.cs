using Engine.Core;
using Engine.Physics;

namespace Game.Content.Maps;

/// <summary>
/// What a doorway holds, as the map builder made it: the trigger volume across the doorway, the
/// door leaf's hinge as its moving part, and whether characters can open the door at all.
/// </summary>
public sealed class MapDoor : Behaviour
{
    private readonly List<MapOpenPart> parts = new();

    /// <summary>False for a door that never opens (touching it tells the character so).</summary>
    public bool CanOpen { get; internal set; }

    /// <summary>The volume that notices characters in the doorway; a trigger on the door's own object.</summary>
    public BoxCollider Trigger { get; internal set; } = null!;

    public IReadOnlyList<MapOpenPart> Parts => parts;

    internal void AddPart(MapOpenPart part) => parts.Add(part);
}
