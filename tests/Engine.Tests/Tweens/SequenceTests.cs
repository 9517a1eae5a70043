/*
 * Checks that a sequence places tweens, intervals and callbacks on one timeline and plays them at
 * the right frames, also when looped, reversed, nested or killed. Each test builds a sequence,
 * advances the world by whole frames at 60 a second, then compares the transforms with positions
 * worked out from the elapsed time. Callbacks write their name and frame number into the journal,
 * so one list comparison proves their order, their timing and that none fired twice.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the objects; neither
    /// they nor the tweens name a world, yet this one drives them.
    /// </summary>
    private readonly World world = new(seed: 1);
    private readonly Transform mover = new GameObject("mover").Transform;
    private readonly Transform grower = new GameObject("grower").Transform;
    private readonly List<string> journal = new();

    private TransformTween MoveX(float x, float duration) =>
        mover.TweenLocalMove(new Vector3(x, 0, 0), duration).SetEase(Ease.Linear);

    /// <summary>
    /// The frame count is read when the returned action fires, not when Note is called.
    /// </summary>
    private Action Note(string what) => () => journal.Add($"{what}@{world.Clock.FrameCount}");

    /// <summary>
    /// The moves fill 0 to 0.5 s and 0.5 to 1 s. Join starts the scale with the latest appended
    /// move, at 0.5 s; Insert places its tween at 0.25 s without shifting the later pieces; the
    /// interval stretches the end to 1.5 s, which is frame 90.
    /// </summary>
    [Fact]
    public void Appended_joined_inserted_and_interval_pieces_play_at_their_times()
    {
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.5f))
            .Append(MoveX(3f, 0.5f))
            .Join(grower.TweenScale(2f, 0.25f).SetEase(Ease.Linear))
            .Insert(0.25f, Tween.Float(0f, 1f, 0.25f, _ => { }).OnComplete(Note("inserted done")))
            .AppendInterval(0.5f)
            .OnComplete(Note("complete"));
        Assert.Equal(1.5f, sequence.Duration);

        HeadlessDriver.Frames(world, 15);
        Assert.Equal(0.5f, mover.LocalPosition.X, Tolerance);
        Assert.Equal(Vector3.One, grower.LocalScale);

        // Frame 45 is 0.75 s: the second move is halfway from 1 to 3 and the joined scale has just
        // ended.
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(2f, mover.LocalPosition.X, Tolerance);
        Assert.Equal(new Vector3(2f), grower.LocalScale);

        HeadlessDriver.Frames(world, 15);
        Assert.Equal(3f, mover.LocalPosition.X);
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(["inserted done@30", "complete@90"], journal);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// A callback at time 0 fires on the first frame, not while the sequence is being built.
    /// InsertCallback takes its own time, so "quarter" comes before "moved" although it was added
    /// later.
    /// </summary>
    [Fact]
    public void Callbacks_fire_once_on_the_frame_the_playhead_reaches_them()
    {
        Tween.Sequence()
            .AppendCallback(Note("start"))
            .Append(MoveX(1f, 0.5f))
            .AppendCallback(Note("moved"))
            .InsertCallback(0.25f, Note("quarter"))
            .AppendInterval(0.25f)
            .AppendCallback(Note("end"));

        HeadlessDriver.Frames(world, 120);

        Assert.Equal(["start@1", "quarter@15", "moved@30", "end@45"], journal);
    }

    [Fact]
    public void Tweens_in_a_sequence_read_their_start_when_the_playhead_reaches_them()
    {
        Tween.Sequence().AppendInterval(0.5f).Append(MoveX(4f, 0.5f));

        HeadlessDriver.Frames(world, 10);
        // Moved at frame 10, before the tween begins at frame 30. Halfway from 2 to 4 is 3; a
        // start read at creation would give 2.
        mover.LocalPosition = new Vector3(2, 0, 0);
        HeadlessDriver.Frames(world, 20 + 15);

        Assert.Equal(3f, mover.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void Restart_loops_rewind_the_pieces_and_fire_callbacks_each_loop()
    {
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.5f))
            .Append(grower.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"))
            .Insert(0.25f, Tween.Float(0f, 1f, 0f, _ => { }).OnComplete(Note("instant")))
            .SetLoops(2, LoopType.Restart);

        HeadlessDriver.Frames(world, 45);
        Assert.Equal(1.5f, grower.LocalScale.X, Tolerance);
        // Frame 75 is 0.25 s into the second loop: the mover is halfway again, and the grower,
        // whose piece has not come up yet, must be back at its starting scale.
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(0.5f, mover.LocalPosition.X, Tolerance);
        Assert.Equal(Vector3.One, grower.LocalScale);

        HeadlessDriver.Frames(world, 45);
        Assert.Equal(new Vector3(2f), grower.LocalScale);
        // The tween of zero length also completes once in each loop.
        Assert.Equal(["instant@15", "end@60", "instant@75", "end@120"], journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backward_passing_callbacks_again()
    {
        // The joint between the two moves, at 0.505 s, falls inside a frame both ways.
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.505f))
            .Append(MoveX(2f, 0.5f))
            .InsertCallback(0.25f, Note("quarter"))
            .SetLoops(2, LoopType.Yoyo);

        // One loop lasts 1.005 s, so both last 2.01 s. Frame 31 is the first past the joint, and
        // the time left over in that frame must already move the second piece.
        HeadlessDriver.Frames(world, 31);
        Assert.Equal(1f + (31f / 60f - 0.505f) / 0.5f, mover.LocalPosition.X, Tolerance);
        // On the way back the playhead is at 2.01 s minus the elapsed time: at frame 75 that is
        // 0.76 s, or 0.255 s into the second move.
        HeadlessDriver.Frames(world, 44);
        Assert.Equal(1f + (2.01f - 75f / 60f - 0.505f) / 0.5f, mover.LocalPosition.X, Tolerance);
        HeadlessDriver.Frames(world, 16);
        Assert.Equal((2.01f - 91f / 60f) / 0.505f, mover.LocalPosition.X, Tolerance);
        HeadlessDriver.Frames(world, 30);
        Assert.Equal(0f, mover.LocalPosition.X);
        Assert.True(sequence.IsComplete);
        // Going backward, 0.25 s is reached at 1.76 s, which is frame 105.6, so the callback fires
        // on frame 106.
        Assert.Equal(["quarter@15", "quarter@106"], journal);
    }

    [Fact]
    public void A_sequence_plays_inside_another_one_loop_after_loop()
    {
        var inner = Tween.Sequence().Append(MoveX(1f, 0.25f)).InsertCallback(0.1f, Note("inner"));
        Tween.Sequence().AppendInterval(0.25f).Append(inner).SetLoops(2, LoopType.Restart);

        // Frame 51 is 0.85 s: 0.35 s into the second outer loop and 0.1 s into the inner sequence,
        // so x is 0.4 and the inner callback has just fired again.
        HeadlessDriver.Frames(world, 30 + 21);
        Assert.Equal(0.4f, mover.LocalPosition.X, Tolerance);

        HeadlessDriver.Frames(world, 60);
        Assert.Equal(1f, mover.LocalPosition.X);
        Assert.Equal(["inner@21", "inner@51"], journal);
    }

    [Fact]
    public void A_sequence_cannot_take_a_running_or_endless_tween_nor_change_once_playing()
    {
        var running = MoveX(1f, 1f);
        var endless = MoveX(1f, 1f).SetLoops(-1);
        var sequence = Tween.Sequence().Append(MoveX(2f, 1f));
        // This step sets the tweens and the sequence playing, which the refusals of running and of
        // sequence.AppendInterval depend on.
        world.Step(HeadlessDriver.FrameTime);

        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(endless));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_pieces_and_completing_it_fires_the_callbacks_left()
    {
        var piece = MoveX(1f, 0.5f).OnKill(Note("piece killed"));
        var sequence = Tween.Sequence().Append(piece).AppendCallback(Note("end"));

        HeadlessDriver.Frames(world, 10);
        // No frame passes here, so both notes carry frame 10: completing runs the remaining
        // callback first, and only then is the piece reported killed.
        sequence.Kill(complete: true);

        Assert.Equal(1f, mover.LocalPosition.X);
        Assert.Equal(["end@10", "piece killed@10"], journal);
        Assert.False(piece.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
