using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Settings;
using Engine.Timing;
using Game.Data;
using Game.Services.Platform;

namespace Game.Services.Notifications;

/// <summary>
/// The game's small reminder scheduler: it remembers which notification id belongs to which key
/// and hands the work to the device's local notifications. Its entries are kept as JSON under
/// "Alarm", and "ALARM_" + key holds the id registered under each key.
/// </summary>
public sealed class Alarm(SettingsStore store, ICalendar calendar, ILocalNotifications? device)
{
    public const string EntriesKey = "Alarm";
    public const string PREFIX = "ALARM_";
    public const uint WhiteAccent = 0xFFFFFF;

    private List<AlarmEntry>? entrys;

    /// <summary>The scheduled reminders, read from the store on first use.</summary>
    public List<AlarmEntry> Entries => entrys ??= LoadEntries();

    /// <summary>
    /// Schedules a reminder at <paramref name="alarmTime"/> under <paramref name="key"/>, replacing
    /// what was there; a time that is not in the future schedules nothing.
    /// </summary>
    public void Register(string key, string title, string message, DateTime alarmTime, bool isSoundEnabled)
    {
        var now = calendar.Now;
        if (alarmTime <= now) return;
        Unregister(key);
        int id = FreeId();
        Entries.Add(new AlarmEntry { index = id, key = key, title = title, msg = message, date = SavedDate.Format(alarmTime) });
        long seconds = (long)(alarmTime - now).TotalSeconds;
        device?.Show(id, title, message, seconds * 1000, WhiteAccent, isSoundEnabled);
        store.SetInt(PREFIX + key, id);
        Save();
    }

    /// <summary>Cancels whatever is registered under <paramref name="key"/>.</summary>
    public void Unregister(string key)
    {
        if (!store.HasKey(PREFIX + key)) return;
        int id = store.GetInt(PREFIX + key);
        device?.Cancel(id);
        Entries.RemoveAll(e => e.index == id);
        store.DeleteKey(PREFIX + key);
        Save();
    }

    /// <summary>Cancels every scheduled reminder and forgets their keys.</summary>
    public void AllUnregister()
    {
        int failCnt = 0;
        using var batch = store.BeginBatch();
        foreach (var entry in Entries)
        {
            try
            {
                device?.Cancel(entry.index);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failCnt++;
            }
            // A key left behind would cancel, at its next registration, an id given out afresh since.
            if (!string.IsNullOrEmpty(entry.key)) store.DeleteKey(PREFIX + entry.key);
        }
        Entries.Clear();
        Save();
        Log.Info("AllUnregister failCnt : " + failCnt.ToString(CultureInfo.InvariantCulture));
    }

    private int FreeId()
    {
        int id = 0;
        while (Entries.Exists(e => e.index == id)) id++;
        return id;
    }

    private void Save() => store.SetString(EntriesKey, JsonSerializer.Serialize(Entries, ReminderJsonContext.Default.ListAlarmEntry));

    private List<AlarmEntry> LoadEntries()
    {
        string text = store.GetString(EntriesKey, "");
        if (text.Length == 0) return new List<AlarmEntry>();
        try
        {
            var read = JsonSerializer.Deserialize(text, ReminderJsonContext.Default.ListAlarmEntry);
            if (read is not null) return read.FindAll(static e => e is not null);
        }
        catch (JsonException e)
        {
            Log.Error($"The saved reminders cannot be read ({e.Message}); they are started afresh.");
        }
        return new List<AlarmEntry>();
    }
}
