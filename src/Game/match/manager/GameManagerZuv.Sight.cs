using System.Numerics;
using Game.Characters.Base;

namespace Game.Match.Manager;

/// <summary>The seekers' line of sight to the hiders.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Sight rays start and end this high above a character's feet.</summary>
    public static readonly Vector3 SightHeight = new(0f, 1f, 0f);

    /// <summary>Longest sight ray, in units.</summary>
    public const float SightRayLength = 100f;

    /// <summary>
    /// The hider a seeker standing at <paramref name="pos"/> can see within <paramref name="seeRange"/>:
    /// targetable, in range, and not behind a map collider. When several can be seen it is the last
    /// of them in <see cref="hiders"/>, not the nearest.
    /// </summary>
    public BaseCharacterControllerZuv? GetCanSeeHider(Vector3 pos, float seeRange)
    {
        BaseCharacterControllerZuv? seen = null;
        Vector3 eye = pos + SightHeight;
        foreach (var hider in hiders)
        {
            if (!hider.CanBeTarget()) continue;
            Vector3 hiderPos = hider.Transform.Position;
            if (Vector3.Distance(pos, hiderPos) > seeRange) continue;
            Vector3 toHider = hiderPos + SightHeight - eye;
            bool blocked = World.Physics.Raycast(eye, toHider, out var hit, SightRayLength, checkLayer)
                && hit.Distance < toHider.Length();
            if (!blocked) seen = hider;
        }
        return seen;
    }
}
