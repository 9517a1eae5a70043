namespace Game.Services.Platform;

/// <summary>The device's local notifications: reminders the system shows at a later time, even while the game is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>Shows a notification with this id, title and message after <paramref name="delayMilliseconds"/>; an id used already is replaced.</summary>
    void Show(int id, string title, string message, long delayMilliseconds, uint accentRgb, bool withSound);

    /// <summary>Cancels the notification with this id; an id not scheduled is ignored.</summary>
    void Cancel(int id);

    /// <summary>
    /// From here on keeps what <see cref="Show"/> and <see cref="Cancel"/> change in memory only, until
    /// <see cref="SaveHeldChanges"/> saves it all in one write or <see cref="DropHeldChanges"/> forgets it.
    /// A device that keeps its notifications itself has nothing to hold.
    /// </summary>
    void HoldChanges();

    /// <summary>Saves the changes held since <see cref="HoldChanges"/> at once, and saves every later change as it comes again.</summary>
    void SaveHeldChanges();

    /// <summary>Forgets the changes held since <see cref="HoldChanges"/>: what was saved before them stands.</summary>
    void DropHeldChanges();
}
