using Game.Match;

namespace Game.Characters.Movement;

/// <summary>
/// The movers' editor values, chosen for a hider about 4 units tall, a seeker about 8 and maps of
/// about 120 x 80 units whose mesh keeps 1.5 units from every wall. The character templates take
/// their values from here.
/// </summary>
public static class MoverTuning
{
    /// <summary>
    /// A wandering bot picks a new point every 3 s; at bot speeds it covers 25 to 30 units in that
    /// time, so points up to 20 units away are mostly reached before the next pick and a bot
    /// drifts across a room (about a sixth of a map's width) rather than jittering on the spot.
    /// </summary>
    public const float WalkRadius = 20f;

    /// <summary>
    /// Hider bots hop about the room they are in instead of roaming the house: a bot that keeps
    /// crossing the map walks into a seeker sooner or later. With hide places letting their hiders
    /// out again, at 20 a seeking player who only stood still won three matches in four (its
    /// seeker bot and its own hammer catching the bots that came by). At 5 the brain wins a little
    /// over half its seeking matches and three hiding matches in five (600 seeded matches each;
    /// at 6 it won 63 % seeking, at 4 the bots hardly seemed to move).
    /// </summary>
    public const float HiderWalkRadius = 5f;

    /// <summary>
    /// With <see cref="GravityScale"/> the player's jump rises 5 units in 0.5 s and lands after 1 s,
    /// the same arc the bots fly on a jump link, so the player can follow a bot onto furniture.
    /// Five units is more than a hider's height: a lively, toy-like hop that clears the raised furniture.
    /// </summary>
    public const float JumpForce = 20f;

    /// <summary>Units per second squared; 2 x 5 / 0.5² for a 5-unit peak after 0.5 s.</summary>
    public const float GravityScale = 40f;

    /// <summary>
    /// Hider bots run a little slower than the player hider (9), so a chasing player seeker (12)
    /// catches an exposed bot, but quickly enough that a bot crossing the open is no free catch.
    /// </summary>
    public static readonly AgentTuning HiderBot = new(Speed: 8.5f, Acceleration: 40f, AngularSpeed: 720f, StoppingDistance: 0.5f, Radius: 1f, Height: 4f);

    /// <summary>
    /// Seeker bots run faster than the player hider (9) so hiding beats running (at 10 a hider
    /// outran them too often: the hiding player won about three matches in four over 100 seeded
    /// matches), but slower than the player seeker (12) so the player is never the slowest seeker;
    /// a larger body, matching the mesh's 1.5-unit margin.
    /// </summary>
    public static readonly AgentTuning SeekerBot = new(Speed: 11.5f, Acceleration: 40f, AngularSpeed: 540f, StoppingDistance: 0.75f, Radius: 1.5f, Height: 8f);

    /// <summary>The player's hider; its velocity comes from the touch pad, the speed only matters to the agent's own path following.</summary>
    public static readonly AgentTuning HiderPlayer = HiderBot with { Speed = GameplayConstantZuv.HiderSpeed, StoppingDistance = 0f };

    /// <summary>The player's seeker, at the seeker's run speed.</summary>
    public static readonly AgentTuning SeekerPlayer = SeekerBot with { Speed = GameplayConstantZuv.SeekerSpeed, StoppingDistance = 0f };
}
