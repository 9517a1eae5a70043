namespace Game.Match;

/// <summary>
/// Reads the loosely typed set-up array every spawned character receives: 0 the display name
/// (text), 1 the hammer's object id, and for bots 2 the avoidance priority and 3 the bot's index
/// in its team. A wrong layout fails with a message naming the position.
/// </summary>
public static class CharacterSetupParams
{
    public const int NameIndex = 0;
    public const int HammerIndex = 1;
    public const int PriorityIndex = 2;
    public const int BotIdIndex = 3;

    public static object?[] ForPlayer(string name, int hammerObjectId) => [name, hammerObjectId];

    public static object?[] ForBot(string name, int hammerObjectId, int avoidancePriority, int botId) =>
        [name, hammerObjectId, avoidancePriority, botId];

    /// <summary>Avoidance priority of the bot with index <paramref name="i"/> in its team: hiders 2, 5, 8 ...; seekers 50, 53, 56 ...</summary>
    public static int BotPriority(TeamZuv team, int i) => (team == TeamZuv.Hider ? 2 : 50) + 3 * i;

    public static string Name(object?[] extraParm) => Read<string>(extraParm, NameIndex, "name");

    public static int Hammer(object?[] extraParm) => Read<int>(extraParm, HammerIndex, "hammer id");

    public static int Priority(object?[] extraParm) => Read<int>(extraParm, PriorityIndex, "avoidance priority");

    public static int BotId(object?[] extraParm) => Read<int>(extraParm, BotIdIndex, "bot index");

    private static T Read<T>(object?[] extraParm, int index, string what)
    {
        if (index >= extraParm.Length)
            throw new ArgumentException($"Character set-up: position {index} ({what}) is missing; the array has {extraParm.Length} entries.");
        if (extraParm[index] is T value) return value;
        throw new ArgumentException($"Character set-up: position {index} ({what}) should be {typeof(T).Name} but is {extraParm[index]?.GetType().Name ?? "null"}.");
    }
}
