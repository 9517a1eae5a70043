using System.Text.Json;
using Engine.Diagnostics;
using Engine.Settings;
using Engine.Timing;
using Game.Data;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// The desktop's local notifications. A desktop has no service that shows a notification while the
/// game is closed, so the scheduled reminders are kept in the settings store under
/// "LocalNotifications", and each one that falls due while the game runs is shown as a desktop
/// notification over D-Bus, or only logged when no notification service answers. Reminders that
/// fell due while the game was closed are dropped. Results of the D-Bus calls are reported on the
/// game's thread by <see cref="ReportFinished"/>. While changes are held (a pass of the reminder
/// scheduler) the list changes in memory only and is written once when the pass saves.
/// </summary>
public sealed class StoredLocalNotifications(SettingsStore store, ICalendar calendar, DesktopNotificationBus? bus) : ILocalNotifications
{
    public const string Key = "LocalNotifications";
    public const string AppName = "Hide and Seek";

    /// <summary>A reminder found more than this late was due while the game was closed.</summary>
    public static readonly TimeSpan MissedAfter = TimeSpan.FromMinutes(1);

    private readonly List<(Task<uint> Call, StoredNotification Note)> pending = new();
    private List<StoredNotification>? scheduled;
    private bool holding, changedWhileHeld;

    /// <summary>The reminders waiting, read from the store on first use.</summary>
    public List<StoredNotification> Scheduled => scheduled ??= Load();

    /// <summary>True while a notification is on its way to the desktop.</summary>
    public bool HasPending => pending.Count > 0;

    public void Show(int id, string title, string message, long delayMilliseconds, uint accentRgb, bool withSound)
    {
        Scheduled.RemoveAll(n => n.id == id);
        var due = calendar.Now.AddMilliseconds(Math.Max(0, delayMilliseconds));
        Scheduled.Add(new StoredNotification { id = id, title = title, message = message, due = SavedDate.Format(due), sound = withSound });
        Save();
    }

    public void Cancel(int id)
    {
        if (Scheduled.RemoveAll(n => n.id == id) > 0) Save();
    }

    public void HoldChanges() => holding = true;

    public void SaveHeldChanges()
    {
        bool save = holding && changedWhileHeld;
        holding = changedWhileHeld = false;
        if (save) Save();
    }

    public void DropHeldChanges()
    {
        if (!holding) return;
        holding = changedWhileHeld = false;
        scheduled = null;
    }

    /// <summary>Shows every reminder that has fallen due (and drops those missed while the game was closed).</summary>
    public void ShowDue()
    {
        var now = calendar.Now;
        bool changed = false;
        for (int i = Scheduled.Count - 1; i >= 0; i--)
        {
            var note = Scheduled[i];
            if (!SavedDate.TryParse(note.due, out var due))
            {
                Log.Error($"A saved reminder's time '{note.due}' cannot be read; it is dropped.");
            }
            else if (due > now)
            {
                continue;
            }
            else if (now - due > MissedAfter)
            {
                Log.Info($"Reminder {note.id} fell due at {note.due} while the game was closed; it is dropped.");
            }
            else
            {
                Send(note);
            }
            Scheduled.RemoveAt(i);
            changed = true;
        }
        if (changed) Save();
    }

    /// <summary>Logs how the notifications sent so far fared; call on the game's thread.</summary>
    public void ReportFinished()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var (call, note) = pending[i];
            if (!call.IsCompleted) continue;
            pending.RemoveAt(i);
            if (call.IsCompletedSuccessfully) Log.Info($"Reminder shown on the desktop: {note.title}: {note.message}");
            else Log.Info($"No desktop notification service answered ({Reason(call)}); reminder: {note.title}: {note.message}");
        }
    }

    private void Send(StoredNotification note)
    {
        if (bus is null)
        {
            Log.Info($"No desktop notification service; reminder: {note.title}: {note.message}");
            return;
        }
        pending.Add((Start(note), note));
    }

    private Task<uint> Start(StoredNotification note)
    {
        try
        {
            return bus!.NotifyAsync(AppName, note.title, note.message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromException<uint>(e);
        }
    }

    private static string Reason(Task call) => call.Exception?.GetBaseException().Message ?? "no answer";

    private void Save()
    {
        if (holding) changedWhileHeld = true;
        else store.SetString(Key, JsonSerializer.Serialize(Scheduled, StoredNotificationJsonContext.Default.ListStoredNotification));
    }

    private List<StoredNotification> Load()
    {
        string text = store.GetString(Key, "");
        if (text.Length == 0) return new List<StoredNotification>();
        try
        {
            var read = JsonSerializer.Deserialize(text, StoredNotificationJsonContext.Default.ListStoredNotification);
            if (read is not null) return read.FindAll(static n => n is not null);
        }
        catch (JsonException e)
        {
            Log.Error($"The saved reminders cannot be read ({e.Message}); none are waiting.");
        }
        return new List<StoredNotification>();
    }
}
