/*
 * Follows the player's name from where it is saved to how it is drawn on the home screen. One test
 * saves a new name through either popup and reads both the progress and the label; the other loads
 * a very wide name, paints the interface into a recording painter and measures the text that was
 * really drawn against the label and its plate.
 */
using API.UI;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Data;
using Game.Screens.Home;
using Game.Screens.Settings;

namespace Game.Tests.Screens.Home;

/// <summary>The player's name on the home screen: it follows every save and keeps inside its plate.</summary>
public sealed class HomeNameTests : IDisposable
{
    private const string Widest = "WWWWWWWWWWWWWWWWWWWW";

    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    private HomePanelControllerZuv OpenHome()
    {
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        var home = hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        hub.Start();
        hub.World.Step(HeadlessDriver.FrameTime);
        return home;
    }

    [Theory]
    [InlineData(UIConfigZuv.Setting)]
    [InlineData(UIConfigZuv.ProfileSetup)]
    public void A_name_saved_in_a_popup_over_the_home_screen_shows_on_it_at_once(string popup)
    {
        hub.ServeSettingPopups();
        var home = OpenHome();
        Assert.Equal(hub.Progress.UserName, home.profileNameText!.Value);

        // The settings popup takes a parameter and the profile popup none, so the arguments differ
        // as well as the screen type below.
        hub.Canvas.OpenUI(popup, popup == UIConfigZuv.Setting ? [0] : null);
        hub.Seconds(0.6f);
        if (popup == UIConfigZuv.Setting)
        {
            var setting = hub.Screen<SettingPopupControllerZuv>(popup);
            setting.nameInput!.Value = "Sunny Bun";
            setting.OnChangeNameButtonClick();
        }
        else
        {
            var profile = hub.Screen<ProfileSetupPopupControllerZuv>(popup);
            profile.nameInput!.Value = "Sunny Bun";
            profile.OnChangeNameButtonClick();
        }
        hub.Seconds(0.6f);

        Assert.Equal("Sunny Bun", hub.Progress.UserName);
        Assert.Equal("Sunny Bun", home.profileNameText.Value);
    }

    [Fact]
    public void A_twenty_character_name_is_shrunk_and_cut_to_stay_inside_the_name_plate()
    {
        // The name goes into the store before OpenHome, because the progress reads it when the hub
        // starts.
        hub.Store.SetString(DynamicDataManagerZuv.UserNamePrefString, Widest);
        var home = OpenHome();
        var label = home.profileNameText!;
        // The label keeps the full twenty characters; shrinking and cutting happen in the drawing,
        // so the painted entries must be measured instead of this value.
        Assert.Equal(Widest, label.Value);

        var painter = new UiRecordingPainter();
        UiSystem.For(hub.World).Paint(painter);
        var entries = painter.Entries;
        // Comparing by reference finds the entry drawn from this label's own string, not another
        // text that happens to be equal.
        int at = entries.FindIndex(e => e.Kind == UiRecordingPainter.Kind.Text && ReferenceEquals(e.Text.Text, label.Value));
        Assert.True(at >= 0);
        float left = entries[at].Text.Position.X;
        float right = left;
        // The entry right after is measured too if it is text, so that a cut name drawn in two
        // pieces counts up to its furthest right edge.
        for (int i = at; i < entries.Count && i <= at + 1; i++)
        {
            if (entries[i].Kind != UiRecordingPainter.Kind.Text) continue;
            var text = entries[i].Text;
            right = MathF.Max(right, text.Position.X + text.Font.Measure(text.Characters, text.PixelSize));
        }
        var box = label.Node.WindowBounds;
        var plate = label.Node.ParentNode!.WindowBounds;

        // Half a pixel of slack at the label's edges allows for rounding; the plate's right edge
        // below has none.
        Assert.InRange(left, box.X - 0.5f, box.X + box.Width);
        Assert.InRange(right, box.X, box.X + box.Width + 0.5f);
        Assert.True(right <= plate.X + plate.Width);
    }
}
