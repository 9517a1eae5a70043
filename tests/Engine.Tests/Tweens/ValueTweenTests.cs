/*
 * Checks tweens against a headless world that is stepped by hand, so results depend on frame
 * counts and not on real time. A test starts a tween on a child transform, a fake UI element or a
 * captured local, steps the shared world, then reads the target back. A frame is a sixtieth of a
 * second here: a 0.5 second tween ends on frame 30 and a 1 second one on frame 60. The two Near
 * helpers absorb rounding where a value passes through vector or quaternion maths.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class ValueTweenTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the world, its clock and its tween list
    /// start fresh. Field initialisers run before the constructor body, so the world exists before
    /// the game objects are made without being handed it.
    /// </summary>
    private readonly World world = new(seed: 1);
    private readonly Transform parent;
    private readonly Transform child;
    private readonly FakeUiElement ui = new();

    public ValueTweenTests()
    {
        // A moved, turned and scaled parent keeps world and local values apart.
        parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        child = new GameObject("child", parent).Transform;
    }

    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("rotate")]
    [InlineData("local rotate")]
    [InlineData("scale")]
    [InlineData("uniform scale")]
    [InlineData("anchored position")]
    [InlineData("fade")]
    [InlineData("fill amount")]
    [InlineData("getter and setter")]
    [InlineData("float callback")]
    public void Each_kind_reaches_its_end_value_on_the_last_frame(string kind)
    {
        // Captured by the lambdas of the last two kinds, so the tween writes the same variable
        // that the end check reads.
        float value = 0f;
        var end = new Vector3(1, 2, 3);
        var endEuler = new Vector3(10, 20, 30);
        (Tween Tween, Func<bool> AtEnd) made = kind switch
        {
            "move" => (child.TweenMove(end, 0.5f), () => Near(child.Position, end)),
            "local move" => (child.TweenLocalMove(end, 0.5f), () => Near(child.LocalPosition, end)),
            "rotate" => (child.TweenRotate(endEuler, 0.5f), () => Near(child.Rotation, MathEx.FromEuler(endEuler))),
            "local rotate" => (child.TweenLocalRotate(endEuler, 0.5f), () => Near(child.LocalRotation, MathEx.FromEuler(endEuler))),
            "scale" => (child.TweenScale(end, 0.5f), () => child.LocalScale == end),
            "uniform scale" => (child.TweenScale(3f, 0.5f), () => child.LocalScale == new Vector3(3f)),
            "anchored position" => (ui.TweenAnchorPos(new Vector2(4, 5), 0.5f), () => ui.AnchoredPosition == new Vector2(4, 5)),
            "fade" => (ui.TweenFade(0.25f, 0.5f), () => ui.Alpha == 0.25f),
            "fill amount" => (ui.TweenFillAmount(0.75f, 0.5f), () => ui.FillAmount == 0.75f),
            "getter and setter" => (Tween.To(() => value, v => value = v, 7f, 0.5f), () => value == 7f),
            _ => (Tween.Float(2f, 9f, 0.5f, v => value = v), () => value == 9f),
        };

        var (tween, atEnd) = made;
        // Linear leaves a thirtieth of the way to go after 29 frames, so the float callback stands
        // near 8.77 of 9. An ease that flattens out at the end could already be inside the
        // rotation tolerance by then.
        tween.SetEase(Ease.Linear);
        HeadlessDriver.Frames(world, 29);
        Assert.False(atEnd());
        Assert.True(tween.IsPlaying);

        HeadlessDriver.Frames(world, 1);
        Assert.True(atEnd());
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // A finished tween must also leave the world's list, not just report itself complete.
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Values_follow_the_ease_between_start_and_end()
    {
        float linear = 0f, outQuad = 0f;
        Tween.To(() => linear, v => linear = v, 10f, 1f).SetEase(Ease.Linear);
        Tween.To(() => outQuad, v => outQuad = v, 10f, 1f).SetEase(Ease.OutQuad);

        // Half of the second has passed. Linear gives 10 * 0.5 = 5, and OutQuad gives 10 * (1 -
        // 0.5 * 0.5) = 7.5.
        HeadlessDriver.Frames(world, 30);

        Assert.Equal(5f, linear, Tolerance);
        Assert.Equal(7.5f, outQuad, Tolerance);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        var tween = child.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        HeadlessDriver.Frames(world, 20);
        // Moved during the delay, at frame 20 of 30. The last 15 frames are half of the tween, so
        // a start read after the delay gives 6 + (10 - 6) / 2 = 8, while the position at creation
        // would give 5.
        child.LocalPosition = new Vector3(6, 0, 0);
        HeadlessDriver.Frames(world, 10 + 15);

        Assert.True(tween.IsPlaying);
        Assert.Equal(8f, child.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void A_new_tween_waits_for_the_next_tick_and_a_zero_length_one_then_finishes_at_once()
    {
        var second = new List<long>();
        float value = 0f;
        // The second tween is made inside the first one's completion callback, while the world is
        // in the middle of a step. It must not run in that same step, even though its length is
        // zero, so it finishes on frame 2.
        Tween.To(() => value, v => value = v, 1f, 0f).OnComplete(() =>
            Tween.To(() => value, v => value = v, 2f, 0f).OnComplete(() => second.Add(world.Clock.FrameCount)));
        Assert.Equal(0f, value);

        world.Step(HeadlessDriver.FrameTime);
        Assert.Equal(1f, value);
        Assert.Empty(second);

        world.Step(HeadlessDriver.FrameTime);
        Assert.Equal(2f, value);
        Assert.Equal([2L], second);
    }

    [Fact]
    public void Euler_rotations_turn_the_whole_way_round()
    {
        child.TweenLocalRotate(new Vector3(0, 360, 0), 1f).SetEase(Ease.Linear);

        // A quarter of the second is 90 degrees, which turns Z onto X. Checking on the way matters
        // because 0 and 360 degrees are the same rotation, so a shortest-path blend would not move
        // at all and still pass the final check.
        HeadlessDriver.Frames(world, 15);
        Assert.True(Near(Vector3.Transform(Vector3.UnitZ, child.LocalRotation), Vector3.UnitX));
        HeadlessDriver.Frames(world, 15);
        Assert.True(Near(Vector3.Transform(Vector3.UnitZ, child.LocalRotation), -Vector3.UnitZ));
        HeadlessDriver.Frames(world, 30);
        Assert.True(Near(child.LocalRotation, Quaternion.Identity));
    }

    [Fact]
    public void Relative_tweens_add_the_end_to_the_start()
    {
        child.LocalPosition = new Vector3(2, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 30, 0);
        child.TweenLocalMove(new Vector3(1, 1, 0), 0.5f).SetRelative();
        var spin = child.TweenLocalRotate(new Vector3(0, 360, 0), 1f).SetRelative().SetEase(Ease.Linear);

        HeadlessDriver.Frames(world, 30);
        // The start (2, 0, 0) plus the offset (1, 1, 0). The spin is half done at the same moment:
        // 30 + 180 = 210 degrees, and it ends at 390, which reads back as 30.
        Assert.Equal(new Vector3(3, 1, 0), child.LocalPosition);
        Assert.Equal(210f, child.LocalEulerAngles.Y, 0.01f);

        HeadlessDriver.Frames(world, 30);
        Assert.True(spin.IsComplete);
        Assert.Equal(30f, child.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_returns_to_the_current_one()
    {
        child.LocalScale = new Vector3(1.5f);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.TweenScale(0f, 0.5f).From().SetDelay(0.5f);
        // The relative From value is added to the current position, so the child jumps to (1, 0,
        // 0) + (0, 2, 0) = (1, 2, 0) and then travels back to (1, 0, 0). The 4 given first does
        // not show in the result.
        child.TweenLocalMove(new Vector3(0, 4, 0), 0.5f).SetRelative().From(new Vector3(0, 2, 0));

        Assert.Equal(Vector3.Zero, child.LocalScale);
        Assert.Equal(new Vector3(1, 2, 0), child.LocalPosition);

        HeadlessDriver.Frames(world, 30);
        // The delay has only just run out, so the scale is still at its From value. The jump
        // itself did not wait for the delay.
        Assert.True(Near(child.LocalScale, Vector3.Zero));
        Assert.Equal(new Vector3(1, 0, 0), child.LocalPosition);

        HeadlessDriver.Frames(world, 30);
        Assert.Equal(new Vector3(1.5f), child.LocalScale);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < Tolerance;

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about half a degree.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
