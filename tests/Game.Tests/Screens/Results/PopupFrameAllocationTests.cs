/*
 * Checks that an opened win popup runs two seconds of frames without allocating memory.
 */
using API.UI;
using Engine.Hosting;
using Engine.Tests.Support;
using Game.Match;
using Game.Screens.Results;

namespace Game.Tests.Screens.Results;

[Collection(AllocationCollection.Name)]
public sealed class PopupFrameAllocationTests
{
    [Fact]
    public void The_swinging_arrow_and_its_label_allocate_nothing_per_frame()
    {
        using var screens = new ScreenWorld();
        ResultPopups.Register(screens.World, PopupWorld.Kit.Value);
        screens.Manager.OpenUI(UIConfigZuv.Win, [100, 1, TeamZuv.Seeker]);
        var popup = screens.Screen<WinPopupControllerZuv>(UIConfigZuv.Win);
        // The opening and the late no-thanks button are over by now, so only the steady swing is
        // measured.
        HeadlessDriver.Seconds(screens.World, 3.5f);

        long allocated = Allocations.Measure(() => HeadlessDriver.Seconds(screens.World, 2f));

        Assert.Equal(0, allocated);
        // A tween still present shows that the zero was not measured on a stopped arrow.
        Assert.NotNull(popup.arrowTween);
    }
}
