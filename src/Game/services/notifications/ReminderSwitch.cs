using Engine.Settings;

namespace Game.Services.Notifications;

/// <summary>The player's "Daily reminders" choice, on unless switched off, kept under "DailyReminders".</summary>
public static class ReminderSwitch
{
    public const string Key = "DailyReminders";
    public const string Label = "Daily reminders";

    public static bool IsOn(SettingsStore store) => store.GetInt(Key, 1) != 0;

    public static void Set(SettingsStore store, bool on) => store.SetInt(Key, on ? 1 : 0);
}
