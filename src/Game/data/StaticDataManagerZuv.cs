using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Data;

/// <summary>
/// Loads the ten game tables once at start-up, strictly one after another, and then raises
/// <see cref="IsDataLoaded"/>. A missing or malformed table stops the loading with one clear
/// message naming the file and the place of the fault (<see cref="LoadError"/>); the flag then
/// stays down, so nothing reads half-loaded data.
/// </summary>
public sealed class StaticDataManagerZuv : Behaviour
{
    public static StaticDataManagerZuv? Ins { get; private set; }

    public bool IsDataLoaded { get; private set; }

    /// <summary>Why loading stopped, or null.</summary>
    public string? LoadError { get; private set; }

    public MapDatabaseZuv MapData { get; private set; } = new();

    public SeekerSkinDatabaseZuv SeekerSkinData { get; private set; } = new();

    public HiderSkinDatabaseZuv HiderSkinData { get; private set; } = new();

    public RoomMatchDatabaseZuv RoomData { get; private set; } = new();

    public ObjectDatabaseZuv ObjectData { get; private set; } = new();

    public BotDatabaseZuv BotData { get; private set; } = new();

    public HammerSkinDatabaseZuv HammerSkinData { get; private set; } = new();

    public LuckySpinDatabaseZuv LuckySpinData { get; private set; } = new();

    public DailyGiftDatabaseZuv DailyGiftData { get; private set; } = new();

    public ProgressGiftDatabaseZuv ProgressGiftData { get; private set; } = new();

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Start() => StartRoutine(LoadTables());

    /// <summary>A uniformly drawn prop id.</summary>
    public int GetRandomObjectId() => World.Random.Range(0, ObjectData.Data.Count);

    /// <summary>Draws a prop uniformly; returns its id and gives its record.</summary>
    public int GetRandomObjectData(out StaticObjectDataZuv data)
    {
        int id = World.Random.Range(0, ObjectData.Data.Count);
        data = ObjectData.Data[id];
        return id;
    }

    public HiderSkinDataZuv GetHiderSkinData(int id) => HiderSkinData.Data[id];

    /// <summary>The first hider skin with exactly this name (letter case counts), or null.</summary>
    public HiderSkinDataZuv? GetHiderSkinData(string name)
    {
        foreach (var skin in HiderSkinData.Data)
        {
            if (string.Equals(skin.Name, name, StringComparison.Ordinal)) return skin;
        }
        return null;
    }

    public SeekerSkinDataZuv GetSeekerSkinData(int id) => SeekerSkinData.Data[id];

    private IEnumerator LoadTables()
    {
        var tables = new GameTables();
        foreach (var step in GameTables.LoadOrder)
        {
            var request = World.Assets.LoadAsync<TextAsset>(step.Path);
            yield return request;
            if (request.Asset is not TextAsset text)
            {
                Fail($"{step.Path}: the table is missing from the game's data folder.");
                yield break;
            }
            if (!step.Read(tables, text.Text, out string error))
            {
                Fail(error);
                yield break;
            }
        }

        var faults = GameTablesRules.Check(tables);
        if (faults.Count > 0)
        {
            Fail($"The game tables break {faults.Count} rule(s); first: {faults[0]}");
            yield break;
        }

        MapData = tables.Maps;
        SeekerSkinData = tables.SeekerSkins;
        HiderSkinData = tables.HiderSkins;
        RoomData = tables.RoomMatches;
        ObjectData = tables.Objects;
        BotData = tables.Bots;
        HammerSkinData = tables.Hammers;
        LuckySpinData = tables.LuckySpin;
        DailyGiftData = tables.DailyGift;
        ProgressGiftData = tables.ProgressGift;
        IsDataLoaded = true;
        Log.Info("Game tables loaded.");
    }

    private void Fail(string message)
    {
        LoadError = message;
        Log.Error(message);
    }
}
