using System.Numerics;
using Engine.Core;
using Game.Services.Options;

namespace Game.Characters.Models;

/// <summary>
/// The see-through outline colours of the two sides as the player sees them: the player's own side
/// green and the other side red, or, with the colour-blind-safe palette on, blue and orange, which
/// red-green colour-blind players tell apart by lightness as well as hue.
/// </summary>
public static class TeamColours
{
    public static readonly Vector4 OwnSide = new(0f, 1f, 0f, 1f);
    public static readonly Vector4 OtherSide = new(1f, 0f, 0f, 1f);
    public static readonly Vector4 OwnSideSafe = new(0.15f, 0.55f, 1f, 1f);
    public static readonly Vector4 OtherSideSafe = new(1f, 0.6f, 0f, 1f);

    /// <summary>The outline of a character on the player's side (true) or the other side (false).</summary>
    public static Vector4 Of(World world, bool ownSide)
    {
        bool safe = GameOptions.For(world).ColourBlind;
        return ownSide ? (safe ? OwnSideSafe : OwnSide) : (safe ? OtherSideSafe : OtherSide);
    }
}
