using Engine.Diagnostics;
using Engine.Hosting;
using Tmds.DBus.Protocol;

namespace Engine.Raylib.Session;

/// <summary>
/// Holds the session's screensaver off while the game asks for it (<see cref="ScreenSleep"/>):
/// the freedesktop screensaver's Inhibit call over the session bus, and UnInhibit with its cookie
/// when the game lets go and when the window closes. Calls go out in order on worker threads, so a
/// frame never waits for the bus. Where the session offers no bus or no screensaver service,
/// nothing happens beyond one line in the log.
/// </summary>
public sealed class ScreenSaverInhibitor : IDesktopService
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    public const string Interface = "org.freedesktop.ScreenSaver";
    public const string ApplicationName = "Hide and Seek";
    public const string Reason = "A match is being played";

    /// <summary>How long closing the window waits for the screensaver to be given back.</summary>
    public static readonly TimeSpan ReleaseWait = TimeSpan.FromSeconds(2);

    private readonly ScreenSleep sleep;
    private readonly SessionBus bus;
    private Task work = Task.CompletedTask;
    private bool asked;
    private uint? cookie;
    private bool unavailable;
    private bool cookieHeld;

    public ScreenSaverInhibitor(ScreenSleep sleep, SessionBus bus)
    {
        this.sleep = sleep;
        this.bus = bus;
    }

    /// <summary>True while the screensaver is held off (the cookie is held).</summary>
    public bool IsInhibited => Volatile.Read(ref cookieHeld);

    public void Start()
    {
    }

    public void AfterFrame()
    {
        bool wanted = sleep.KeepAwake;
        if (wanted == asked) return;
        asked = wanted;
        var before = work;
        work = wanted ? Inhibit(before) : UnInhibit(before);
    }

    /// <summary>Gives the screensaver back before the window closes, waiting a moment for the bus.</summary>
    public void Stop()
    {
        asked = false;
        work = UnInhibit(work);
        work.Wait(ReleaseWait);
    }

    private async Task Inhibit(Task before)
    {
        await before.ConfigureAwait(false);
        if (unavailable || cookie is not null || await bus.ConnectAsync().ConfigureAwait(false) is not { } connection) return;
        try
        {
            cookie = await connection.CallMethodAsync(InhibitCall(connection), static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null)
                .ConfigureAwait(false);
            Volatile.Write(ref cookieHeld, true);
        }
        catch (Exception e)
        {
            unavailable = true;
            Log.Info($"The session has no screensaver to hold off ({e.Message}); it is left alone.");
        }
    }

    private async Task UnInhibit(Task before)
    {
        await before.ConfigureAwait(false);
        if (cookie is not uint held || await bus.ConnectAsync().ConfigureAwait(false) is not { } connection) return;
        cookie = null;
        Volatile.Write(ref cookieHeld, false);
        try
        {
            await connection.CallMethodAsync(UnInhibitCall(connection, held)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Info($"The screensaver could not be given back ({e.Message}).");
        }
    }

    private static MessageBuffer InhibitCall(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Inhibit", "ss");
        writer.WriteString(ApplicationName);
        writer.WriteString(Reason);
        return writer.CreateMessage();
    }

    private static MessageBuffer UnInhibitCall(DBusConnection connection, uint held)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "UnInhibit", "u");
        writer.WriteUInt32(held);
        return writer.CreateMessage();
    }
}
