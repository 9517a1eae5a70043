/*
 * Checks the daily reminders from settings to the device's notification service. Start builds a
 * fresh world on a store, calendar and fake device that outlive it, so calling it twice plays two
 * launches of the game. The manager hands over its reminders across several frames; the tests then
 * compare the device's record of shown and live notifications with the keys and entries in the
 * store. Later tests replace the settings through the remote configuration, or call Alarm
 * directly.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Settings;
using Engine.Timing;
using Game.Data;
using Game.Services.Notifications;
using Game.Services.Platform;
using Game.Tests.Screens;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services.Notifications;

public sealed class AlarmManagerTests : IDisposable
{
    /// <summary>
    /// Every expected count depends on this time: a reminder at 08:00 has already passed today, one
    /// at 20:30 has not.
    /// </summary>
    private static readonly DateTime NineOClock = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Shared by all starts in a test, as saved settings would be between launches.
    /// </summary>
    private readonly SettingsStore store = SettingsStore.OpenInMemory();
    private readonly ManualCalendar calendar = new(NineOClock);
    private readonly FakeNotifications device = new();
    private readonly LogRecorder log = new();
    private readonly List<HeadlessWorld> starts = new();
    /// <summary>
    /// The world of the latest start; each call to Start replaces it.
    /// </summary>
    private World world = null!;

    public void Dispose()
    {
        foreach (var start in starts) start.Dispose();
        log.Dispose();
    }

    private static NotificationSetting At(int hour, int minute, string text) => new() { Hour = hour, Minute = minute, NotificationString = text };

    /// <summary>A start of the game: a fresh world on the same store, its reminder manager run until every reminder is handed over.</summary>
    private AlarmManager Start(params NotificationSetting[] settings)
    {
        var start = new HeadlessWorld(seed: 2);
        starts.Add(start);
        world = start.World;
        // Store, calendar and device are put in place before the manager is added, so it works
        // with the shared ones from the beginning.
        world.Settings = store;
        world.Calendar = calendar;
        world.Services.Set<ILocalNotifications>(device);
        var manager = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        // Must be set before the first frame runs, when the manager begins to register.
        manager.NotificationSettings = new ListNotificationSetting { settings = [.. settings] };
        // One frame goes first, so that the wait does not end on a manager that has not begun yet.
        HeadlessDriver.Frames(world, 1);
        HeadlessDriver.Run(world, 400, () => !manager.IsRegistering);
        // The run can also end at its limit, and this turns that into a clear failure.
        Assert.False(manager.IsRegistering);
        return manager;
    }

    /// <summary>
    /// Counts from nine o'clock on the first day, so it is only right while the calendar has not
    /// been moved.
    /// </summary>
    private DateTime DueOf(FakeNotifications.Shown shown) => NineOClock.AddMilliseconds(shown.DelayMilliseconds);

    [Fact]
    public void A_setting_at_08_00_started_at_09_00_comes_first_tomorrow_and_last_on_day_30()
    {
        var manager = Start(At(8, 0, "Come back"));

        // Days 0 to 30 are considered and day 0 has passed, which leaves 30 reminders with ids 0
        // to 29.
        Assert.Equal(30, device.Shows.Count);
        Assert.Equal(NineOClock.Date.AddDays(1).AddHours(8), DueOf(device.Shows[0]));
        Assert.Equal(NineOClock.Date.AddDays(30).AddHours(8), DueOf(device.Shows[^1]));
        // Delays are whole seconds.
        Assert.All(device.Shows, s => Assert.Equal(0, s.DelayMilliseconds % 1000));
        Assert.All(device.Shows, s => Assert.Equal((AlarmManager.Title, false, 0xFFFFFFu), (s.Title, s.Sound, s.Accent)));
        Assert.Equal(Enumerable.Range(0, 30), device.Shows.Select(s => s.Id));
        // The key holds day, hour and minute, and its value is the notification id. Day 0 has no
        // key, day 1 has id 0 and day 30 has id 29.
        Assert.False(store.HasKey("ALARM_DailyAlarm_0_8_0"));
        Assert.Equal(0, store.GetInt("ALARM_DailyAlarm_1_8_0", -1));
        Assert.Equal(29, store.GetInt("ALARM_DailyAlarm_30_8_0", -1));
        Assert.Equal(30, manager.Alarm.Entries.Count);
        Assert.Equal(NineOClock.Date.AddDays(30).AddHours(8), manager.GetFireTickAfterDays(30, 8, 0));
    }

    [Fact]
    public void Two_settings_alternate_stars_and_clocks_and_today_s_later_time_is_kept()
    {
        Start(At(8, 0, "Morning"), At(20, 30, "Evening"));

        // The morning setting gives 30 reminders, and the evening one 31 because today's still
        // lies ahead.
        Assert.Equal(61, device.Shows.Count);
        // Reminders go out day by day, and within a day in the order of the settings. The symbol
        // follows the position of the setting: stars for the first, clocks for the second, even
        // when today's first is skipped.
        Assert.Equal(("⏰ Evening ⏰", NineOClock.Date.AddHours(20).AddMinutes(30)), (device.Shows[0].Message, DueOf(device.Shows[0])));
        Assert.Equal(("⭐ Morning ⭐", NineOClock.Date.AddDays(1).AddHours(8)), (device.Shows[1].Message, DueOf(device.Shows[1])));
        Assert.Equal("⏰ Evening ⏰", device.Shows[2].Message);
    }

    [Fact]
    public void Every_start_cancels_what_was_scheduled_and_schedules_the_days_ahead_again()
    {
        Start(At(8, 0, "Come back"));
        // Two days later the window moves along: the last reminder falls 30 days after the new
        // date, which is day 32 from the first.
        calendar.Now = NineOClock.AddDays(2);
        device.Shows.Clear();
        Start(At(8, 0, "Come back"));

        // No id from the first start may stay live unless the second start has shown it again.
        Assert.Empty(device.Live.Except(device.Shows.Select(s => s.Id)));
        Assert.Equal(30, device.Live.Count);
        Assert.Equal(30, device.Shows.Count);
        // Uses the moved calendar, since DueOf would be two days off here.
        Assert.Equal(NineOClock.Date.AddDays(32).AddHours(8), calendar.Now.AddMilliseconds(device.Shows[^1].DelayMilliseconds));
    }

    [Fact]
    public void A_start_with_other_settings_keeps_every_new_reminder_though_old_keys_named_the_same_ids()
    {
        Start(At(8, 0, "Morning"));
        device.Shows.Clear();
        // Ids are given out afresh. Id 0 belonged to tomorrow's 08:00 and now goes to this
        // evening's 20:30, while the old key for 08:00 still names 0. Cancelling through such an
        // old key after the new reminder is shown would remove the wrong one.
        Start(At(20, 30, "Evening"), At(8, 0, "Morning"));

        Assert.Equal(61, device.Shows.Count);
        // Every id shown in the second start must still be live, with nothing left over.
        Assert.Equal(device.Shows.Select(s => s.Id).Order(), device.Live);
    }

    [Fact]
    public void With_no_settings_nothing_is_scheduled_and_everything_scheduled_before_is_cancelled()
    {
        Start(At(8, 0, "Come back"), At(18, 0, "Evening"));
        // 30 reminders for 08:00 and 31 for 18:00, which is still to come today.
        Assert.Equal(61, device.Live.Count);
        device.Shows.Clear();

        // No settings at all: the start must still clear what the earlier one left on the device
        // and in the store.
        var manager = Start();
        Assert.Empty(device.Shows);
        Assert.Empty(device.Live);
        Assert.Empty(manager.Alarm.Entries);
        Assert.False(store.HasKey("ALARM_DailyAlarm_1_8_0"));
        Assert.Contains(log.Texts, l => l.Contains("AllUnregister failCnt : 0"));
    }

    [Fact]
    public void Switching_the_daily_reminders_off_cancels_them_all_and_keeps_them_off_at_the_next_start_until_switched_on()
    {
        var manager = Start(At(8, 0, "Come back"));
        manager.SetRemindersOn(false);
        Assert.Empty(device.Live);
        // The choice is saved in the store, which is why the next start keeps to it.
        Assert.False(ReminderSwitch.IsOn(store));

        device.Shows.Clear();
        manager = Start(At(8, 0, "Come back"));
        Assert.Empty(device.Shows);

        manager.SetRemindersOn(true);
        // Switching on registers over several frames, so the result is checked only after enough
        // of them.
        HeadlessDriver.Frames(world, 40);
        Assert.Equal(30, device.Live.Count);
    }

    /// <summary>
    /// A trailing line break does no harm, and text that is no JSON leaves the shipped reminders in
    /// force. Valid JSON whose only reminder has hour 31 still replaces them, and so leaves none at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("{\"settings\":[{\"NotificationString\":\"Remote\",\"Hour\":10,\"Minute\":15}]}", "⭐ Remote ⭐", 10, 15)]
    [InlineData("{\"settings\":[{\"NotificationString\":\"Remote\",\"Hour\":10,\"Minute\":15}]}\r\n", "⭐ Remote ⭐", 10, 15)]
    [InlineData("not json", "⭐ Shipped ⭐", 8, 0)]
    [InlineData("{\"settings\":[{\"NotificationString\":\"Bad\",\"Hour\":31,\"Minute\":0}]}", null, 0, 0)]
    public void The_remote_reminder_settings_replace_the_shipped_ones_once_the_remote_configuration_is_ready(string remote, string? first, int hour, int minute)
    {
        var manager = Start(At(8, 0, "Shipped"));
        var config = new FakeRemoteConfig { Remote = new() { ["_notification_setting"] = remote } };
        // Activates without a fetch, which is enough for the fake to serve the value.
        config.Activate();
        world.Services.Set<IRemoteConfigService>(config);
        // Forgets what the start has shown, so only reminders from the remote settings are judged.
        device.Shows.Clear();

        manager.OnRemoteConfigReady();
        HeadlessDriver.Frames(world, 40);

        if (first is null)
        {
            Assert.Empty(device.Shows);
            return;
        }
        // The last one shown is for day 30, whatever the hour and whether or not today's was
        // skipped.
        Assert.Equal(first, device.Shows[^1].Message);
        Assert.Equal(NineOClock.Date.AddDays(30).AddHours(hour).AddMinutes(minute), DueOf(device.Shows[^1]));
    }

    /// <summary>
    /// Reminders are numbered from 1 in the log line. Hour and minute are each checked: 31 and
    /// minute 60 are out of range, and so are negative values.
    /// </summary>
    [Theory]
    [InlineData("{\"settings\":[{\"NotificationString\":\"Bad\",\"Hour\":31,\"Minute\":0}]}", "reminder 1 (31:00)")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"Good\",\"Hour\":9,\"Minute\":30},{\"Hour\":8,\"Minute\":60}]}", "reminder 2 (08:60)")]
    [InlineData("{\"settings\":[{\"Hour\":-1,\"Minute\":-5}]}", "reminder 1 (-01:-05)")]
    public void A_remote_reminder_at_no_time_of_day_is_left_out_with_a_log_line_naming_it(string remote, string named)
    {
        var manager = Start(At(8, 0, "Shipped"));
        var config = new FakeRemoteConfig { Remote = new() { ["_notification_setting"] = remote } };
        config.Activate();
        world.Services.Set<IRemoteConfigService>(config);

        manager.OnRemoteConfigReady();

        Assert.Contains(log.Texts, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(named) && l.Contains("left out"));
    }

    [Fact]
    public void Without_remote_settings_the_ones_kept_from_an_earlier_run_apply_and_are_kept_again()
    {
        // Settings kept from an earlier run, under the key that the manager reads and writes.
        store.SetString("AlarmSetting", "{\"settings\":[{\"NotificationString\":\"Kept\",\"Hour\":7,\"Minute\":45}]}");
        var manager = Start(At(8, 0, "Shipped"));
        // The value "O" counts as no remote settings, so the kept ones are used and take
        // precedence over the shipped ones.
        var config = new FakeRemoteConfig { Remote = new() { ["_notification_setting"] = "O" } };
        config.Activate();
        world.Services.Set<IRemoteConfigService>(config);
        device.Shows.Clear();

        manager.OnRemoteConfigReady();
        HeadlessDriver.Frames(world, 40);

        // 07:45 has passed at nine, so the first reminder shown is tomorrow's.
        Assert.Equal("⭐ Kept ⭐", device.Shows[0].Message);
        Assert.Contains("Kept", store.GetString("AlarmSetting"));
        Assert.Contains(log.Texts, l => l.Contains("Key _notification_setting: O"));
    }

    [Fact]
    public void Damaged_saved_reminders_are_started_afresh_without_a_crash()
    {
        // JSON cut off in the middle, as saved entries that cannot be parsed.
        store.SetString(Alarm.EntriesKey, "[{\"index\":");
        var manager = Start(At(8, 0, "Come back"));
        // The unreadable list is dropped and logged as an error, and the 30 reminders are
        // registered as on a first start.
        Assert.Equal(30, manager.Alarm.Entries.Count);
        Assert.Contains(log.Texts, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("reminders"));
    }

    [Fact]
    public void A_time_in_the_past_registers_nothing()
    {
        var alarm = new Alarm(store, calendar, device);
        alarm.Register("k", "t", "m", NineOClock.AddSeconds(-1), false);
        // A time equal to now is refused as well; only a later one counts.
        alarm.Register("k", "t", "m", NineOClock, false);
        Assert.Empty(device.Shows);
        Assert.False(store.HasKey("ALARM_k"));
        alarm.Register("k", "t", "m", NineOClock.AddSeconds(90.5), true);
        // 90.5 seconds become 90,000 milliseconds: the fraction is cut off, not rounded up.
        Assert.Equal(90_000, Assert.Single(device.Shows).DelayMilliseconds);
        // Id 0 shows that the two refused calls used up no id.
        Assert.Equal(0, store.GetInt("ALARM_k", -1));
        Assert.Equal(SavedDate.Format(NineOClock.AddSeconds(90.5)), Assert.Single(alarm.Entries).date);
    }
}
