using System.Numerics;

namespace Game.Content.Props;

/// <summary>The collider shape a prop stands on.</summary>
public enum FootprintShape
{
    Box,
    Capsule,
}

/// <summary>
/// The collider the game puts on a prop, in the prop's own space (world units, the origin on the
/// floor under its middle): a box of <see cref="Size"/> or an upright capsule of
/// <see cref="Radius"/> and <see cref="Height"/>, centred on <see cref="Center"/>.
/// </summary>
public readonly record struct PropFootprint(FootprintShape Shape, Vector3 Center, Vector3 Size)
{
    /// <summary>The capsule's radius: half the wider of its width and depth.</summary>
    public float Radius => MathF.Max(Size.X, Size.Z) * 0.5f;

    /// <summary>The capsule's height from end to end.</summary>
    public float Height => Size.Y;
}
