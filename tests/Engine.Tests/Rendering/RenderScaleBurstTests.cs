using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The automatic scale's quick step down when most of the latest frames are well over the budget.</summary>
public sealed class RenderScaleBurstTests
{
    private const float Budget = 1000f / 60f;

    /// <summary>A controller past the frames that load the game, at 100 %, no run judged yet.</summary>
    private static RenderScaleController Started()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        for (int f = 0; f < RenderScaleController.StartSettleFrames; f++) controller.AddFrame(9f, Budget);
        return controller;
    }

    [Theory]
    [InlineData(24f, 85)] // well over the budget: one step, without waiting for the run
    [InlineData(19f, 85)] // over the budget, over 20 ms on screen with the frame's own overhead: one step
    [InlineData(16.2f, 85)] // within a millisecond of the budget: it misses the frame on screen, one step
    [InlineData(15f, 100)] // under the budget with room for the overhead: the run decides
    [InlineData(27f, 70)] // far over it (over 25 ms): two steps at once
    [InlineData(35f, 70)]
    [InlineData(200f, 100)] // stalls no scale mends (a loading step, the machine busy): the run decides
    public void Frames_that_miss_the_budget_step_down_within_six_frames(float work, int expected)
    {
        var controller = Started();

        for (int f = 0; f < RenderScaleController.BurstLate; f++) controller.AddFrame(work, Budget);

        Assert.Equal(expected, controller.Percent);
        Assert.Equal(0, controller.JudgedRuns);
        if (expected == 85) Assert.Equal("Render scale 85 % (automatic: 6 of the last 6 frames took over 15.8 ms at 100 %, missing the 16.7 ms budget).", controller.LastChange);
        if (expected == 70) Assert.Equal("Render scale 70 % (automatic: 6 of the last 6 frames took over 25.0 ms at 100 %, far over the 16.7 ms budget).", controller.LastChange);
    }

    [Theory]
    [InlineData(1)] // a shader's first use
    [InlineData(3)]
    [InlineData(5)] // the frames after a loading screen goes
    public void Fewer_slow_frames_than_a_burst_leave_the_decision_to_the_run(int slow)
    {
        var controller = Started();
        int changes = controller.Changes;

        for (int f = 0; f < RenderScaleController.RunFrames - 1; f++) controller.AddFrame(f < slow ? 40f : 9f, Budget);

        Assert.Equal(100, controller.Percent);
        Assert.Equal(changes, controller.Changes);
    }

    [Fact]
    public void Slow_frames_mixed_with_quick_ones_step_down_once_most_of_the_latest_miss_the_budget()
    {
        var controller = Started();
        // Two frames in three over the budget: six of the first eight.
        int frames = 0;
        while (controller.Percent == 100 && frames < RenderScaleController.RunFrames - 1)
        {
            controller.AddFrame(frames % 3 == 2 ? 12f : 20f, Budget);
            frames++;
        }

        Assert.Equal(85, controller.Percent);
        Assert.Equal(8, frames);
    }

    [Theory]
    [InlineData(24f, new[] { 85, 70 })] // 17.3 ms at 85 % still misses the budget, 11.8 ms at 70 % holds
    [InlineData(26f, new[] { 70 })] // far over at 100 %: two steps at once, 12.7 ms at 70 % holds
    [InlineData(40f, new[] { 70, 50 })] // 19.6 ms at 70 % misses the budget; 10 ms at 50 % holds
    [InlineData(22f, new[] { 85, 70 })] // 15.9 ms at 85 % is too close for the run
    [InlineData(19f, new[] { 85 })] // 13.7 ms at 85 % holds, with too little room to climb back
    public void A_burst_step_settles_without_flapping(float workAtFullSize, int[] expected)
    {
        var controller = Started();
        var seen = new List<int>();
        int changes = controller.Changes;
        for (int f = 0; f < 80 * RenderScaleController.RunFrames; f++)
        {
            float scale = controller.Scale;
            controller.AddFrame(workAtFullSize * scale * scale, Budget);
            if (controller.Changes == changes) continue;
            changes = controller.Changes;
            seen.Add(controller.Percent);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void At_the_floor_a_burst_moves_nothing()
    {
        var controller = Started();
        for (int f = 0; f < 40 * RenderScaleController.RunFrames; f++) controller.AddFrame(35f, Budget);

        Assert.Equal(50, controller.Percent);
        int changes = controller.Changes;
        for (int f = 0; f < 10 * RenderScaleController.RunFrames; f++) controller.AddFrame(35f, Budget);

        Assert.Equal(changes, controller.Changes);
    }

    [Fact]
    public void A_burst_that_goes_on_after_a_step_is_met_again_at_once_not_after_the_run_s_settling()
    {
        var controller = Started();
        var seen = new List<int>();
        int frames = RenderScaleController.BurstLate + RenderScaleController.BurstSettleFrames + RenderScaleController.BurstLate;
        for (int f = 0; f < frames; f++)
        {
            controller.AddFrame(22f, Budget); // the slow part of the match costs the same at 100 and 85 %
            seen.Add(controller.Percent);
        }

        Assert.Equal(85, seen[RenderScaleController.BurstLate - 1]);
        Assert.Equal(70, seen[^1]);
        Assert.True(frames < RenderScaleController.SettleFrames + 2 * RenderScaleController.BurstLate);
    }
}
