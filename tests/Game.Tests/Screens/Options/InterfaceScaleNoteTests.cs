using API.UI;
using Engine.Hosting;
using Game.Screens.Options;
using Game.Tests.Screens.Home;

namespace Game.Tests.Screens.Options;

/// <summary>
/// The display face says under the interface scale what it does at the value shown: above 100 per
/// cent only the menus and popups grow (the match and home screens fill the window already), below
/// it the whole interface shrinks, so a player who sees the match screen keep its size knows why.
/// </summary>
public sealed class InterfaceScaleNoteTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    [Fact]
    public void The_note_under_the_interface_scale_follows_its_value()
    {
        hub.ServeOptionsPopup();
        hub.Canvas.OpenUI(OptionsPopups.Name, [1]);
        HeadlessDriver.Frames(hub.World, 90);
        var options = hub.Screen<OptionsPopupControllerZuv>(OptionsPopups.Name);
        var slider = options.interfaceScale!;
        var note = options.interfaceNote;
        Assert.NotNull(note);
        Assert.True(note.GameObject.ActiveInHierarchy);

        foreach (var (steps, expected) in new[] { (2, OptionsPopupControllerZuv.ScaleUpNote), (-3, OptionsPopupControllerZuv.ScaleDownNote), (1, OptionsPopupControllerZuv.ScaleNote) })
        {
            slider.Nudge(steps);
            HeadlessDriver.Frames(hub.World, 1);
            Assert.Equal(expected, note.Value);
        }
    }
}
