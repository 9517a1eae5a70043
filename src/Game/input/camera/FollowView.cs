using System.Numerics;
using Game.Characters;
using Game.Match;

namespace Game.Input;

/// <summary>
/// Where the follow camera wants to stand for a side: behind the pivot and a little above it,
/// both in proportion to the body of that side, so a seeker (twice a hider's height) is framed
/// on screen like a hider: feet just above the bottom edge, head a little above the middle, with
/// the room ahead in view.
/// </summary>
public readonly record struct FollowView(float Distance, float Height)
{
    /// <summary>Units behind the pivot per unit of body height.</summary>
    public const float DistancePerBodyHeight = 1.875f;

    /// <summary>Units above the pivot per unit of body height.</summary>
    public const float HeightPerBodyHeight = 0.3f;

    public static FollowView ForBody(float bodyHeight) => new(DistancePerBodyHeight * bodyHeight, HeightPerBodyHeight * bodyHeight);

    public static FollowView For(TeamZuv team) => ForBody(BodyHeight(team));

    public static float BodyHeight(TeamZuv team) => team == TeamZuv.Seeker ? MoverTuning.SeekerPlayer.Height : MoverTuning.HiderPlayer.Height;

    /// <summary>
    /// The body a prop of <paramref name="size"/> counts as: its height, or half its widest side
    /// for a long low one (a sofa from behind spans the view as a tall block would), never less
    /// than the hider's own <paramref name="bodyHeight"/>, so a small prop keeps the hider's view.
    /// </summary>
    public static float PropBody(Vector3 size, float bodyHeight) =>
        MathF.Max(bodyHeight, MathF.Max(size.Y, 0.5f * MathF.Max(size.X, size.Z)));
}
