using System.Collections;
using System.Globalization;
using System.Text.Json;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Services.Platform;

namespace Game.Services.Notifications;

/// <summary>
/// Schedules the daily reminders. Every start cancels what was scheduled and schedules the next 31
/// days again, one reminder a frame: one per configured time of day, each with its own message
/// (the first, third, ... with stars, the others with clocks), titled with the game's name. The
/// reminder settings come with the game; once the remote configuration is ready its value, when it
/// has one, replaces them and everything is scheduled again. With "Daily reminders" switched off
/// nothing is scheduled and everything scheduled is cancelled. The cancelling and scheduling of one
/// such pass is saved in one commit when the pass ends, so the saved reminders are always those
/// from before the pass or those after it; a pass cut off (the game closing) saves nothing.
/// </summary>
public sealed class AlarmManager : Behaviour
{
    public const string Title = "Hide and Seek";
    public const int Days = 31;
    public const string DailyKeyPrefix = "DailyAlarm_";

    public static AlarmManager? Ins => WorldSingleton<AlarmManager>.Current;

    /// <summary>The daily reminders, in order.</summary>
    public ListNotificationSetting NotificationSettings = new();

    private readonly Action remoteReady;
    private Alarm? alarm;
    private Routine? registering;
    private RemoteConfigManager? remote;

    public AlarmManager() => remoteReady = OnRemoteConfigReady;

    /// <summary>The scheduler, on the world's settings store and the device's notifications.</summary>
    public Alarm Alarm => alarm ??= new Alarm(World.Settings, World.Calendar, World.Services.Get<ILocalNotifications>());

    /// <summary>True while the reminders are still being handed over, one a frame.</summary>
    public bool IsRegistering => registering is { IsRunning: true };

    protected override void Awake()
    {
        if (!WorldSingleton<AlarmManager>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (Ins != this) return;
        RegisterAlarm();
        StartRoutine(WaitForRemote());
    }

    /// <summary>A pass whose registering was stopped with the object (switched off or destroyed) saves nothing.</summary>
    protected override void OnDisable()
    {
        if (!IsRegistering) alarm?.DropPass();
    }

    protected override void OnDestroy()
    {
        if (remote is not null) remote.OnFetchComplete -= remoteReady;
        WorldSingleton<AlarmManager>.Release(this);
    }

    /// <summary>Cancels everything scheduled, then schedules the next 31 days again (unless the reminders are switched off).</summary>
    public void RegisterAlarm()
    {
        StopRoutine(registering);
        Alarm.BeginPass();
        Alarm.AllUnregister();
        if (!ReminderSwitch.IsOn(World.Settings))
        {
            Alarm.SavePass();
            return;
        }
        registering = StartRoutine(RegisterDailyAlarm());
    }

    /// <summary>Switches the daily reminders on (scheduling them) or off (cancelling them all).</summary>
    public void SetRemindersOn(bool on)
    {
        ReminderSwitch.Set(World.Settings, on);
        RegisterAlarm();
    }

    /// <summary>The local date <paramref name="days"/> days after today, at <paramref name="hour"/>:<paramref name="minute"/>:00.</summary>
    public DateTime GetFireTickAfterDays(int days, int hour, int minute) => World.Calendar.Now.Date.AddDays(days).AddHours(hour).AddMinutes(minute);

    /// <summary>The remote reminder settings: a JSON list replaces the ones in use and is kept; "O" means none were sent, so the kept ones apply.</summary>
    public void OnRemoteConfigReady()
    {
        string key = (AdManager.Ins?.androidRemoteKey ?? "") + RemoteConfigManager.NotificationSettingSuffix;
        string value = (World.Services.Get<IRemoteConfigService>()?.GetValue(key).StringValue ?? RemoteConfigManager.NoSettings).Replace("\r", "", StringComparison.Ordinal);
        Log.Info("Key " + key + ": " + value);
        using var batch = World.Settings.BeginBatch();
        if (value != RemoteConfigManager.NoSettings)
        {
            if (Use(value)) World.Settings.SetString(StaticClass.ALARM_SETTING, value);
        }
        else
        {
            string kept = World.Settings.GetString(StaticClass.ALARM_SETTING, RemoteConfigManager.NoSettings);
            if (kept != RemoteConfigManager.NoSettings) Use(kept);
            World.Settings.SetString(StaticClass.ALARM_SETTING, JsonSerializer.Serialize(NotificationSettings, ReminderJsonContext.Default.ReminderList));
        }
        RegisterAlarm();
    }

    /// <summary>The message of setting <paramref name="position"/>: stars around the even ones, clocks around the odd ones.</summary>
    public static string Decorate(int position, string text) => position % 2 == 0 ? "⭐ " + text + " ⭐" : "⏰ " + text + " ⏰";

    private bool Use(string json)
    {
        if (ReminderTexts.TryRead(json, out var list, out string error))
        {
            NotificationSettings = list;
            return true;
        }
        Log.Error($"The remote reminder settings cannot be read ({error}); the reminders stay as they are.");
        return false;
    }

    private IEnumerator RegisterDailyAlarm()
    {
        var settings = NotificationSettings.settings;
        var messages = new string[settings.Count];
        for (int i = 0; i < settings.Count; i++) messages[i] = Decorate(i, settings[i].NotificationString);
        for (int day = 0; day < Days; day++)
        {
            for (int j = 0; j < settings.Count; j++)
            {
                var setting = settings[j];
                string key = DailyKeyPrefix + day.ToString(CultureInfo.InvariantCulture) + "_" + setting.Hour.ToString(CultureInfo.InvariantCulture)
                    + "_" + setting.Minute.ToString(CultureInfo.InvariantCulture);
                Alarm.Register(key, Title, messages[j], GetFireTickAfterDays(day, setting.Hour, setting.Minute), false);
                yield return null;
            }
        }
        Alarm.SavePass();
    }

    private IEnumerator WaitForRemote()
    {
        yield return new WaitUntil(static () => RemoteConfigManager.Ins is not null);
        remote = RemoteConfigManager.Ins!;
        if (remote.IsFetchComplete) OnRemoteConfigReady();
        else remote.OnFetchComplete += remoteReady;
    }
}
