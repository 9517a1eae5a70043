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
    float SearchRevisitSeconds,
    float SafeZoneChance,
    float HidePlaceChance)
{
    /// <summary>
    /// As a hider: decides four times a second (a person's reaction time); sees seekers as far as
    /// a seeker bot sees; runs from a seeker only once it is closer than 8 units; misses a seeker
    /// it could see two decisions in five, as a player busy steering does; gives up a way it has
    /// not moved along for 1.5 s; does not hide twice running in one hide place within 20 s; heads
    /// for a safe zone (where a prop cannot be caught) or shuts itself into a hide place only about
    /// a third of the time each when it picks where to go next, and roams the rooms otherwise, as
    /// a player exploring the map does. Sitting in hide places whenever it could, the brain won
    /// three hiding matches in four over 100 seeded matches however it reacted to seekers.
    /// </summary>
    public static readonly BrainTuning Hider = new(
        DecisionInterval: 0.25f,
        SightRange: 28f,
        FleeRange: 8f,
        ItemRange: 15f,
        MissChance: 0.4f,
        StuckSeconds: 1.5f,
        SearchRevisitSeconds: 20f,
        SafeZoneChance: 0.3f,
        HidePlaceChance: 0.3f);

    /// <summary>
    /// As a seeker: the same reactions, seeing as far as a seeker bot, missing a visible hider one
    /// decision in ten, and coming back to a searched hide place or safe zone after 10 s, since
    /// hider bots move between them.
    /// </summary>
    public static readonly BrainTuning Seeker = Hider with { SightRange = 45f, MissChance = 0.05f, SearchRevisitSeconds = 8f };
}
