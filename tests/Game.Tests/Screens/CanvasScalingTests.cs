/*
 * Checks which canvas match value CanvasManager.Create gives its CanvasScaler for a screen size
 * and a tablet flag. Each row builds its own world, so no case depends on another.
 */
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.Tests.Screens;

public sealed class CanvasScalingTests
{
    [Theory]
    [InlineData(1920, 1080, false, CanvasScaling.ByHeight)] // landscape phone
    [InlineData(2340, 1080, false, CanvasScaling.ByHeight)] // long landscape phone
    [InlineData(2048, 1536, true, CanvasScaling.ByWidth)]   // landscape tablet
    [InlineData(1080, 1920, false, CanvasScaling.ByWidth)]  // portrait phone
    [InlineData(1536, 2048, true, CanvasScaling.ByHeight)]  // portrait tablet
    [InlineData(1000, 1000, false, CanvasScaling.ByWidth)]  // square counts as portrait
    [InlineData(1000, 1000, true, CanvasScaling.ByHeight)]
    public void The_manager_scales_by_the_short_side_on_phones_and_the_long_side_on_tablets(int width, int height, bool isTablet, float match)
    {
        using var log = new LogRecorder();
        var world = new World(seed: 4);
        // Create is handed only the tablet flag, so the size has to be in the UiSystem beforehand:
        // 1920x1080 without the flag must give ByHeight, while 2048x1536 with it must give
        // ByWidth.
        UiSystem.For(world).SetScreen(width, height);

        var manager = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet);

        Assert.Equal(match, manager.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        manager.GameObject.Destroy();
        world.Step(HeadlessDriver.FrameTime);
    }
}
