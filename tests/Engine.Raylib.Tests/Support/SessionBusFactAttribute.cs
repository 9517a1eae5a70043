using Engine.Raylib.Tests.Session;

namespace Engine.Raylib.Tests.Support;

/// <summary>A test that starts a message bus of its own; skipped, saying why, when dbus-daemon is not installed.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (!PrivateSessionBus.CanStart)
            Skip = $"No {PrivateSessionBus.DaemonPath}: install dbus-daemon (run-tests.sh does as root) to run the session bus tests.";
    }
}

/// <summary>As <see cref="SessionBusFactAttribute"/>, for a table of cases.</summary>
public sealed class SessionBusTheoryAttribute : TheoryAttribute
{
    public SessionBusTheoryAttribute()
    {
        if (!PrivateSessionBus.CanStart)
            Skip = $"No {PrivateSessionBus.DaemonPath}: install dbus-daemon (run-tests.sh does as root) to run the session bus tests.";
    }
}
