namespace Game.Autoplay;

/// <summary>
/// How well the brain plays. A perfect player would win nearly every match on either side, so
/// the brain reacts late and now and then misses what it could see, like a person would.
/// </summary>
public sealed record BrainTuning(
    float DecisionInterval,
    float SightRange,
    float FleeRange,
    float ItemRange,
    float MissChance,
    float StuckSeconds,
    float SearchRevisitSeconds)
{
    /// <summary>
    /// Decides four times a second (a person's reaction time); sees seekers as far as a seeker
    /// bot sees (25); runs from a seeker closer than 12 units, about a room's half; detours for
    /// hearts within 15; ignores what it could see one decision in four; gives up a way it has
    /// not moved along for 1.5 s; leaves a searched hide place alone for 20 s.
    /// </summary>
    public static readonly BrainTuning Default = new(
        DecisionInterval: 0.25f,
        SightRange: 25f,
        FleeRange: 12f,
        ItemRange: 15f,
        MissChance: 0.25f,
        StuckSeconds: 1.5f,
        SearchRevisitSeconds: 20f);
}
