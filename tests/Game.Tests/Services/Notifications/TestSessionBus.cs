/*
 * Gives a test a private session bus, so that it does not touch the one of the logged-in user.
 * TryStart writes a configuration, starts dbus-daemon with it and waits for the address the daemon
 * prints. On success the returned object owns the process and the folder until Dispose; on failure
 * after the folder is made, TryStart removes it, returns null and puts the reason in why.
 */
using System.Diagnostics;

namespace Game.Tests.Services.Notifications;

/// <summary>A D-Bus daemon of the test's own, listening on a socket in a temporary folder, ended with the test.</summary>
internal sealed class TestSessionBus : IDisposable
{
    private readonly Process daemon;
    private readonly string folder;

    private TestSessionBus(Process daemon, string folder, string address)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = address;
    }

    public string Address { get; }

    /// <summary>
    /// Only these full paths are tried, in this order; the PATH variable is not searched.
    /// </summary>
    private static readonly string[] Programs = ["/usr/bin/dbus-daemon", "/bin/dbus-daemon"];

    public static bool IsInstalled => Programs.Any(File.Exists);

    /// <summary>Starts the daemon, or gives null and why when this machine cannot run one.</summary>
    public static TestSessionBus? TryStart(out string why)
    {
        why = "";
        string? program = Programs.FirstOrDefault(File.Exists);
        if (program is null)
        {
            why = "no dbus-daemon is installed";
            return null;
        }
        string folder = Directory.CreateTempSubdirectory("bus-").FullName;
        string socket = Path.Combine(folder, "bus");
        string config = Path.Combine(folder, "bus.conf");
        // The policy lets a client own any name, which FakeNotificationService needs to claim the
        // notification name.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-BUS Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={socket}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        // Without --nofork the daemon could move to another process, and Kill would miss it.
        // --print-address=1 writes the address to standard output, where it is read below.
        var start = new ProcessStartInfo(program, ["--config-file=" + config, "--nofork", "--print-address=1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var daemon = Process.Start(start);
        if (daemon is null)
        {
            why = "dbus-daemon could not be started";
            Directory.Delete(folder, recursive: true);
            return null;
        }
        var line = daemon.StandardOutput.ReadLineAsync();
        // The wait is limited to ten seconds. A daemon that ends without printing gives a null
        // line, which counts as a failure too.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            // Standard error is read to its end only after the daemon has exited; while it runs,
            // that read would block.
            why = "dbus-daemon did not say its address: " + (daemon.HasExited ? daemon.StandardError.ReadToEnd() : "no answer");
            if (!daemon.HasExited) daemon.Kill();
            daemon.Dispose();
            Directory.Delete(folder, recursive: true);
            return null;
        }
        return new TestSessionBus(daemon, folder, line.Result.Trim());
    }

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            // Waits up to five seconds for the process to end, so it is no longer using the folder
            // when that is deleted.
            daemon.WaitForExit(5000);
        }
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
