using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderScaleControllerTests
{
    private const float Budget = 1000f / 60f;

    /// <summary>Feeds whole judged runs (any settling frames first) of frames costing <paramref name="work"/> at 100 % and less in proportion to the pixels drawn.</summary>
    private static void Play(RenderScaleController controller, float work, int runs)
    {
        int until = controller.JudgedRuns + runs;
        for (int f = 0; controller.JudgedRuns < until && f < 100_000; f++)
        {
            float scale = controller.Scale;
            controller.AddFrame(work * scale * scale, Budget);
        }
    }

    [Fact]
    public void Slow_frames_step_the_scale_down_one_step_a_run_to_the_floor_and_never_below()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        var seen = new List<int> { controller.Percent };
        for (int i = 0; i < 6; i++)
        {
            Play(controller, 200f, 1);
            seen.Add(controller.Percent);
        }

        Assert.Equal([100, 85, 70, 50, 50, 50, 50], seen);
        Assert.Contains("Render scale 50 %", controller.LastChange);
    }

    [Fact]
    public void A_scale_that_holds_the_frame_rate_stays_where_it_is()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        Play(controller, 22f, 1); // 22 ms at 100 % is too slow; at 85 % it costs 15.9 ms, too close still
        Play(controller, 22f, 1);
        Assert.Equal(70, controller.Percent); // 10.8 ms: under the budget, but not room enough for 85 %

        Play(controller, 22f, 10);

        Assert.Equal(70, controller.Percent);
    }

    [Fact]
    public void Room_under_the_budget_steps_the_scale_up_again_only_after_several_runs_of_it()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        Play(controller, 200f, 3);
        Assert.Equal(50, controller.Percent);

        Play(controller, 8f, RenderScaleController.RoomRuns - 1);
        Assert.Equal(50, controller.Percent);
        Play(controller, 8f, 1);
        Assert.Equal(70, controller.Percent);

        Play(controller, 8f, 3 * RenderScaleController.RoomRuns);

        Assert.Equal(100, controller.Percent);
        Assert.Contains("room", controller.LastChange);
    }

    [Fact]
    public void A_lone_slow_frame_in_a_run_moves_nothing()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        for (int f = 0; f < RenderScaleController.StartSettleFrames + 5 * RenderScaleController.RunFrames; f++)
            controller.AddFrame(f % RenderScaleController.RunFrames == 7 ? 400f : 9f, Budget);

        Assert.Equal(5, controller.JudgedRuns);
        Assert.Equal(100, controller.Percent);
    }

    /// <summary>Feeds whole judged runs in which <paramref name="slow"/> frames of each run cost <paramref name="slowWork"/> and the rest <paramref name="work"/>, whatever the scale.</summary>
    private static void PlayUneven(RenderScaleController controller, float work, int slow, float slowWork, int runs)
    {
        int until = controller.JudgedRuns + runs;
        for (int f = 0; controller.JudgedRuns < until && f < 100_000; f++)
            controller.AddFrame(f % RenderScaleController.RunFrames < slow ? slowWork : work, Budget);
    }

    [Theory]
    [InlineData(9f, 4, 18f, 85)] // a quiet median, but four frames a run miss the frame: one step down
    [InlineData(9f, 5, 17f, 85)] // five, fewer than a burst (six of ten make one at once), still more than the run allows
    [InlineData(12f, 3, 40f, 100)] // up to three frames a run may miss it: a screenshot, a map loading
    [InlineData(9f, 4, 16f, 100)] // slow frames still inside the budget move nothing
    public void A_run_with_more_than_a_few_frames_over_the_budget_steps_down_whatever_its_median(float work, int slow, float slowWork, int expected)
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);

        PlayUneven(controller, work, slow, slowWork, 1);

        Assert.Equal(expected, controller.Percent);
        if (expected < 100) Assert.Equal($"Render scale 85 % (automatic: {slow} of 30 frames took over the 16.7 ms budget at 100 %).", controller.LastChange);
    }

    [Fact]
    public void Room_is_judged_on_the_slowest_frames_too_so_the_scale_does_not_step_up_into_missed_frames()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        Play(controller, 200f, 1);
        Assert.Equal(85, controller.Percent);

        // A median with room (6 ms), but a tenth of the frames near the budget at 85 % already.
        PlayUneven(controller, 6f, 4, 14f, 4 * RenderScaleController.RoomRuns);
        Assert.Equal(85, controller.Percent);

        PlayUneven(controller, 6f, 4, 10f, RenderScaleController.RoomRuns);
        Assert.Equal(100, controller.Percent);
    }

    [Fact]
    public void Frames_that_miss_the_budget_only_at_the_sharper_scale_do_not_make_it_flap()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        var seen = new HashSet<int>();
        // 9 ms a frame at 100 %, with one frame in six at 19 ms: too many over the budget at 100 %,
        // at 85 % (the pixels' share) 6.5 and 13.7 ms.
        for (int f = 0; f < RenderScaleController.StartSettleFrames + 60 * RenderScaleController.RunFrames; f++)
        {
            float scale = controller.Scale;
            controller.AddFrame((f % 6 == 0 ? 19f : 9f) * scale * scale, Budget);
            if (controller.JudgedRuns > 1) seen.Add(controller.Percent);
        }

        Assert.Equal([85], seen);
    }

    [Fact]
    public void The_slow_frames_of_loading_the_game_are_not_judged()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        for (int f = 0; f < RenderScaleController.StartSettleFrames; f++) controller.AddFrame(80f, Budget);
        Assert.Equal(100, controller.Percent);

        Play(controller, 9f, 3);

        Assert.Equal(100, controller.Percent);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(70)]
    [InlineData(100)]
    public void A_fixed_quality_overrides_the_automatic_steps(int percent)
    {
        var controller = new RenderScaleController(RenderQuality.Fixed(percent), adaptive: true);

        Play(controller, percent == 100 ? 200f : 2f, 10);

        Assert.Equal(percent, controller.Percent);
    }

    [Fact]
    public void Choosing_a_fixed_quality_during_play_takes_over_at_once_and_auto_starts_again_from_full_size()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        Play(controller, 200f, 2);
        Assert.Equal(70, controller.Percent);

        controller.Quality = RenderQuality.Fixed(90);
        Assert.Equal(90, controller.Percent);
        Assert.Equal("Render scale 90 % (fixed).", controller.LastChange);

        controller.Quality = RenderQuality.Auto;
        Assert.Equal(100, controller.Percent);
    }

    [Fact]
    public void Automatic_quality_on_a_renderer_that_keeps_up_stays_at_full_size()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: false);

        Play(controller, 200f, 10);

        Assert.Equal(100, controller.Percent);
    }

    [Theory]
    [InlineData("auto", 0)]
    [InlineData(" AUTO ", 0)]
    [InlineData("50", 50)]
    [InlineData("85", 85)]
    [InlineData("100", 100)]
    public void The_saved_text_reads_back_as_auto_or_a_percentage(string text, int percent)
    {
        Assert.True(RenderQuality.TryParse(text, out var quality));
        Assert.Equal(percent, quality.Percent);
        Assert.Equal(percent == 0 ? "auto" : text.Trim(), quality.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("49")]
    [InlineData("101")]
    [InlineData("-70")]
    [InlineData("85%")]
    [InlineData("0.85")]
    [InlineData("high")]
    public void Any_other_text_is_refused(string? text)
    {
        Assert.False(RenderQuality.TryParse(text, out var quality));
        Assert.True(quality.IsAuto);
    }
}
