using Engine.Core;
using Engine.Physics;

namespace Game.Content.Maps;

/// <summary>
/// A floor area in which a hider that turned into a prop cannot be targeted: its trigger volume,
/// its floor marker (hidden until shown), and an optional tutorial arrow point.
/// </summary>
public sealed class MapSafeZone : Behaviour
{
    public BoxCollider Volume { get; internal set; } = null!;

    /// <summary>The flat floor marker; built inactive.</summary>
    public GameObject Marker { get; internal set; } = null!;

    public Transform? ArrowPoint { get; internal set; }
}
