/*
 * Runs the loading and home screens in a headless world and requires sixty further frames to
 * allocate zero bytes, once per loading parameter.
 */
using API.UI;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Game.Tests.Screens.Home;

[Collection(AllocationCollection.Name)]
public sealed class HubAllocationTests
{
    private static long FrameBytes(HubWorld hub, int frames)
    {
        // The capturing lambda is created before Measure is entered, so its own allocation stays
        // outside the measurement.
        return Allocations.Measure(() =>
        {
            HeadlessDriver.Frames(hub.World, frames);
        });
    }

    [Fact]
    public void The_loading_bar_and_the_home_screen_behind_it_allocate_nothing_per_frame()
    {
        using var hub = new HubWorld();
        hub.WithAdverts();
        hub.Start();
        hub.Canvas.OpenUI(UIConfigZuv.Loading, [0]);
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        // Allocations made while the screens open and run this first second are not counted.
        hub.Seconds(1f);
        Assert.Equal(0, FrameBytes(hub, 60));

        hub.Canvas.OpenUI(UIConfigZuv.Loading, [1]);
        hub.Seconds(1.5f);
        // Waiting for the match to be ready.
        Assert.Equal(0, FrameBytes(hub, 60));
    }
}
