/*
 * Checks the home screen's layout at a range of window sizes: buttons inside the window and apart
 * from each other, map names clear of their cards' sides, and the fitter's answer to narrower
 * shapes. The tests share one pattern: set the screen size, open the home screen, run one frame so
 * the layout settles, then measure. Button bounds are compared in window pixels, card names in
 * canvas units.
 */
using Engine.Hosting;
using API.UI;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Home;

namespace Game.Tests.Screens.Home;

/// <summary>The home screen's buttons at the window shapes a desktop player uses, down to the smallest window.</summary>
public sealed class HomeLayoutTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(1000, 700)]
    [InlineData(800, 600)]
    [InlineData(960, 540)]
    [InlineData(2560, 1080)]
    public void No_button_covers_another_and_every_one_lies_inside_the_window(int width, int height)
    {
        UiSystem.For(hub.World).SetScreen(width, height);
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        var home = hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        HeadlessDriver.Frames(hub.World, 1);

        var buttons = new List<Button>();
        // Inactive buttons are left out here, so a hidden one cannot cause a false overlap.
        home.GameObject.GetComponentsInChildren(buttons);
        var window = new UiRect(0f, 0f, width, height);
        var bounds = buttons.Select(b => (b.GameObject.Name, Rect: b.GetComponent<RectNode>()!.WindowBounds)).ToList();
        // A lower bound keeps the loops from passing on an empty or half-built screen.
        Assert.True(bounds.Count >= 10);
        foreach (var (name, rect) in bounds)
        {
            // The intersection equals the button only when no part sticks out: in an 800-wide
            // window, a button from 780 to 820 is cut to 780 to 800 and fails.
            Assert.True(window.Intersect(rect) == rect, $"{name} at {rect} leaves the {width}x{height} window");
        }
        for (int a = 0; a < bounds.Count; a++)
        {
            // Starting at a + 1 compares a pair once and no button with itself.
            for (int b = a + 1; b < bounds.Count; b++)
            {
                var overlap = bounds[a].Rect.Intersect(bounds[b].Rect);
                // Both sizes must be above zero for an overlap, so buttons that merely share an
                // edge pass.
                Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"{bounds[a].Name} and {bounds[b].Name} overlap at {width}x{height}");
            }
        }
    }

    /// <summary>Canvas units each map card's name keeps clear of its card's sides, its thick frame inside them.</summary>
    private const float NameMargin = 26f;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(960, 540)]
    public void Every_map_name_keeps_clear_of_its_cards_sides(int width, int height)
    {
        UiSystem.For(hub.World).SetScreen(width, height);
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        var home = hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);
        HeadlessDriver.Frames(hub.World, 1);

        var cards = new List<MapButtonControllerZuv>();
        home.GameObject.GetComponentsInChildren(cards);
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var name = card.mapNameText!;
            float cardWidth = card.GetComponent<RectNode>()!.SizeDelta.X;
            float drawn = name.Layout.Width;
            // An undrawn name has width 0 and would pass the margin check with ease, so it is
            // ruled out first.
            Assert.True(drawn > 0f, $"{name.Value} is not drawn");
            // The free width is split evenly, as for a centred name: a 300-wide card leaves room
            // for 300 - 2 x 26 = 248 units.
            Assert.True((cardWidth - drawn) / 2f >= NameMargin,
                $"\"{name.Value}\" is {drawn:0} wide on a {cardWidth:0}-wide card at {width}x{height}: less than {NameMargin} either side");
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1f, false)]
    [InlineData(1280, 800, 0.91f, false)]
    [InlineData(1024, 768, 1f, true)]
    [InlineData(800, 600, 1f, true)]
    public void Cards_shrink_a_little_at_16_by_10_and_Play_moves_above_them_at_4_by_3(int width, int height, float scale, bool lifted)
    {
        UiSystem.For(hub.World).SetScreen(width, height);
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        HeadlessDriver.Frames(hub.World, 1);
        var fitter = hub.Screen<HomePanelControllerZuv>(UIConfigZuv.Home).GetComponent<HomeLayoutFitter>()!;

        // The tolerance of 0.01 accepts 0.90 to 0.92 for the 16 by 10 case. At 4 by 3 the cards
        // keep full size, and lifting Play makes the room instead.
        Assert.Equal(scale, fitter.CardScale, 0.01f);
        Assert.Equal(lifted, fitter.PlayLifted);
    }
}
