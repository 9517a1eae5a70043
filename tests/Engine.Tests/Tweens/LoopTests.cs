/*
 * Checks how a looping tween replays, ends and waits, by running a linear 0 to 10 tween for an
 * exact number of frames and reading the value it wrote. Sixty frames make one loop, so each
 * expected value can be worked out from the frame count. xUnit builds a new instance for each
 * case, so value starts at 0 every time.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class LoopTests
{
    private readonly World world = new(seed: 1);
    private float value;

    private FloatTween ZeroToTen() => Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);

    /// <summary>
    /// At 105 frames the second loop is 0.75 done: Yoyo runs backward to 2.5 while Restart is at
    /// 7.5. At 135 frames Yoyo is in its third loop, forward again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 90, 5f)]
    [InlineData(LoopType.Yoyo, 105, 2.5f)]
    [InlineData(LoopType.Restart, 90, 5f)]
    [InlineData(LoopType.Restart, 75, 2.5f)]
    [InlineData(LoopType.Yoyo, 135, 2.5f)]
    [InlineData(LoopType.Restart, 105, 7.5f)]
    public void Later_loops_replay_the_curve_forward_or_backward(LoopType loopType, int frames, float expected)
    {
        var tween = ZeroToTen().SetLoops(3, loopType);

        HeadlessDriver.Frames(world, frames);

        Assert.Equal(expected, value, 1e-3f);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    public void Finite_loops_end_where_the_last_loop_ends(int loops, LoopType loopType, float expected)
    {
        int completions = 0;
        ZeroToTen().SetLoops(loops, loopType).OnComplete(() => completions++);

        // One frame short of the end, so the next single frame must be the one that completes.
        HeadlessDriver.Frames(world, 60 * loops - 1);
        Assert.Equal(0, completions);
        HeadlessDriver.Frames(world, 1);
        Assert.Equal(expected, value);
        HeadlessDriver.Frames(world, 60);
        Assert.Equal(1, completions);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Endless_yoyo_never_completes()
    {
        bool completed = false;
        var tween = ZeroToTen().SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // 101 whole loops and a half; halfway is 5 in either direction.
        HeadlessDriver.Frames(world, 60 * 101 + 30);

        Assert.Equal(5f, value, 1e-2f);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
    }

    [Fact]
    public void The_delay_comes_once_before_the_first_loop()
    {
        ZeroToTen().SetLoops(2, LoopType.Restart).SetDelay(0.5f);

        // Delay, first loop, half of the second. A delay repeated for each loop would use up the
        // last 30 frames.
        HeadlessDriver.Frames(world, 30 + 60 + 30);

        Assert.Equal(5f, value, 1e-3f);
    }
}
