using Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace Engine.Raylib.Session;

/// <summary>
/// The desktop session's message bus (D-Bus), shared by the desktop services that talk to the
/// session: one connection, opened on first use from the address the session gives
/// (DBUS_SESSION_BUS_ADDRESS) and closed with the bus. Without an address, or when the connection
/// cannot be made, there is simply no bus: <see cref="ConnectAsync"/> answers null and the
/// services do without. Calls complete on worker threads (the log takes lines from any thread).
/// </summary>
public sealed class SessionBus : IDesktopService, IDisposable
{
    private readonly string? address;
    private readonly object gate = new();
    private Task<DBusConnection?>? connecting;
    private bool disposed;

    public SessionBus(string? address) => this.address = string.IsNullOrWhiteSpace(address) ? null : address;

    /// <summary>The bus of the session the game runs in, if the session has one.</summary>
    public static SessionBus FromEnvironment() => new(DBusAddress.Session);

    /// <summary>The open connection, or null when there is no bus or it cannot be reached.</summary>
    public Task<DBusConnection?> ConnectAsync()
    {
        lock (gate)
        {
            if (disposed || address is null) return Task.FromResult<DBusConnection?>(null);
            return connecting ??= Connect(address);
        }
    }

    public void Start()
    {
    }

    public void AfterFrame()
    {
    }

    /// <summary>Closes the connection as the window closes.</summary>
    public void Stop() => Dispose();

    public void Dispose()
    {
        Task<DBusConnection?>? open;
        lock (gate)
        {
            disposed = true;
            open = connecting;
        }
        if (open is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
    }

    private async Task<DBusConnection?> Connect(string at)
    {
        var connection = new DBusConnection(at);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception e)
        {
            connection.Dispose();
            Log.Info($"The session bus cannot be reached ({e.Message}); the desktop session services are left alone.");
            return null;
        }
    }
}
