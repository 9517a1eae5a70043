namespace Game.Services.Platform;

/// <summary>The device's local notifications: reminders the system shows at a later time, even while the game is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>Shows a notification with this id, title and message after <paramref name="delayMilliseconds"/>; an id used already is replaced.</summary>
    void Show(int id, string title, string message, long delayMilliseconds, uint accentRgb, bool withSound);

    /// <summary>Cancels the notification with this id; an id not scheduled is ignored.</summary>
    void Cancel(int id);
}
