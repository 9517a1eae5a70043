namespace Game.Services.Notifications;

/// <summary>One daily reminder: its message and the local time of day it comes at.</summary>
public sealed class NotificationSetting
{
    public string NotificationString { get; set; } = "";

    public int Hour { get; set; }

    public int Minute { get; set; }
}

/// <summary>The daily reminders, in order.</summary>
public sealed class ListNotificationSetting
{
    public List<NotificationSetting> settings { get; set; } = new();
}
