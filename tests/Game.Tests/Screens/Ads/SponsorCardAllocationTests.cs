/*
 * Measures heap allocation while a rewarded card counts down and a 60-second network callback is
 * pending, and expects none over 160 frames.
 */
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;
using Game.Content.Sprites;
using Game.Screens.Ads;
using Game.Screens.Kit;
using Game.Services.Ads.Desktop;

namespace Game.Tests.Screens.Ads;

/// <summary>
/// Tests that share an xUnit collection run one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SponsorCardAllocationTests
{
    [Fact]
    public void A_counting_down_card_and_a_waiting_load_allocate_nothing_per_frame_once_warmed_up()
    {
        var world = new World(seed: 1);
        UiSystem.For(world).SetScreen(1920, 1080);
        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        AdScreens.Register(world, new UiKit(UiSpriteSet.Build()));
        var network = new LocalAdNetwork(world, instant: false, seed: 1);
        bool loaded = false;
        network.After(60f, () => loaded = true);
        var request = new SponsorCardRequest(SponsorCardKind.Rewarded, SponsorCatalogue.At(0), personalised: false);
        Assert.True(AdScreens.TryOpen(UIConfigZuv.SponsorCard, [request], out _));
        // Allocations made on first use fall into these 30 frames, outside the measurement.
        HeadlessDriver.Frames(world, 30);

        long allocated = Allocations.Measure(() =>
        {
            HeadlessDriver.Frames(world, 160);
        });

        Assert.Equal(0, allocated);
        var card = (SponsorCardScreen)canvas.LoadedUI[UIConfigZuv.SponsorCard];
        // At 60 frames a second the 190 frames last about 3.2 s, leaving 1.8 s of five, shown as
        // 2; the label therefore changed while being measured.
        Assert.Equal("Reward in 2", card.RewardLabel.Value);
        Assert.False(loaded);
    }
}
