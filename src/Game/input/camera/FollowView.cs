using System.Numerics;
using Game.Characters.Movement;
using Game.Match;

namespace Game.Input.Camera;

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

    private static float BodyHeight(TeamZuv team) => team == TeamZuv.Seeker ? MoverTuning.SeekerPlayer.Height : MoverTuning.HiderPlayer.Height;

    /// <summary>
    /// The view for the player's hider turned into a prop of <paramref name="size"/>: framed for
    /// the prop's height (never less than the hider's own <paramref name="team"/> body, so a small
    /// prop keeps the hider's view), and further back by as much again per unit the prop reaches
    /// out beyond the hider's body as per unit of height, so a deep or wide prop's near edge
    /// stays above the bottom of the view too.
    /// </summary>
    public static FollowView ForProp(Vector3 size, TeamZuv team)
    {
        var view = ForBody(MathF.Max(BodyHeight(team), size.Y));
        float deeper = MathF.Max(0f, 0.5f * MathF.Max(size.X, size.Z) - BodyRadius(team));
        return view with { Distance = view.Distance + deeper * DistancePerBodyHeight };
    }

    private static float BodyRadius(TeamZuv team) => team == TeamZuv.Seeker ? MoverTuning.SeekerPlayer.Radius : MoverTuning.HiderPlayer.Radius;
}
