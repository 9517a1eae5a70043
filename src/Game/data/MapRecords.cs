namespace Game.Data;

/// <summary>One playable map record: bot counts and prizes.</summary>
public sealed class MapDataZuv
{
    public string MapName { get; set; } = "";

    public bool DefaultUnlock { get; init; }

    /// <summary>Hider bots spawned; a hiding player comes on top.</summary>
    public int NumHider { get; init; }

    /// <summary>Seeker bots spawned; a seeking player comes on top.</summary>
    public int NumSeeker { get; init; }

    public CurrencyZuv UnlockType { get; init; }

    public int UnlockPrice { get; init; }

    /// <summary>Coins for a won match; a lost match offers a quarter, rounded up.</summary>
    public int WinCoinPrize { get; init; }

    public int WinGemPrize { get; init; }
}

public sealed class MapDatabaseZuv
{
    /// <summary>Entry 0 is the map used when the game opens.</summary>
    public List<MapDataZuv> Data { get; set; } = [];
}
