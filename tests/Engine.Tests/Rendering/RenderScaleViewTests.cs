using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The automatic scale kept per view (the home screen's cheap view, a match's dear one) and beyond the run.</summary>
public sealed class RenderScaleViewTests
{
    private const float Budget = 1000f / 60f;
    private const string Home = "home";
    private const string Match = "match";

    /// <summary>Frames costing <paramref name="workAtFullSize"/> at 100 % and less in proportion to the pixels drawn.</summary>
    private static void Frames(RenderScaleController controller, float workAtFullSize, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            float scale = controller.Scale;
            controller.AddFrame(workAtFullSize * scale * scale, Budget);
        }
    }

    /// <summary>Past the frames that load the game on the home view, then a match that settles at 50 % (60 ms at 100 % is 15 ms there).</summary>
    private static RenderScaleController AfterADearMatch(IRenderScaleMemory? memory = null)
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true, memory);
        controller.ShowView(Home);
        Frames(controller, 5f, RenderScaleController.StartSettleFrames);
        controller.ShowView(Match);
        Frames(controller, 40f, 2 * RenderScaleController.SteadyFrames);
        Assert.Equal(50, controller.Percent);
        return controller;
    }

    private sealed class KeptScales : IRenderScaleMemory
    {
        public readonly Dictionary<string, int> Kept = new();

        public int? Recall(string view) => Kept.TryGetValue(view, out int percent) ? percent : null;

        public void Keep(string view, int percent) => Kept[view] = percent;
    }

    [Fact]
    public void A_cheap_view_that_climbed_back_to_full_size_does_not_hand_it_to_the_next_match()
    {
        var controller = AfterADearMatch();
        controller.ShowView(Home);
        Frames(controller, 5f, 20 * RenderScaleController.RunFrames);
        Assert.Equal(100, controller.Percent);

        Assert.True(controller.ShowView(Match));

        Assert.Equal(50, controller.Percent);
        Assert.Equal("Render scale 50 % (automatic: the match view's scale when it was last shown).", controller.LastChange);
    }

    [Fact]
    public void The_match_view_climbs_again_from_its_own_scale_when_there_is_room()
    {
        var controller = AfterADearMatch();
        controller.ShowView(Home);
        Frames(controller, 5f, 20 * RenderScaleController.RunFrames);
        controller.ShowView(Match);

        Frames(controller, 20f, 20 * RenderScaleController.RunFrames); // 20 ms at 100 % is 5 ms at 50 %, 9.8 ms at 70 %

        Assert.Equal(70, controller.Percent);
    }

    [Theory]
    [InlineData(100, 70)] // a dip shorter than the steady frames (the popups at the match's end) is not the match's scale
    [InlineData(RenderScaleController.SteadyFrames + 3 * RenderScaleController.RunFrames, 50)] // one that lasted is: the lowest scale held steadily
    public void A_view_keeps_the_lowest_scale_it_held_steadily(int dipFrames, int expected)
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        controller.ShowView(Match);
        Frames(controller, 30f, RenderScaleController.StartSettleFrames + 2 * RenderScaleController.SteadyFrames); // 14.7 ms at 70 %
        Assert.Equal(70, controller.Percent);
        Frames(controller, 40f, dipFrames); // 19.6 ms at 70 %: down to 50 %, where 10 ms leaves no room to climb
        Assert.Equal(50, controller.Percent);

        controller.ShowView(Home);
        Frames(controller, 5f, 20 * RenderScaleController.RunFrames);
        controller.ShowView(Match);

        Assert.Equal(expected, controller.Percent);
    }

    [Fact]
    public void Leaving_a_view_keeps_its_scale_in_the_memory_and_the_next_start_begins_the_view_there()
    {
        var memory = new KeptScales();
        var controller = AfterADearMatch(memory);
        controller.ShowView(Home);
        Assert.Equal(50, memory.Kept[Match]);

        var next = new RenderScaleController(RenderQuality.Auto, adaptive: true, memory);
        next.ShowView(Home);
        Assert.Equal(100, next.Percent);
        Assert.True(next.ShowView(Match));

        Assert.Equal(50, next.Percent);
        Assert.Equal("Render scale 50 % (automatic: the match view's scale kept from the last game).", next.LastChange);
    }

    [Fact]
    public void The_run_ending_keeps_the_shown_view_s_scale()
    {
        var memory = new KeptScales();
        var controller = AfterADearMatch(memory);

        controller.KeepShownView();

        Assert.Equal(50, memory.Kept[Match]);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(85, 85)]
    [InlineData(77, 70)] // between the steps: the sharpest one not sharper than it
    [InlineData(50, 50)]
    [InlineData(49, 100)] // out of range: not used
    [InlineData(101, 100)]
    [InlineData(-70, 100)]
    public void A_kept_scale_starts_the_view_at_its_step_and_one_out_of_range_is_not_used(int kept, int expected)
    {
        var memory = new KeptScales();
        memory.Kept[Match] = kept;
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true, memory);
        controller.ShowView(Home);

        controller.ShowView(Match);

        Assert.Equal(expected, controller.Percent);
    }

    [Theory]
    [InlineData(70, true)] // the player's fixed choice wins over what was kept
    [InlineData(0, false)] // a renderer that keeps up stays at full size
    public void A_fixed_quality_or_a_quick_renderer_neither_uses_nor_keeps_a_view_s_scale(int fixedPercent, bool adaptive)
    {
        var memory = new KeptScales();
        memory.Kept[Match] = 50;
        var quality = fixedPercent == 0 ? RenderQuality.Auto : RenderQuality.Fixed(fixedPercent);
        var controller = new RenderScaleController(quality, adaptive, memory);
        controller.ShowView(Home);

        Assert.False(controller.ShowView(Match));
        Frames(controller, 60f, 3 * RenderScaleController.SteadyFrames);
        controller.ShowView(Home);
        controller.KeepShownView();

        Assert.Equal(fixedPercent == 0 ? 100 : fixedPercent, controller.Percent);
        Assert.Equal(50, memory.Kept[Match]);
        Assert.False(memory.Kept.ContainsKey(Home));
    }

    [Fact]
    public void A_view_shown_only_while_the_game_loaded_learned_nothing_and_hands_nothing_on()
    {
        var memory = new KeptScales();
        var controller = AfterADearMatch(memory);
        Assert.False(memory.Kept.ContainsKey(Home)); // its frames were the loading ones, never judged

        controller.ShowView(Home);

        Assert.Equal(50, controller.Percent); // a view with nothing learned starts at the scale in use
    }

    [Fact]
    public void Frames_under_a_loading_screen_are_not_judged_nor_the_first_ones_after_it()
    {
        var controller = AfterADearMatch();
        int changes = controller.Changes;
        controller.ViewCovered = true;
        Frames(controller, 1f, 20 * RenderScaleController.RunFrames); // nothing of the view drawn: cheap, but no room learned
        Assert.Equal(changes, controller.Changes);

        controller.ViewCovered = false;
        Frames(controller, 400f, RenderScaleController.SettleFrames); // the view's first drawing after the screen
        for (int f = 0; f < RenderScaleController.BurstFrames; f++) controller.AddFrame(9f, Budget);

        Assert.Equal(changes, controller.Changes);
        Assert.Equal(50, controller.Percent);
    }

    [Fact]
    public void The_game_s_loading_under_a_loading_screen_counts_towards_the_frames_not_judged_at_the_start()
    {
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true) { ViewCovered = true };
        for (int f = 0; f < RenderScaleController.StartSettleFrames; f++) controller.AddFrame(5f, Budget);
        controller.ViewCovered = false;

        for (int f = 0; f < RenderScaleController.SettleFrames + RenderScaleController.BurstFrames; f++) controller.AddFrame(24f, Budget);

        Assert.Equal(85, controller.Percent);
    }
}
