using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Session;
using Engine.Raylib.Tests.Support;

namespace Engine.Raylib.Tests.Session;

public sealed class ScreenSaverInhibitorTests
{
    [SessionBusFact]
    public void A_match_holds_the_screensaver_off_the_menus_give_it_back_and_so_does_closing_the_window()
    {
        using var session = PrivateSessionBus.Start(withScreenSaver: true);
        // Declared after the session, so it is disposed first, while the daemon is still running.
        using var bus = new SessionBus(session.Address);
        var sleep = new ScreenSleep();
        var inhibitor = new ScreenSaverInhibitor(sleep, bus);
        inhibitor.Start();

        inhibitor.AfterFrame();
        sleep.KeepAwake = true;
        inhibitor.AfterFrame();
        // A second frame with the flag unchanged must not ask again. A repeated Inhibit that came
        // late would still be caught below, where the second call has to be UnInhibit 7.
        inhibitor.AfterFrame();
        Assert.Equal(["Inhibit " + ScreenSaverInhibitor.ApplicationName], session.Saver.WaitFor(1));

        sleep.KeepAwake = false;
        inhibitor.AfterFrame();
        Assert.Equal("UnInhibit 7", session.Saver.WaitFor(2)[1]);

        sleep.KeepAwake = true;
        inhibitor.AfterFrame();
        // Waits for the second Inhibit to arrive before stopping, so that Stop has a hold to give
        // back.
        session.Saver.WaitFor(3);
        inhibitor.Stop();
        Assert.Equal(["Inhibit Hide and Seek", "UnInhibit 7", "Inhibit Hide and Seek", "UnInhibit 8"], session.Saver.WaitFor(4));
        Assert.False(inhibitor.IsInhibited);
    }

    [SessionBusTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_screensaver_service_or_without_a_bus_nothing_happens_but_one_line_in_the_log(bool busThere)
    {
        var lines = new List<string>();
        var sink = new ListSink(lines);
        Log.AddSink(sink);
        try
        {
            using var session = busThere ? PrivateSessionBus.Start(withScreenSaver: false) : null;
            // Without a session the address is null, which is the case of no bus at all.
            using var bus = new SessionBus(session?.Address);
            var sleep = new ScreenSleep();
            var inhibitor = new ScreenSaverInhibitor(sleep, bus);
            // Three rounds of on and off, so a message logged at every attempt would be counted
            // more than once.
            for (int i = 0; i < 3; i++)
            {
                sleep.KeepAwake = true;
                inhibitor.AfterFrame();
                sleep.KeepAwake = false;
                inhibitor.AfterFrame();
            }
            inhibitor.Stop();

            Assert.False(inhibitor.IsInhibited);
            // The line is expected once when the bus runs but nobody owns the screensaver name,
            // and not at all when there is no bus.
            Assert.Equal(busThere ? 1 : 0, lines.Count(l => l.Contains("no screensaver to hold off")));
            Assert.DoesNotContain(lines, l => l.Contains("[error]"));
        }
        finally
        {
            // Sinks are registered on the static Log, so this one must come off even when an
            // assertion fails, or later tests would write into its list.
            Log.RemoveSink(sink);
        }
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            lock (lines) lines.Add($"[{level.ToString().ToLowerInvariant()}] {message}");
        }
    }
}
