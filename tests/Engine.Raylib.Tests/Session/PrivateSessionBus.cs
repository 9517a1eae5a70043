/*
 * Runs a real dbus-daemon as a child process and plays the screensaver service on it, so a test
 * can check which D-Bus calls a client makes. Start launches the daemon, reads its address from
 * standard output, connects, and may register FakeScreenSaver under the service name. The client
 * under test connects separately through Address, and its calls reach HandleMethodAsync, which
 * records and answers them. The test reads that record through Calls or WaitFor while calls may
 * still be arriving, so a lock guards it.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Engine.Raylib.Tests.Session;

/// <summary>
/// A message bus of the test's own (a dbus-daemon started for it and stopped with it), with a
/// stand-in screensaver on it that records each Inhibit and UnInhibit it is asked for.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;
    private readonly DBusConnection serviceConnection;

    private PrivateSessionBus(Process daemon, string address, DBusConnection serviceConnection, FakeScreenSaver saver)
    {
        this.daemon = daemon;
        Address = address;
        this.serviceConnection = serviceConnection;
        Saver = saver;
    }

    public const string DaemonPath = "/usr/bin/dbus-daemon";

    public static bool CanStart => File.Exists(DaemonPath);

    public string Address { get; }

    public FakeScreenSaver Saver { get; }

    /// <summary>Starts the bus; with <paramref name="withScreenSaver"/> the stand-in screensaver takes its name on it.</summary>
    public static PrivateSessionBus Start(bool withScreenSaver)
    {
        var start = new ProcessStartInfo(DaemonPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With --nofork the daemon stays the very process started here, so Dispose can kill it by
        // its handle; --print-address=1 sends the address to standard output, where the next read
        // expects it.
        foreach (var arg in new[] { "--session", "--nofork", "--print-address=1" }) start.ArgumentList.Add(arg);
        var daemon = Process.Start(start)!;
        // Blocks until the daemon has printed its address line; null means the output closed
        // first, as when the daemon exits at startup.
        string address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        // Made in both cases, so Saver is never null; without registration its list just stays
        // empty.
        var saver = new FakeScreenSaver();
        if (withScreenSaver)
        {
            // The handler goes on before the name is requested, so a client that finds the name
            // owned also finds something answering behind it.
            connection.AddMethodHandler(saver);
            connection.RequestNameAsync(Engine.Raylib.Session.ScreenSaverInhibitor.Service).Wait(TimeSpan.FromSeconds(10));
        }
        return new PrivateSessionBus(daemon, address, connection, saver);
    }

    public void Dispose()
    {
        serviceConnection.Dispose();
        // Kill is only for a daemon still running; the wait then makes sure the process is gone
        // before its handle is released.
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }
}

/// <summary>Answers org.freedesktop.ScreenSaver's Inhibit with cookies 7, 8, ... and records every call.</summary>
internal sealed class FakeScreenSaver : IPathMethodHandler
{
    /// <summary>
    /// Guards calls and nextCookie, which the handler changes while a test thread may be reading.
    /// </summary>
    private readonly object gate = new();
    private readonly List<string> calls = new();
    private uint nextCookie = 7;

    public string Path => Engine.Raylib.Session.ScreenSaverInhibitor.ObjectPath;

    public bool HandlesChildPaths => false;

    /// <summary>"Inhibit Hide and Seek", "UnInhibit 7", ... in the order they came.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            // Hands out a copy, so a test can go through it while further calls are added.
            lock (gate) return calls.ToList();
        }
    }

    /// <summary>Waits (at most ten seconds) until <paramref name="count"/> calls have come.</summary>
    public IReadOnlyList<string> WaitFor(int count)
    {
        // Running out of time throws nothing: the calls that did come are returned, and the
        // caller's assertion shows what is missing. More than count may come back too.
        var clock = Stopwatch.StartNew();
        while (Calls.Count < count && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        return Calls;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != Engine.Raylib.Session.ScreenSaverInhibitor.Interface) return default;
        switch (request.MemberAsString)
        {
            case "Inhibit":
                {
                    var body = request.GetBodyReader();
                    string application = body.ReadString();
                    uint cookie;
                    // Cookie and record are taken under one lock, so the n-th Inhibit in the list
                    // holds cookie 6 + n: the first 7, the second 8.
                    lock (gate)
                    {
                        cookie = nextCookie++;
                        calls.Add("Inhibit " + application);
                    }
                    // The reply, a single uint32 (signature "u"), goes out after the call is
                    // recorded, so a client holding its cookie is already in Calls.
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(cookie);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            case "UnInhibit":
                {
                    uint cookie = request.GetBodyReader().ReadUInt32();
                    lock (gate) calls.Add("UnInhibit " + cookie);
                    // A null signature makes a reply without a body: the caller learns only that
                    // the call is done.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
        }
        return default;
    }
}
