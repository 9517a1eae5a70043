using System.Globalization;

namespace Game.Data;

/// <summary>
/// Maps bought with gems: one key per map record, "MapUnlock_" and the record's index, holding 1
/// once the map is paid for, so a bought map stays open on every later start.
/// </summary>
public sealed partial class DynamicDataManagerZuv
{
    public const string MapUnlockPrefString = SavedKeys.MapUnlockPrefix;

    /// <summary>A map was bought; carries its record index.</summary>
    public event Action<int>? OnMapUnlock;

    /// <summary>True when the map record <paramref name="mapId"/> has been bought.</summary>
    public bool IsMapUnlock(int mapId) => mapId >= 0 && Store.GetInt(MapUnlockKey(mapId), 0) > 0;

    /// <summary>Records map <paramref name="mapId"/> as bought and tells the map cards.</summary>
    public void UnlockMap(int mapId)
    {
        if (mapId < 0) return;
        Store.SetInt(MapUnlockKey(mapId), 1);
        OnMapUnlock?.Invoke(mapId);
    }

    public static string MapUnlockKey(int mapId) => MapUnlockPrefString + mapId.ToString(CultureInfo.InvariantCulture);
}
