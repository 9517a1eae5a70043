namespace Game.Characters.Base;

/// <summary>
/// The seekers' editor values besides the movers' (those are in <see cref="MoverTuning"/>), chosen
/// for a hider about 4 units tall with a 1-unit body radius and a seeker about 8 units tall with a
/// 1.5-unit radius. The seeker templates take their values from here.
/// </summary>
public static class CharacterTuning
{
    /// <summary>
    /// The hammer's reach in units. Bodies touch when their centres are 2.5 apart, so a swing
    /// still lands 2.5 units beyond touching: about the hammer's length at a seeker's size (at 4 a
    /// seeking player lost two matches in three over 100 seeded matches, too often just short of
    /// a hider). The player's search reaches 1.3 times this (6.5 units), a little further than a
    /// bot's rays, so a player seeker is never out-reached by the bots it plays with.
    /// </summary>
    public const float AttackRange = 5f;

    /// <summary>
    /// Degrees per second a model turns towards where it heads: a half turn takes a quarter of a
    /// second, quick enough to follow the pad without the character snapping round, and the same
    /// rate as the hider agents turn.
    /// </summary>
    public const float RotateSpeed = 720f;

    /// <summary>
    /// How far a seeker bot sees, in units: about a room and a half on a 120 x 80 map. A seeker bot
    /// closes on a fleeing hider bot at only 2.5 units per second, so a hider seen at this distance
    /// has time to break the line of sight; a heart item halves it to 15. Raised from 28 once hide
    /// places let their hiders out again and hider bots kept to their rooms: the hiding brain then
    /// won two matches in three against bots seeing 28 units.
    /// </summary>
    public const float SeeRange = 30f;
}
