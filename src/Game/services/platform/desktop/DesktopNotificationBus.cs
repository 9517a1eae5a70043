using Tmds.DBus.Protocol;

namespace Game.Services.Platform.Desktop;

/// <summary>
/// Shows desktop notifications through the session's freedesktop notification service
/// (org.freedesktop.Notifications) over D-Bus. The connection is made on the first notification
/// and kept; a bus that cannot be reached or a service that does not answer fails the call.
/// </summary>
public sealed class DesktopNotificationBus(string? address) : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";

    /// <summary>How long the service has to answer.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly SemaphoreSlim gate = new(1, 1);
    private DBusConnection? connection;

    /// <summary>The session bus of this desktop, or null when there is none.</summary>
    public static string? SessionAddress => DBusAddress.Session;

    /// <summary>Shows one notification and gives the id the service gave it.</summary>
    public async Task<uint> NotifyAsync(string appName, string title, string body)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        MessageBuffer message;
        using (var writer = bus.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(appName);
            writer.WriteUInt32(0);
            writer.WriteString("");
            writer.WriteString(title);
            writer.WriteString(body);
            writer.WriteArray(Array.Empty<string>());
            writer.WriteDictionary(new Dictionary<string, VariantValue>());
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }
        try
        {
            var call = bus.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
            return await call.WaitAsync(Timeout).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusConnectionException or DBusConnectionClosedException or ObjectDisposedException)
        {
            // A broken connection is made again for the next notification.
            await DropAsync(bus).ConfigureAwait(false);
            throw;
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
        gate.Dispose();
    }

    private async Task DropAsync(DBusConnection broken)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!ReferenceEquals(connection, broken)) return;
            connection = null;
            broken.Dispose();
        }
        finally
        {
            gate.Release();
        }
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (connection is not null) return connection;
            if (string.IsNullOrEmpty(address)) throw new InvalidOperationException("there is no session bus");
            var made = new DBusConnection(address);
            try
            {
                await made.ConnectAsync().AsTask().WaitAsync(Timeout).ConfigureAwait(false);
            }
            catch
            {
                made.Dispose();
                throw;
            }
            connection = made;
            return made;
        }
        finally
        {
            gate.Release();
        }
    }
}
