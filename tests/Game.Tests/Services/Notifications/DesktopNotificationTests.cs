/*
 * Runs StoredLocalNotifications against a private D-Bus daemon, a bus with no notification
 * service, an unreachable bus and no desktop at all, and checks what is shown, logged and left in
 * the settings. A test schedules reminders, moves the manual calendar past their due time and
 * calls ShowDue. Where a DesktopNotificationBus is used the answer arrives later, so
 * WaitForAnswers keeps calling ReportFinished until nothing is pending. The test framework makes a
 * new instance for each test, so the in-memory store, the calendar and the log start fresh.
 */
using Engine.Hosting;
using Engine.Settings;
using Engine.Timing;
using Game.Services.Platform.Desktop;
using Game.Tests.Screens;

namespace Game.Tests.Services.Notifications;

public sealed class DesktopNotificationTests : IDisposable
{
    private static readonly DateTime NineOClock = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);

    private readonly SettingsStore store = SettingsStore.OpenInMemory();
    private readonly ManualCalendar calendar = new(NineOClock);
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    private static void WaitForAnswers(StoredLocalNotifications notes)
    {
        // At most 1000 rounds of 10 ms, so an answer that does not come fails the assertion after
        // about ten seconds instead of hanging the run.
        for (int i = 0; i < 1000 && notes.HasPending; i++)
        {
            Thread.Sleep(10);
            notes.ReportFinished();
        }
        Assert.False(notes.HasPending);
    }

    [BusFact]
    public async Task A_reminder_that_falls_due_while_the_game_runs_is_shown_by_the_session_notification_service()
    {
        // The using variables are disposed in reverse order, so both clients close their
        // connections before the daemon they are connected to is killed.
        using var bus = TestSessionBus.TryStart(out string why);
        Assert.True(bus is not null, "a test D-Bus daemon could not be started here: " + why);
        using var service = await FakeNotificationService.StartAsync(bus.Address);
        // Log lines are collected on the thread that goes on from here.
        using var lines = new LogRecorder();
        using var desktop = new DesktopNotificationBus(bus.Address);
        var notes = new StoredLocalNotifications(store, calendar, desktop);

        notes.Show(3, "Hide and Seek", "⭐ Come back ⭐", 60_000, 0xFFFFFF, false);
        // The delay is 60,000 ms, so at 59 seconds nothing may be sent and the reminder must stay
        // scheduled; at 61 seconds it is due.
        calendar.Now = NineOClock.AddSeconds(59);
        notes.ShowDue();
        Assert.False(notes.HasPending);
        Assert.Single(notes.Scheduled);

        calendar.Now = NineOClock.AddSeconds(61);
        notes.ShowDue();
        WaitForAnswers(notes);

        var note = Assert.Single(service.Notes);
        // The title is sent both as application name and as summary. By the desktop notification
        // standard a timeout of -1 leaves the display time to the service.
        Assert.Equal(("Hide and Seek", "Hide and Seek", "⭐ Come back ⭐", -1), (note.App, note.Summary, note.Body, note.Timeout));
        Assert.Empty(notes.Scheduled);
        // The shown reminder must also be gone from the store, or the next start would load it
        // again.
        Assert.Equal("[]", store.GetString(StoredLocalNotifications.Key));
        Assert.Contains(lines.Texts, l => l.Contains("Reminder shown on the desktop: Hide and Seek: ⭐ Come back ⭐"));
    }

    [BusFact]
    public void A_session_bus_without_a_notification_service_only_logs_the_reminder()
    {
        using var bus = TestSessionBus.TryStart(out string why);
        Assert.True(bus is not null, "a test D-Bus daemon could not be started here: " + why);
        // The daemon runs, but nobody has claimed the notification name on it, so the send has no
        // receiver and the reminder must end up in the log.
        using var desktop = new DesktopNotificationBus(bus.Address);
        var notes = new StoredLocalNotifications(store, calendar, desktop);
        notes.Show(0, "Hide and Seek", "Come back", 1000, 0xFFFFFF, false);
        calendar.Now = NineOClock.AddSeconds(2);
        notes.ShowDue();
        WaitForAnswers(notes);
        // There is no await in this test, so the recorder made with the test instance serves here;
        // the asynchronous test needs one of its own.
        Assert.Contains(log.Texts, l => l.Contains("No desktop notification service answered") && l.Contains("Hide and Seek: Come back"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/hide-and-seek-bus")]
    public void Without_a_session_bus_the_reminder_is_logged_and_the_game_goes_on(string? address)
    {
        // Neither a null address nor a socket path that does not exist may throw here; both lead
        // to the same log line once the reminder falls due.
        using var desktop = new DesktopNotificationBus(address);
        var notes = new StoredLocalNotifications(store, calendar, desktop);
        notes.Show(0, "Hide and Seek", "Come back", 1000, 0xFFFFFF, false);
        calendar.Now = NineOClock.AddSeconds(2);
        notes.ShowDue();
        WaitForAnswers(notes);
        Assert.Contains(log.Texts, l => l.Contains("No desktop notification service answered") && l.Contains("Come back"));
        Assert.Empty(notes.Scheduled);
    }

    [Fact]
    public void Reminders_wait_in_the_settings_store_across_starts_and_those_missed_while_the_game_was_closed_are_dropped()
    {
        var first = new StoredLocalNotifications(store, calendar, null);
        first.Show(1, "Hide and Seek", "Soon", 30_000, 0xFFFFFF, false);
        first.Show(2, "Hide and Seek", "Later", 3_600_000, 0xFFFFFF, false);
        first.Show(3, "Hide and Seek", "Cancelled", 10_000, 0xFFFFFF, false);
        first.Cancel(3);

        // Ten minutes on, reminder 1 (30 seconds) is overdue while reminder 2 (one hour) has 50
        // minutes left.
        calendar.Now = NineOClock.AddMinutes(10);
        // A second instance on the same store plays the next start. It still lists the overdue
        // reminder after loading; the first ShowDue is what drops it.
        var next = new StoredLocalNotifications(store, calendar, null);
        Assert.Equal([1, 2], next.Scheduled.Select(n => n.id).Order());
        next.ShowDue();
        Assert.Equal([2], next.Scheduled.Select(n => n.id));
        Assert.Contains(log.Texts, l => l.Contains("Reminder 1 fell due") && l.Contains("closed"));

        // One second past the hour reminder 2 falls due while this instance is running, so it is
        // logged as a reminder and not dropped as missed.
        calendar.Now = NineOClock.AddHours(1).AddSeconds(1);
        next.ShowDue();
        Assert.Empty(next.Scheduled);
        Assert.Contains(log.Texts, l => l.Contains("No desktop notification service; reminder: Hide and Seek: Later"));
    }

    [Fact]
    public void A_damaged_list_of_waiting_reminders_is_logged_and_started_afresh()
    {
        // This text is not valid JSON; the constructor has to log an error and begin with an empty
        // list rather than throw.
        store.SetString(StoredLocalNotifications.Key, "{broken");
        var notes = new StoredLocalNotifications(store, calendar, null);
        Assert.Empty(notes.Scheduled);
        Assert.Contains(log.Texts, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
