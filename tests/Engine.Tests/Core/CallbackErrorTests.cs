/*
 * Makes game code throw at each place where the engine calls it and checks that the error is
 * contained. MakeThrow arms one boundary and adds a healthy Recorder, the world is stepped, and
 * the Recorder's journal proves that the frame went on. With a handler set on the world, the error
 * goes there and is kept out of the log; without one, it is logged. Boundaries pairs each place
 * with the callback name that the error must report.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweens;
using Engine.UI.Widgets;

namespace Engine.Tests.Core;

public class CallbackErrorTests
{
    private readonly World world = new(seed: 1);

    /// <summary>Each boundary where the engine calls game code, with a way to make that call throw "boom".</summary>
    public static TheoryData<string, string> Boundaries => new()
    {
        { "Update", "Update" },
        { "Start", "Start" },
        { "LateUpdate", "LateUpdate" },
        { "routine", "routine" },
        { "delayed call", nameof(Thrower.Explode) },
        { "tween", "tween" },
        { "button", "Clicked" },
        { "scene build", "Build" },
    };

    /// <summary>
    /// Takes the first column of the same table, so a new boundary is tested with and without a
    /// handler.
    /// </summary>
    public static TheoryData<string> BoundaryNames => new(Boundaries.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_set_handler_gets_the_error_in_place_of_the_log_and_the_frame_goes_on(string boundary, string callback)
    {
        using var log = new LogRecorder();
        var caught = new List<CallbackError>();
        // Set before MakeThrow, because the button case raises its error during setup and not in a
        // frame.
        world.CallbackErrors.Handler = caught.Add;
        var after = MakeThrow(boundary);

        HeadlessDriver.Frames(world, 2);

        // Two frames are run but one error is expected, so a boundary that threw again on the
        // second frame would fail here.
        var error = Assert.Single(caught);
        Assert.Equal(callback, error.Callback);
        Assert.Equal("boom", error.Exception.Message);
        Assert.Contains("boom", error.LogLine);
        Assert.DoesNotContain(log.Texts, l => l.StartsWith("Error:"));
        Assert.Contains("after:Update", after.Journal);
    }

    [Theory]
    [MemberData(nameof(BoundaryNames))]
    public void Without_a_handler_the_error_is_logged_and_the_frame_goes_on(string boundary)
    {
        using var log = new LogRecorder();
        var after = MakeThrow(boundary);

        HeadlessDriver.Frames(world, 2);

        Assert.Single(log.Texts, l => l.StartsWith("Error:") && l.Contains("boom"));
        Assert.Contains("after:Update", after.Journal);
    }

    [Fact]
    public void Each_world_keeps_its_own_handler()
    {
        var caughtHere = new List<CallbackError>();
        world.CallbackErrors.Handler = caughtHere.Add;
        // The newest world is the current one, so the thrower created below belongs to this world
        // and not to the fixture's.
        var other = new World(seed: 2);
        var caughtThere = new List<CallbackError>();
        other.CallbackErrors.Handler = caughtThere.Add;
        var thrower = new GameObject("there").AddComponent<Thrower>();
        thrower.FailIn = "Update";

        other.Step(HeadlessDriver.FrameTime);

        Assert.Empty(caughtHere);
        Assert.Same(thrower, Assert.Single(caughtThere).Source);
    }

    /// <summary>Sets up the boundary to throw on the first frame; returns a component whose updates show the frame went on.</summary>
    private Recorder MakeThrow(string boundary)
    {
        var thrower = new GameObject("thrower").AddComponent<Thrower>();
        switch (boundary)
        {
            // Only arms the component; the throw comes when the world reaches that callback.
            case "Update" or "Start" or "LateUpdate":
                thrower.FailIn = boundary;
                break;
            case "routine":
                thrower.StartRoutine(Boom());
                break;
            case "delayed call":
                // With zero delay the call is due in the first frame. It is looked up by method
                // name, which is also the name the error reports.
                thrower.Invoke(nameof(Thrower.Explode), 0f);
                break;
            case "tween":
                Tween.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
                break;
            case "button":
                var button = new GameObject("button").AddComponent<Button>();
                button.Clicked += () => throw new InvalidOperationException("boom");
                // The click is delivered directly, without input, so the error has to be caught
                // inside OnPointerClick; otherwise it would escape into the test.
                button.OnPointerClick(default);
                break;
            case "scene build":
                world.Scenes.Register(7, "Broken", _ => throw new InvalidOperationException("boom"));
                // The load is only queued here, and the failing builder runs during a later step.
                world.Scenes.LoadAsync(7);
                break;
            default:
                // A row added to Boundaries without a case here fails loudly instead of passing
                // with nothing armed.
                throw new ArgumentOutOfRangeException(nameof(boundary), boundary, null);
        }
        // Created after the thrower, so its update shows that the failure did not cut the frame
        // short.
        var after = new GameObject("after").AddComponent<Recorder>();
        after.Label = "after";
        return after;
    }

    private static IEnumerator Boom()
    {
        // Yielding first moves the throw from the routine's first stretch to its resumption within
        // a frame.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Thrower : Behaviour
    {
        public string FailIn { get; set; } = "";

        public void Explode() => throw new InvalidOperationException("boom");

        protected internal override void Start() => FailIf("Start");

        protected internal override void Update() => FailIf("Update");

        protected internal override void LateUpdate() => FailIf("LateUpdate");

        private void FailIf(string callback)
        {
            if (FailIn == callback)
            {
                // Disarmed before throwing, so Update and LateUpdate fail once and not on each
                // frame, which the single-error checks rely on.
                FailIn = "";
                throw new InvalidOperationException("boom");
            }
        }
    }
}
