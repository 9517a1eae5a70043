/*
 * Plays the receiving end of desktop notifications on a test bus, so that a test can read back
 * what was really sent. StartAsync connects, registers the handler and claims the service name;
 * from then on the connection passes calls on Path to HandleMethodAsync, which decodes each
 * Notify, stores it and replies. Calls can arrive on another thread than the test's, so the list
 * is used only under its own lock.
 */
using Tmds.DBus.Protocol;

namespace Game.Tests.Services.Notifications;

/// <summary>The desktop's notification service as a test plays it: owns org.freedesktop.Notifications and remembers every Notify.</summary>
internal sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    public sealed record Received(string App, uint Replaces, string Icon, string Summary, string Body, string[] Actions, int Timeout);

    private readonly DBusConnection connection;
    private readonly List<Received> received = new();

    private FakeNotificationService(DBusConnection connection) => this.connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public IReadOnlyList<Received> Notes
    {
        // Hands out a copy, so a test can go through it while further calls are being added.
        get { lock (received) return received.ToArray(); }
    }

    public static async Task<FakeNotificationService> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler goes in before the name is claimed, so a client that finds the name owned
        // also finds it answering.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
        {
            // Other calls get an error reply, so their sender is not left waiting for an answer.
            context.ReplyUnknownMethodError();
            return default;
        }
        // The reads must follow the order of Notify's arguments, signature susssasa{sv}i, because
        // the reader only moves forward.
        var reader = request.GetBodyReader();
        string app = reader.ReadString();
        uint replaces = reader.ReadUInt32();
        string icon = reader.ReadString();
        string summary = reader.ReadString();
        string body = reader.ReadString();
        string[] actions = reader.ReadArrayOfString();
        // The hints are not kept, but they must be read to reach the timeout behind them.
        reader.ReadDictionaryOfStringToVariantValue();
        int timeout = reader.ReadInt32();
        lock (received) received.Add(new Received(app, replaces, icon, summary, body, actions, timeout));
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(41);
        context.Reply(writer.CreateMessage());
        return default;
    }

    public void Dispose() => connection.Dispose();
}
