/*
 * Holds one set of game tables and the ordered steps that fill it. Each step pairs an asset path
 * with a delegate that parses JSON text and stores the table, so a loader walks LoadOrder, gets
 * the text for each path and calls Read. TryLoadFolder does this over plain files. Whether the
 * values make sense together is left to GameTablesRules.
 */
namespace Game.Data;

/// <summary>The ten tables of one load, and how each is read from its asset path.</summary>
public sealed class GameTables
{
    /// <summary>
    /// Default-constructed here, so a property is not null before its step has run.
    /// </summary>
    public MapDatabaseZuv Maps { get; set; } = new();
    public SeekerSkinDatabaseZuv SeekerSkins { get; set; } = new();
    public HiderSkinDatabaseZuv HiderSkins { get; set; } = new();
    public RoomMatchDatabaseZuv RoomMatches { get; set; } = new();
    public ObjectDatabaseZuv Objects { get; set; } = new();
    public BotDatabaseZuv Bots { get; set; } = new();
    public HammerSkinDatabaseZuv Hammers { get; set; } = new();
    public LuckySpinDatabaseZuv LuckySpin { get; set; } = new();
    public DailyGiftDatabaseZuv DailyGift { get; set; } = new();
    public ProgressGiftDatabaseZuv ProgressGift { get; set; } = new();

    /// <summary>One table of the load: its asset path and how to read it into <see cref="GameTables"/>.</summary>
    public sealed record Step(string Path, ReadTable Read);

    /// <summary>
    /// A named delegate because Func cannot carry an out parameter. False means the table was not
    /// stored.
    /// </summary>
    public delegate bool ReadTable(GameTables into, string json, out string error);

    /// <summary>The order the tables load in, one after another.</summary>
    public static readonly IReadOnlyList<Step> LoadOrder =
    [
        Table<MapDatabaseZuv>("Data/MapDatabase", (t, v) => t.Maps = v),
        Table<SeekerSkinDatabaseZuv>("Data/SeekerSkinDatabase", (t, v) => t.SeekerSkins = v),
        Table<HiderSkinDatabaseZuv>("Data/HiderSkinDatabase", (t, v) => t.HiderSkins = v),
        Table<RoomMatchDatabaseZuv>("Data/RoomMatchDatabase", (t, v) => t.RoomMatches = v),
        Table<ObjectDatabaseZuv>("Data/ObjectDatabase", (t, v) => t.Objects = v),
        Table<BotDatabaseZuv>("Data/BotDatabase", (t, v) => t.Bots = v),
        Table<HammerSkinDatabaseZuv>("Data/HammerDatabase", (t, v) => t.Hammers = v),
        Table<LuckySpinDatabaseZuv>("Data/LuckySpinDatabase", (t, v) => t.LuckySpin = v),
        Table<DailyGiftDatabaseZuv>("Data/DailyGiftDatabase", (t, v) => t.DailyGift = v),
        Table<ProgressGiftDatabaseZuv>("Data/ProgressGiftDatabase", (t, v) => t.ProgressGift = v),
    ];

    /// <summary>Reads every table from JSON files in <paramref name="dataFolder"/> (tools and tests).</summary>
    public static bool TryLoadFolder(string dataFolder, out GameTables tables, out string error)
    {
        tables = new GameTables();
        error = "";
        foreach (var step in LoadOrder)
        {
            // Only the last part of the asset path counts: "Data/MapDatabase" becomes
            // MapDatabase.json directly inside the folder.
            string file = System.IO.Path.Combine(dataFolder, System.IO.Path.GetFileName(step.Path) + ".json");
            if (!File.Exists(file))
            {
                error = $"{step.Path}: the table is missing ({file}).";
                return false;
            }
            // The first failure ends the walk and leaves the tables partly filled, so use them
            // only after true.
            if (!step.Read(tables, File.ReadAllText(file), out error)) return false;
        }
        return true;
    }

    /// <summary>
    /// Captures the path and the setter, which gives tables of different types the same Step shape.
    /// The setter runs only after a successful read.
    /// </summary>
    private static Step Table<T>(string path, Action<GameTables, T> store) where T : class =>
        new(path, (GameTables into, string json, out string error) =>
        {
            if (!TableReader.TryRead<T>(json, System.IO.Path.GetFileName(path) + ".json", out var table, out error)) return false;
            store(into, table);
            return true;
        });
}
