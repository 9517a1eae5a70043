/*
 * Checks routines: iterators that a `Behaviour` starts and the world resumes frame by frame,
 * according to what they yield. `Host` supplies the iterators and logs their progress with frame
 * numbers, and the tests compare that log and the `IsRunning` flag of the handle that
 * `StartRoutine` returns. A handle can itself be yielded, which makes one routine wait for
 * another. The frame time is a sixtieth of a second, so half a second is 30 frames.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Tests.Support;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private readonly World world = new(seed: 1);
    private readonly Host host;

    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    public sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Waits(object wait, string label)
        {
            Log.Add($"{label}:begin@{World.Clock.FrameCount}");
            yield return wait;
            Log.Add($"{label}:end@{World.Clock.FrameCount}");
        }

        public IEnumerator Outer()
        {
            Log.Add("outer:begin");
            // Yields the iterator itself, without `StartRoutine`; it runs as a nested routine and
            // this one goes on when it has ended.
            yield return Inner();
            Log.Add($"outer:after-inner@{World.Clock.FrameCount}");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner:begin");
            yield return null;
            yield return null;
            Log.Add($"inner:end@{World.Clock.FrameCount}");
        }

        /// <summary>
        /// Has no end of its own, so when it stops running, something outside has stopped it. It
        /// logs before its first yield, so even a start without a frame leaves a trace.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        world.Step(HeadlessDriver.FrameTime); // frame 1
        host.StartRoutine(host.Waits(null!, "r"));
        Assert.Equal(["r:begin@1"], host.Log);
        world.Step(HeadlessDriver.FrameTime);
        Assert.Equal(["r:begin@1", "r:end@2"], host.Log);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        world.Clock.TimeScale = 0f;
        var scaled = host.StartRoutine(host.Waits(new WaitForSeconds(0.5f), "game"));
        var real = host.StartRoutine(host.Waits(new WaitForRealSeconds(0.5f), "real"));

        HeadlessDriver.Frames(world, 60);
        Assert.False(real.IsRunning);
        Assert.True(scaled.IsRunning);
        // Started at frame 0, so 0.5 s of real time is over at frame 30 although the time scale is
        // zero.
        Assert.Contains("real:end@30", host.Log);

        world.Clock.TimeScale = 1f;
        HeadlessDriver.Frames(world, 30);
        Assert.False(scaled.IsRunning);
        // Game time stood still for the first 60 frames, so the whole 0.5 s still lay ahead: 60 +
        // 30 = 90.
        Assert.Contains("game:end@90", host.Log);
    }

    [Fact]
    public void Wait_until_nested_routines_and_waiting_on_another_routine()
    {
        bool flag = false;
        host.StartRoutine(host.Waits(new WaitUntil(() => flag), "until"));
        var outer = host.StartRoutine(host.Outer());
        host.StartRoutine(host.Waits(outer, "after-outer"));

        HeadlessDriver.Frames(world, 3);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("until:end"));
        // Set after frame 3, so the condition is first found true in frame 4.
        flag = true;
        world.Step(HeadlessDriver.FrameTime);

        // The inner routine yields twice, at frames 0 and 1, and ends in frame 2. The outer one
        // goes on in that same frame, and so does the routine waiting on its handle: neither the
        // nesting nor the wait costs an extra frame.
        Assert.Equal(
            ["until:begin@0", "outer:begin", "inner:begin", "after-outer:begin@0", "inner:end@2", "outer:after-inner@2", "after-outer:end@2", "until:end@4"],
            host.Log);
    }

    [Fact]
    public void Stopping_one_or_all_and_deactivation_end_routines()
    {
        var a = host.StartRoutine(host.Forever());
        var b = host.StartRoutine(host.Forever());
        host.StopRoutine(a);
        HeadlessDriver.Frames(world, 2);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);

        host.GameObject.SetActive(false);
        // Deactivation ends the routine at once, before another frame is stepped.
        Assert.False(b.IsRunning);
        host.GameObject.SetActive(true);
        int ticks = host.Log.Count;
        HeadlessDriver.Frames(world, 2);
        Assert.Equal(ticks, host.Log.Count); // reactivation does not revive a stopped routine

        var c = host.StartRoutine(host.Forever());
        var d = host.StartRoutine(host.Forever());
        host.StopAllRoutines();
        world.Step(HeadlessDriver.FrameTime);
        Assert.False(c.IsRunning || d.IsRunning);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var log = new LogRecorder();
        host.GameObject.SetActive(false);
        var r = host.StartRoutine(host.Forever());
        Assert.False(r.IsRunning);
        // The refused start still returns a handle, but the body has not run even to its first
        // yield, or a "tick" would be here.
        Assert.Empty(host.Log);
        Assert.Contains(log.Texts, l => l.Contains("routine cannot start while the object is inactive"));
    }
}
