/*
 * Checks that a rescheduling pass of AlarmManager, spread over many frames, reaches the settings
 * file as one change or not at all. Begin builds a new headless world on the shared store and
 * calendar, so calling it twice in one test plays two starts of the game on the same file. The
 * tests then step frames and compare the texts returned by Saved, which come from the file and not
 * from the game's memory.
 */
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.Timing;
using Game.Data;
using Game.Services.Notifications;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;
using Game.Tests.Screens;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Services.Notifications;

/// <summary>
/// A start cancels every reminder and schedules them again, one a frame; what the settings file holds
/// meanwhile is read through a connection of its own, as after a crash at that frame.
/// </summary>
public sealed class ReminderPassTests : IDisposable
{
    private static readonly DateTime NineOClock = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A real folder is needed, because Saved opens the database file through a second connection.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("reminder-pass-").FullName;
    private readonly SettingsStore store;
    private readonly ManualCalendar calendar = new(NineOClock);
    private readonly LogRecorder log = new();
    private readonly List<HeadlessWorld> starts = new();
    /// <summary>
    /// The world of the latest Begin. Frames are run on this one only, so an earlier start stands
    /// still from then on.
    /// </summary>
    private World world = null!;

    public ReminderPassTests() => store = SettingsStore.Open(folder);

    public void Dispose()
    {
        // The worlds go before the store they use, and pooled connections are closed before the
        // folder is deleted, since an open database file can block the deletion.
        foreach (var start in starts) start.Dispose();
        store.Dispose();
        log.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private static NotificationSetting At(int hour, int minute, string text) => new() { Hour = hour, Minute = minute, NotificationString = text };

    /// <summary>A start of the game on the file: a fresh world and notifications service, the manager's first frame run.</summary>
    private (AlarmManager Manager, StoredLocalNotifications Device) Begin(params NotificationSetting[] settings)
    {
        var start = new HeadlessWorld(seed: 3);
        starts.Add(start);
        world = start.World;
        // Settings, calendar and device are in place before the manager is created, so its first
        // frame finds them.
        world.Settings = store;
        world.Calendar = calendar;
        var device = new StoredLocalNotifications(store, calendar, null);
        world.Services.Set<ILocalNotifications>(device);
        var manager = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        manager.NotificationSettings = new ListNotificationSetting { settings = [.. settings] };
        HeadlessDriver.Frames(world, 1);
        return (manager, device);
    }

    /// <summary>The reminders the file holds (the scheduler's list, its keys and the waiting notifications), read as another process would.</summary>
    private string Saved()
    {
        // A separate connection sees only what has been committed, so changes still held back do
        // not show up. Without pooling the file is released as soon as the read is over.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, SettingsStore.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // An underscore is a wildcard in LIKE, so it is escaped with '!': keys must start with the
        // literal ALARM_. The fixed order makes two results comparable as plain text.
        command.CommandText = "SELECT key, int_value, text_value FROM settings WHERE key IN ($alarm, $notes) OR key LIKE 'ALARM!_%' ESCAPE '!' ORDER BY key";
        command.Parameters.AddWithValue("$alarm", Alarm.EntriesKey);
        command.Parameters.AddWithValue("$notes", StoredLocalNotifications.Key);
        using var reader = command.ExecuteReader();
        var text = new StringBuilder();
        while (reader.Read())
        {
            // One key=value line for each row; the integer column is used where the text column is
            // null.
            text.Append(reader.GetString(0)).Append('=').Append(reader.IsDBNull(2) ? reader.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture) : reader.GetString(2)).Append('\n');
        }
        return text.ToString();
    }

    [Fact]
    public void At_every_frame_of_a_start_the_file_holds_the_reminders_from_before_it_or_those_after_it()
    {
        var (first, _) = Begin(At(8, 0, "Morning"));
        HeadlessDriver.Run(world, 400, () => !first.IsRegistering);
        string before = Saved();
        Assert.Contains("Morning", before);

        calendar.Now = NineOClock.AddDays(1);
        var (next, _) = Begin(At(8, 0, "Morning"), At(20, 30, "Evening"));
        // Begin has already run one frame, so the first snapshot is taken before the loop to cover
        // that frame too.
        var seen = new List<string> { Saved() };
        for (int frame = 0; frame < 400 && next.IsRegistering; frame++)
        {
            HeadlessDriver.Frames(world, 1);
            seen.Add(Saved());
        }
        Assert.False(next.IsRegistering);
        string after = Saved();

        // If both texts were equal, the check of the snapshots below would prove nothing.
        Assert.NotEqual(before, after);
        Assert.Contains("Evening", after);
        Assert.Equal(61, next.Alarm.Entries.Count);
        Assert.All(seen, s => Assert.True(s == before || s == after, "the file held a mix of the old and the new reminders"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_cut_off_while_scheduling_keeps_the_reminders_from_before_it_in_the_file_and_in_the_game(bool destroyed)
    {
        var (first, _) = Begin(At(8, 0, "Morning"));
        HeadlessDriver.Run(world, 400, () => !first.IsRegistering);
        string before = Saved();

        calendar.Now = NineOClock.AddDays(1);
        var (next, device) = Begin(At(20, 30, "Evening"));
        // Ten frames leave the pass half done, which the next assertion confirms; otherwise there
        // would be nothing to cut off.
        HeadlessDriver.Frames(world, 10);
        Assert.True(next.IsRegistering);
        // Destroying the object and merely deactivating it are two ways to stop a pass, and both
        // must give up the held changes.
        if (destroyed) next.GameObject.Destroy();
        else next.GameObject.SetActive(false);
        HeadlessDriver.Frames(world, 1);

        Assert.False(next.IsRegistering);
        Assert.False(next.Alarm.InPass);

        Assert.Equal(before, Saved());
        // The device's list in memory must be rolled back as well: the 30 Morning reminders are
        // there again and no Evening one is left.
        Assert.All(device.Scheduled, n => Assert.Contains("Morning", n.message));
        Assert.Equal(30, device.Scheduled.Count);
        Assert.Contains(log.Texts, l => l.Contains("AllUnregister failCnt : 0"));
    }

    [Fact]
    public void Switching_the_reminders_off_saves_the_cancelling_at_once()
    {
        var (manager, device) = Begin(At(8, 0, "Morning"));
        HeadlessDriver.Run(world, 400, () => !manager.IsRegistering);

        // No frame is run after this call, so the cancelling must have reached the file by the
        // time it returns.
        manager.SetRemindersOn(false);

        Assert.False(manager.Alarm.InPass);
        Assert.Empty(device.Scheduled);
        Assert.DoesNotContain("ALARM_", Saved());
        // The list of waiting notifications stays in the file as an empty JSON list; its key is
        // not removed.
        Assert.Contains(StoredLocalNotifications.Key + "=[]", Saved());
    }
}
