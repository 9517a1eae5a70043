/*
 * Records calls to ILocalNotifications in memory, so a test can check the history as well as the
 * outcome. Showing an id twice gives two entries in Shows but one in Live.
 */
using Game.Services.Platform;

namespace Game.Tests.Services.Notifications;

/// <summary>A device's notifications that remembers every call.</summary>
internal sealed class FakeNotifications : ILocalNotifications
{
    public sealed record Shown(int Id, string Title, string Message, long DelayMilliseconds, uint Accent, bool Sound);

    public List<Shown> Shows { get; } = new();

    public List<int> Cancels { get; } = new();

    /// <summary>The ids scheduled now.</summary>
    public SortedSet<int> Live { get; } = new();

    public void Show(int id, string title, string message, long delayMilliseconds, uint accentRgb, bool withSound)
    {
        Shows.Add(new Shown(id, title, message, delayMilliseconds, accentRgb, withSound));
        Live.Add(id);
    }

    public void Cancel(int id)
    {
        Cancels.Add(id);
        Live.Remove(id);
    }

    /// <summary>
    /// Show and Cancel take effect at once here, so holding, saving and dropping do nothing, and a
    /// drop does not bring back earlier ids.
    /// </summary>
    public void HoldChanges()
    {
    }

    public void SaveHeldChanges()
    {
    }

    public void DropHeldChanges()
    {
    }
}
