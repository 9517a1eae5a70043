using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Content.Maps;

/// <summary>
/// A wardrobe-like spot one hider can shut itself into: the trigger at its entrance, the inner
/// point where the hider is placed, the point outside where it is put when the door opens, the
/// door parts, the sounds of opening and closing, and an optional tutorial arrow point.
/// </summary>
public sealed class MapHidePlace : Behaviour
{
    /// <summary>Sound effect played when a wardrobe opens.</summary>
    public const int OpenSoundId = 5;

    /// <summary>Sound effect played when a wardrobe closes.</summary>
    public const int CloseSoundId = 17;

    private readonly List<MapOpenPart> parts = new();

    /// <summary>The furniture kind it was built as: "wardrobe", "cupboard", "chest" or "locker".</summary>
    public string Kind { get; internal set; } = "";

    /// <summary>Its outer width, height and depth.</summary>
    public Vector3 Size { get; internal set; }

    public BoxCollider Trigger { get; internal set; } = null!;

    public Transform HidePos { get; internal set; } = null!;

    public Transform OutPos { get; internal set; } = null!;

    public IReadOnlyList<MapOpenPart> Parts => parts;

    public int OpenSfx { get; internal set; } = OpenSoundId;

    public int CloseSfx { get; internal set; } = CloseSoundId;

    /// <summary>Where tutorial arrows hang over this hide place; null on hide places without one.</summary>
    public Transform? ArrowPoint { get; internal set; }

    internal void AddPart(MapOpenPart part) => parts.Add(part);
}
