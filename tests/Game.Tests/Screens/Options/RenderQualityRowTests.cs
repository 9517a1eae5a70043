/*
 * Drives the render quality row of the options popup with its arrow buttons and follows each step
 * to three places: the row's text, the RenderScaleController in the world's services and the
 * settings store. The controller is put into the services before Open builds the popup, and the
 * test keeps a reference to it to see the changes arrive.
 */
using API.UI;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Settings;
using Game.Data;
using Game.Screens.Options;
using Game.Tests.Screens.Home;

namespace Game.Tests.Screens.Options;

/// <summary>The display face's "Render quality" row: each step changes the running window's 3D view at once and is saved.</summary>
public sealed class RenderQualityRowTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    private OptionsPopupControllerZuv Open()
    {
        hub.ServeOptionsPopup();
        // The argument is the index of the face to open; 1 is the one that carries the render
        // quality row.
        hub.Canvas.OpenUI(OptionsPopups.Name, [1]);
        HeadlessDriver.Frames(hub.World, 90);
        return hub.Screen<OptionsPopupControllerZuv>(OptionsPopups.Name);
    }

    [Fact]
    public void The_arrows_step_through_auto_and_the_four_sharpnesses_and_reach_the_running_window()
    {
        var picker = new RenderScaleController(RenderQuality.Auto, adaptive: false);
        hub.World.Services.Replace(picker);
        var options = Open();
        var row = options.renderQuality!;
        Assert.Equal("Auto", row.Value.Value);

        // Starts with the value after Auto, so five presses go once round and the last one wraps
        // from 100 % back to Auto.
        string[] rightward = ["50 %", "70 %", "85 %", "100 %", "Auto"];
        foreach (string expected in rightward)
        {
            Assert.True(ScreenKeys.Press(row.Next));
            // One frame passes before the row, the controller and the store are compared.
            HeadlessDriver.Frames(hub.World, 1);
            Assert.Equal(expected, row.Value.Value);
            Assert.Equal(expected, RenderQualityChoices.Label(picker.Quality));
            Assert.Equal(expected, RenderQualityChoices.Label(new RenderQualitySetting(hub.Store).Value));
        }
        // From Auto a step back wraps the other way, to 100 %.
        Assert.True(ScreenKeys.Press(row.Previous));
        HeadlessDriver.Frames(hub.World, 1);
        Assert.Equal("100 %", row.Value.Value);
        Assert.Equal(1f, picker.Scale);
        // The store keeps the bare number, without the space and percent sign of the label.
        Assert.Equal("100", hub.Store.GetString(RenderQualitySetting.Key, ""));
    }

    [Fact]
    public void A_run_started_with_a_render_scale_shows_that_one_and_steps_on_from_it()
    {
        // The stored choice, 85, and the running one, 50, differ on purpose, to show which of them
        // the row follows.
        new RenderQualitySetting(hub.Store).Value = RenderQuality.Fixed(85);
        var picker = new RenderScaleController(RenderQuality.Fixed(50), adaptive: false);
        hub.World.Services.Replace(picker);
        var options = Open();

        Assert.Equal("50 %", options.renderQuality!.Value.Value);
        Assert.True(ScreenKeys.Press(options.renderQuality.Next));
        HeadlessDriver.Frames(hub.World, 1);
        // The step goes from the running 50 to 70; from the stored 85 it would have gone to 100.
        // The press also replaces the stored 85 with 70.
        Assert.Equal(RenderQuality.Fixed(70), picker.Quality);
        Assert.Equal("70", hub.Store.GetString(RenderQualitySetting.Key, ""));
    }
}
