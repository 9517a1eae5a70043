using System.Numerics;

namespace Game.Characters.Models;

/// <summary>
/// How much of the view an upright character's body takes from a lens close by: the width of the
/// body (its arms and head reaching out past its round) over the height of the view at the body's
/// distance. Above <see cref="FaintShare"/> a see-through body would still tint so much of the
/// screen, barely seen itself, that it is not drawn.
/// </summary>
public static class LensCover
{
    /// <summary>How far round the body, per unit of its radius, its arms and head reach.</summary>
    public const float LimbReach = 0.5f;

    /// <summary>
    /// The share of the view's height above which the see-through body is not drawn: a half, some
    /// two sevenths of a wide window's width. Only a body already see-through is left undrawn: the
    /// player's own at its ordinary distance takes a quarter to two fifths, but is solid there.
    /// </summary>
    public const float FaintShare = 0.5f;

    /// <summary>
    /// The share of the view's height that the body standing on <paramref name="feet"/>, of
    /// <paramref name="radius"/> and <paramref name="height"/>, takes seen from
    /// <paramref name="lens"/>, whose view is <paramref name="fieldOfView"/> degrees high;
    /// infinity with the lens inside the reach of its limbs.
    /// </summary>
    public static float Share(Vector3 lens, Vector3 feet, float radius, float height, float fieldOfView)
    {
        float y = Math.Clamp(lens.Y, feet.Y + radius, feet.Y + MathF.Max(height, 2f * radius) - radius);
        float distance = Vector3.Distance(lens, new Vector3(feet.X, y, feet.Z));
        float reach = radius * (1f + LimbReach);
        if (distance <= reach) return float.PositiveInfinity;
        float tan = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f);
        return 2f * reach / (2f * distance * tan);
    }

    /// <summary>Whether the body would take more than <see cref="FaintShare"/> of the view.</summary>
    public static bool IsFaint(Vector3 lens, Vector3 feet, float radius, float height, float fieldOfView) =>
        Share(lens, feet, radius, height, fieldOfView) > FaintShare;
}
