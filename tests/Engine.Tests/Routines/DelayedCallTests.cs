/*
 * Checks calls that are scheduled by method name on a `Behaviour` and fire as the world's frames
 * go by. `Target` writes down the frame number of each `Ping` and `Pong`, so the tests can compare
 * exact frames. A frame lasts a sixtieth of a second, so 0.1 s is 6 frames and 0.5 s is 30.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Routines;

public class DelayedCallTests
{
    private readonly World world = new(seed: 1);
    private readonly Target target;

    /// <summary>
    /// The field initializers run before this body, so the world exists when the object is made.
    /// </summary>
    public DelayedCallTests() => target = new GameObject("t").AddComponent<Target>();

    public sealed class Target : Behaviour
    {
        public readonly List<long> Pings = new();
        public readonly List<long> Pongs = new();

        /// <summary>
        /// Private and without a direct caller: `Invoke` finds it by its name, so a rename must
        /// also change the strings in the tests.
        /// </summary>
        private void Ping() => Pings.Add(World.Clock.FrameCount);

        private void Pong() => Pongs.Add(World.Clock.FrameCount);
    }

    [Fact]
    public void Calls_fire_once_on_game_time_and_wait_while_paused()
    {
        target.Invoke("Ping", 0.5f);
        HeadlessDriver.Frames(world, 29);
        Assert.Empty(target.Pings);
        Assert.True(target.IsInvoking("Ping"));

        world.Clock.TimeScale = 0f;
        HeadlessDriver.Frames(world, 100);
        Assert.Empty(target.Pings);

        world.Clock.TimeScale = 1f;
        HeadlessDriver.Frames(world, 5);
        // The frame count goes on during the pause: 29 + 100 frames, and the call is due on the
        // next one.
        Assert.Equal([130L], target.Pings);
        Assert.False(target.IsInvoking("Ping"));
    }

    [Fact]
    public void Repeating_calls_and_cancel_all_at_once()
    {
        target.InvokeRepeating("Ping", 0.1f, 0.25f);
        target.Invoke("Pong", 10f);
        HeadlessDriver.Frames(world, 60);
        // First after 6 frames, then every 15; the next would be frame 66.
        Assert.Equal([6L, 21L, 36L, 51L], target.Pings);

        target.CancelInvoke();
        // Runs to frame 760, past frame 600 where `Pong` was due, so its absence comes from the
        // cancel.
        HeadlessDriver.Frames(world, 700);
        Assert.Equal(4, target.Pings.Count);
        Assert.Empty(target.Pongs);
        Assert.False(target.IsInvoking());
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others()
    {
        target.Invoke("Ping", 0.1f);
        target.Invoke("Pong", 0.1f);
        target.CancelInvoke("Ping");
        HeadlessDriver.Frames(world, 10);
        Assert.Empty(target.Pings);
        Assert.Single(target.Pongs);
    }

    [Fact]
    public void An_unknown_method_is_logged_and_a_destroyed_owner_drops_its_calls()
    {
        using var log = new LogRecorder();
        target.Invoke("NoSuchMethod", 0f);
        Assert.Contains(log.Texts, l => l.Contains("no parameterless method 'NoSuchMethod'"));

        target.Invoke("Ping", 0.1f);
        target.GameObject.Destroy();
        HeadlessDriver.Frames(world, 20);
        Assert.Empty(target.Pings);
        // Neither the unknown name nor the destroyed owner's call may stay in the queue.
        Assert.Equal(0, world.DelayedCalls.Count);
    }
}
