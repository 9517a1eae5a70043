/*
 * Opens the options popup at one window size after another and compares the bounds of the Buttons
 * found under it with the window's rectangle. The size is set before the first open, and each tab
 * face is opened, measured and closed before the next one is asked for.
 */
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Options;
using Game.Tests.Screens.Home;

namespace Game.Tests.Screens.Options;

/// <summary>The options card, its ribbon and every button on it stay inside the window at each shape a desktop player uses.</summary>
public sealed class OptionsFitTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    public void Every_button_of_every_face_lies_inside_the_window(int width, int height)
    {
        hub.ServeOptionsPopup();
        UiSystem.For(hub.World).SetScreen(width, height);
        // Half a pixel of rounding is allowed at the window's edges.
        var window = new UiRect(-0.5f, -0.5f, width + 1f, height + 1f);
        for (int tab = 0; tab < OptionsPopupLayout.TabNames.Length; tab++)
        {
            hub.Canvas.OpenUI(OptionsPopups.Name, [tab]);
            // The frames let the opening play out, so the bounds are read from a card at rest.
            HeadlessDriver.Frames(hub.World, 90);
            var options = hub.Screen<OptionsPopupControllerZuv>(OptionsPopups.Name);
            var buttons = new List<Button>();
            options.GameObject.GetComponentsInChildren(buttons);
            // Without a least count, a popup that built no buttons would pass, as the loop below
            // would have nothing to check.
            Assert.True(buttons.Count >= 4);
            foreach (var button in buttons)
            {
                var rect = button.GetComponent<RectNode>()!.WindowBounds;
                // The intersection equals the button's rectangle when no part of it is cut off. At
                // 1280 wide the window reaches from -0.5 to 1280.5, so a right edge at 1281 is cut
                // back and fails.
                Assert.True(window.Intersect(rect) == rect, $"{button.GameObject.Name} on face {tab} at {rect} leaves the {width}x{height} window");
            }
            options.TryClose();
            HeadlessDriver.Frames(hub.World, 90);
        }
    }
}
