namespace Game.Tests.Services.Notifications;

/// <summary>A test that needs a D-Bus daemon of its own; skipped, saying so, where none is installed (the tests of the logging path still run).</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        if (!TestSessionBus.IsInstalled) Skip = "No dbus-daemon is installed here, so no test bus can be started; the logging path is tested without one.";
    }
}
