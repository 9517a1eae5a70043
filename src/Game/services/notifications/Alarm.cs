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
/// "Alarm", and "ALARM_" + key holds the id registered under each key. Between
/// <see cref="BeginPass"/> and <see cref="SavePass"/> every change (its own and the device's) stays
/// in memory and the end saves them in one commit, so a cancel-all-and-register pass leaves in the
/// store either the reminders from before it or those after it, never a part of each.
/// </summary>
public sealed class Alarm(SettingsStore store, ICalendar calendar, ILocalNotifications? device)
{
    public const string EntriesKey = "Alarm";
    public const string PREFIX = "ALARM_";
    public const uint WhiteAccent = 0xFFFFFF;

    private List<AlarmEntry>? entrys;

    /// <summary>The key-to-id changes of the pass under way: an id, or -1 for a key deleted.</summary>
    private readonly Dictionary<string, int> passKeys = new(StringComparer.Ordinal);
    private bool inPass, changedInPass;

    /// <summary>True between <see cref="BeginPass"/> and the pass's save or drop.</summary>
    public bool InPass => inPass;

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
        SetKey(PREFIX + key, id);
        Save();
    }

    /// <summary>Cancels whatever is registered under <paramref name="key"/>.</summary>
    public void Unregister(string key)
    {
        int id = KeyId(PREFIX + key);
        if (id < 0) return;
        device?.Cancel(id);
        Entries.RemoveAll(e => e.index == id);
        SetKey(PREFIX + key, -1);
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
            if (!string.IsNullOrEmpty(entry.key)) SetKey(PREFIX + entry.key, -1);
        }
        Entries.Clear();
        Save();
        Log.Info("AllUnregister failCnt : " + failCnt.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Starts a pass: from here every change is kept in memory until <see cref="SavePass"/>. A pass
    /// begun while one is under way goes on as the same pass.
    /// </summary>
    public void BeginPass()
    {
        if (inPass) return;
        inPass = true;
        device?.HoldChanges();
    }

    /// <summary>Saves everything the pass changed in one commit and ends it.</summary>
    public void SavePass()
    {
        if (!inPass) return;
        inPass = false;
        using var batch = store.BeginBatch();
        foreach (var (key, id) in passKeys)
        {
            if (id >= 0) store.SetInt(key, id);
            else store.DeleteKey(key);
        }
        passKeys.Clear();
        if (changedInPass) Save();
        changedInPass = false;
        device?.SaveHeldChanges();
    }

    /// <summary>Ends the pass without saving it: the store keeps what it held before, and the entries are read from it again.</summary>
    public void DropPass()
    {
        if (!inPass) return;
        inPass = changedInPass = false;
        passKeys.Clear();
        entrys = null;
        device?.DropHeldChanges();
    }

    /// <summary>The id registered under the store key <paramref name="storeKey"/>, or -1.</summary>
    private int KeyId(string storeKey)
    {
        if (inPass && passKeys.TryGetValue(storeKey, out int id)) return id;
        return store.HasKey(storeKey) ? store.GetInt(storeKey) : -1;
    }

    /// <summary>Writes <paramref name="id"/> under <paramref name="storeKey"/> (-1 deletes it), or keeps it for the pass's save.</summary>
    private void SetKey(string storeKey, int id)
    {
        if (inPass) passKeys[storeKey] = id;
        else if (id >= 0) store.SetInt(storeKey, id);
        else store.DeleteKey(storeKey);
    }

    private int FreeId()
    {
        int id = 0;
        while (Entries.Exists(e => e.index == id)) id++;
        return id;
    }

    private void Save()
    {
        if (inPass) changedInPass = true;
        else store.SetString(EntriesKey, JsonSerializer.Serialize(Entries, ReminderJsonContext.Default.ListAlarmEntry));
    }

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
