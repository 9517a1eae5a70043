/*
 * Checks how tweens end, pause and keep time: by kill, completion, death of the target, a failing
 * callback or a change of time scale. Most tests start a tween, run frames at 60 a second,
 * interfere, then run more frames to show that nothing is written or called afterwards. The
 * journal keeps the order of the complete and kill callbacks, and world.Tweens.ActiveCount shows
 * whether finished tweens have left the world. The last test measures memory allocated while many
 * tweens run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters to a
/// test that measures allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TweenLifecycleTests
{
    private readonly World world = new(seed: 1);
    private readonly GameObject box = new("box");
    private readonly FakeUiElement ui = new();
    private readonly List<string> journal = new();

    private Transform Box => box.Transform;

    /// <summary>
    /// Linear over 60 frames, so x is 5 at frame 30. A tween that runs to its end journals
    /// "complete" and then "kill".
    /// </summary>
    private TransformTween MoveBox() =>
        Box.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

    [Theory]
    [InlineData(false, 5f, new[] { "kill" })]
    [InlineData(true, 10f, new[] { "complete", "kill" })]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_first(bool complete, float expectedX, string[] expectedCalls)
    {
        var tween = MoveBox();
        HeadlessDriver.Frames(world, 30);

        tween.Kill(complete);
        // Frames after the kill show that the tween no longer moves the box or calls back.
        HeadlessDriver.Frames(world, 30);

        Assert.Equal(expectedX, Box.LocalPosition.X, 1e-4f);
        Assert.Equal(expectedCalls, journal);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(complete, tween.IsComplete);
    }

    /// <summary>
    /// The delay lasts 300 frames, so at frame 10 the tween has not begun. Completing it must still
    /// read the start of 4 and add the relative 1; without that read the box would not land on 5.
    /// </summary>
    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_lands_on_the_end()
    {
        Box.LocalPosition = new Vector3(4, 0, 0);
        var tween = Box.TweenLocalMove(new Vector3(1, 0, 0), 1f).SetRelative().SetDelay(5f);
        HeadlessDriver.Frames(world, 10);

        tween.Kill(complete: true);

        Assert.Equal(new Vector3(5, 0, 0), Box.LocalPosition);
    }

    [Fact]
    public void Kill_target_kills_only_the_tweens_aimed_at_it()
    {
        var other = new GameObject("other").Transform;
        MoveBox();
        Box.TweenScale(2f, 1f);
        var untouched = other.TweenScale(2f, 1f);
        // This tween only has a setter, so SetTarget is what lets KillTarget find it by ui.
        var tagged = Tween.Float(0f, 1f, 1f, _ => { }).SetTarget(ui);
        HeadlessDriver.Frames(world, 1);

        // The return value is the number of tweens killed: the box's move and its scale.
        Assert.Equal(2, world.Tweens.KillTarget(Box));
        Assert.Equal(1, world.Tweens.KillTarget(ui, complete: true));
        Assert.Equal(1, other.KillTweens());
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.True(tagged.IsComplete);
        Assert.False(untouched.IsComplete);
    }

    [Fact]
    public void Destroying_the_object_stops_its_tweens_without_error()
    {
        using var log = new LogRecorder();
        var tween = MoveBox();
        var child = new GameObject("child", Box).Transform;
        var childTween = child.TweenScale(3f, 1f);
        HeadlessDriver.Frames(world, 30);

        box.Destroy();
        HeadlessDriver.Frames(world, 1);
        // Read one frame after Destroy, so that the destruction has had a frame to take effect
        // before the position is compared.
        var position = Box.LocalPosition;
        HeadlessDriver.Frames(world, 60);

        Assert.Equal(position, Box.LocalPosition);
        Assert.False(tween.IsActive);
        Assert.False(childTween.IsActive);
        Assert.Equal(["kill"], journal);
        Assert.Empty(log.Texts);
    }

    /// <summary>
    /// Covers a running, a paused and a sequenced tween on the same target. All three must end,
    /// even the paused one, which is not advancing, while the piece joined beside the dead one
    /// still plays through to 1.
    /// </summary>
    [Fact]
    public void A_target_that_dies_on_its_own_is_never_written_again()
    {
        var fade = ui.TweenFade(0f, 1f).OnKill(() => journal.Add("kill"));
        var paused = ui.TweenAnchorPos(Vector2.One, 1f);
        paused.Pause();
        var inSequence = ui.TweenFillAmount(1f, 1f);
        float other = 0f;
        Tween.Sequence().Append(inSequence).Join(Tween.To(() => other, v => other = v, 1f, 1f));
        HeadlessDriver.Frames(world, 10);

        ui.IsAlive = false;
        // Counted before the next frame, so even one last write after the death would show.
        int writes = ui.Writes;
        HeadlessDriver.Frames(world, 60);

        Assert.Equal(writes, ui.Writes);
        Assert.False(fade.IsActive);
        Assert.False(paused.IsActive);
        Assert.False(inSequence.IsActive);
        Assert.Equal(["kill"], journal);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_0_and_scaled_ones_stand_still()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        // SetUpdate(true) makes the tween follow unscaled time, so its 0.5 s pass in 30 frames
        // even at time scale 0.
        var popup = Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        world.Clock.TimeScale = 0f;

        HeadlessDriver.Frames(world, 30);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(popup.IsComplete);
        Assert.Equal(1, world.Tweens.ActiveCount);

        world.Clock.TimeScale = 2f;
        // At scale 2, 15 frames count as 0.5 s, the scaled tween's whole duration.
        HeadlessDriver.Frames(world, 15);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_until_played_again()
    {
        var tween = MoveBox();
        HeadlessDriver.Frames(world, 30);

        tween.Pause();
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(5f, Box.LocalPosition.X, 1e-4f);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        // The 30 paused frames do not count: 30 before and 30 after make up the full second.
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(10f, Box.LocalPosition.X);
        Assert.Equal(["complete", "kill"], journal);
    }

    [Fact]
    public void On_update_follows_every_frame_the_tween_moves()
    {
        int updates = 0;
        Box.TweenScale(2f, 0.5f).SetDelay(0.25f).OnUpdate(() => updates++);

        HeadlessDriver.Frames(world, 120);

        // The delay ends on frame 15 and the tween on frame 45; both frames count, which gives 31
        // rather than 30.
        Assert.Equal(31, updates);
    }

    [Fact]
    public void A_failing_callback_drops_its_tween_and_the_others_go_on()
    {
        using var log = new LogRecorder();
        // Throws at about frame 6. The exception must end up in the log instead of leaving the
        // frame loop, so the box's tween can reach its end at frame 60.
        Tween.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));
        MoveBox();

        HeadlessDriver.Frames(world, 60);

        Assert.Equal(10f, Box.LocalPosition.X);
        Assert.Contains(log.Texts, line => line.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Advancing_500_running_tweens_allocates_nothing()
    {
        for (int i = 0; i < 500; i++)
        {
            var t = new GameObject($"box{i}").Transform;
            // Endless loops keep all 500 tweens running throughout the measurement.
            t.TweenMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack).OnUpdate(() => { });
        }
        // Lets the tweens start and first-time work happen before measuring. The 60 measured
        // frames then run past frame 60, so the turn into the second loop is measured too.
        HeadlessDriver.Frames(world, 5);

        long allocated = Allocations.Measure(() => HeadlessDriver.Frames(world, 60));

        Assert.Equal(0, allocated);
    }
}
