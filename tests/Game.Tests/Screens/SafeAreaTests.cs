/*
 * Checks how UpdateCanvasSafeSize turns the screen's safe rectangle into panel anchors. The
 * rectangle is in pixels with y counted down from the top, while the anchors are shares of the
 * screen with y counted up, so top and bottom swap. The tests set the screen through UiSystem and
 * read the panel either at once or after a world step.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.Tests.Screens;

public sealed class SafeAreaTests
{
    private readonly World world = new(seed: 5);

    [Theory]
    [InlineData(1000, 2000, 0f, 0f, 1000f, 2000f, 0f, 0f, 1f, 1f)]         // the whole screen
    [InlineData(1000, 2000, 0f, 100f, 1000f, 1900f, 0f, 0f, 1f, 0.95f)]    // a 100-pixel notch at the top
    [InlineData(2400, 1080, 120f, 0f, 2160f, 1020f, 0.05f, 0.0555556f, 0.95f, 1f)] // side notches and a home bar
    public void The_panel_is_anchored_to_the_safe_area_as_a_share_of_the_screen(
        int width, int height, float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        // Set before the component is added, since no frame runs before the anchors are read. In
        // the third case the lower anchor is 1 - 1020 / 1080 = 0.0556.
        UiSystem.For(world).SetScreen(width, height, new UiRect(x, y, w, h));

        var panel = RectNode.Create("Safe").GameObject.AddComponent<UpdateCanvasSafeSize>();

        AssertClose(new Vector2(minX, minY), panel.Panel.AnchorMin);
        AssertClose(new Vector2(maxX, maxY), panel.Panel.AnchorMax);
        Assert.Equal(new UiRect(x, y, w, h), panel.LastSafeArea);
    }

    [Fact]
    public void A_changed_safe_area_is_applied_on_the_next_frame_and_an_unchanged_one_is_left_alone()
    {
        var panel = RectNode.Create("Safe").GameObject.AddComponent<UpdateCanvasSafeSize>();
        world.Step(HeadlessDriver.FrameTime);
        // Marks the panel with a value the safe area did not give: applying the unchanged area
        // again would overwrite it.
        panel.Panel.AnchorMax = new Vector2(0.5f, 0.5f);
        world.Step(HeadlessDriver.FrameTime);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.Panel.AnchorMax);

        UiSystem.For(world).SetScreen(1920, 1080, new UiRect(0f, 0f, 1920f, 1026f));
        world.Step(HeadlessDriver.FrameTime);

        AssertClose(new Vector2(0f, 0.05f), panel.Panel.AnchorMin);
        AssertClose(Vector2.One, panel.Panel.AnchorMax);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.0001);
        Assert.Equal(expected.Y, actual.Y, 0.0001);
    }
}
