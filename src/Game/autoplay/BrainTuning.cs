namespace Game.Autoplay;

/// <summary>
/// How well the brain plays. A perfect player would win nearly every match on either side, so
/// the brain reacts late and now and then misses what it could see, like a person would.
/// <see cref="ViewHalfAngle"/> is how far from the camera's heading a seeker notices things.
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
    float HidePlaceChance,
    float ViewHalfAngle)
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
        HidePlaceChance: 0.3f,
        ViewHalfAngle: 180f);

    /// <summary>
    /// As a seeker, a player new to the game: it looks round and acts about once a second; it
    /// notices a hider, or a shut hide place worth opening, only on screen (within 30 degrees of
    /// where the camera looks) and no further than a seeker bot sees; it misses a hider it could
    /// see three decisions in ten; it comes back to a searched hide place or safe zone after 8 s,
    /// since hider bots move between them. Once hide places let their hiders out, a seeker that
    /// saw all round 45 units, acted four times a second and knew every shut door won 98 seeking
    /// matches in 100; this one wins about three in five (600 seeded matches).
    /// </summary>
    public static readonly BrainTuning Seeker = Hider with
    {
        DecisionInterval = 1f,
        SightRange = 28f,
        MissChance = 0.3f,
        SearchRevisitSeconds = 8f,
        ViewHalfAngle = 30f,
    };
}
