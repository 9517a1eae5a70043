/*
 * Covers scrolling in the shop's skin grid: the limits at both ends, bringing a tile into view,
 * the mouse wheel and the arrows that hint at hidden tiles. Overflowing opens the shop and adds
 * tiles until the content is taller than its window, since a grid that fits has nothing to scroll.
 * A normalized vertical position of 1 is the top of the grid and 0 the bottom.
 */
using Engine.Hosting;
using Engine.UI.Layout;
using Game.Screens.Shop;

namespace Game.Tests.Screens.Shop;

public sealed class ShopGridScrollTests : IDisposable
{
    private readonly ShopWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>The shop's skin grid with <paramref name="extra"/> more tiles than the tables fill, so it overflows its window.</summary>
    private (ShopUIControllerZuv Shop, ShopGridScrollControllerZuv Scroll) Overflowing(int extra)
    {
        var shop = w.OpenShop();
        for (int i = 0; i < extra; i++) shop.shopItemTemplate!(shop.skinItemParent!);
        // Steps a frame so that layout can take in the added tiles before a test reads bounds or
        // scrolls.
        HeadlessDriver.Frames(w.World, 1);
        var scroll = shop.skinGroup!.GetComponent<ShopGridScrollControllerZuv>()!;
        return (shop, scroll);
    }

    [Fact]
    public void Scrolling_stays_within_the_grid_and_a_far_tile_is_scrolled_just_into_view()
    {
        var (shop, scroll) = Overflowing(12);
        var view = scroll.scrollRect!;
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);

        // The grid starts at the top, so scrolling further up changes nothing; the oversized step
        // down must likewise end at 0 and not beyond.
        scroll.Scroll(100f);
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);
        scroll.Scroll(-100000f);
        Assert.Equal(0f, view.NormalizedPosition.Y, 3);

        scroll.Scroll(100000f);
        var last = RectNode.Require(shop.skinItemParent!.Transform.GetChild(shop.skinItemParent.Transform.ChildCount - 1).GameObject);
        scroll.KeepInView(last);
        var window = view.Viewport.WindowBounds;
        var tile = last.WindowBounds;
        Assert.InRange(tile.YMax, window.Y, window.YMax + 0.5f);
        // Y grows downwards here, so a tile reached from above stops with its lower edge on the
        // window's lower edge, compared to the nearest whole unit.
        Assert.Equal(window.YMax, tile.YMax, 0);
    }

    [Fact]
    public void The_mouse_wheel_over_the_grid_scrolls_it_and_elsewhere_does_not()
    {
        var (_, scroll) = Overflowing(12);
        var input = new Engine.Input.ScriptedInput(Engine.Input.InputState.For(w.World));
        w.World.Input = input;
        var grid = scroll.scrollRect!.Viewport.WindowBounds;

        // The move is scripted one frame before the wheel, so the pointer is already in place when
        // the wheel turns.
        input.MouseMove(input.Frame + 1, new System.Numerics.Vector2(20f, 20f)).Wheel(input.Frame + 2, -1f);
        w.Run(0.1f);
        Assert.Equal(1f, scroll.scrollRect.NormalizedPosition.Y, 3);

        input.MouseMove(input.Frame + 1, new System.Numerics.Vector2(grid.X + grid.Width / 2f, grid.Y + grid.Height / 2f)).Wheel(input.Frame + 2, -1f);
        w.Run(0.1f);
        Assert.True(scroll.scrollRect.NormalizedPosition.Y < 0.99f);
    }

    [Fact]
    public void The_down_arrow_shows_only_while_more_tiles_lie_below()
    {
        var shop = w.OpenShop();
        var arrows = shop.skinGroup!.GetComponent<ShopScrollArrowControllerZuv>()!;
        w.Run(0.1f);
        Assert.False(arrows.downArrow!.ActiveSelf);

        // This opens the shop a second time while the arrows from the first opening stay in use,
        // so the test relies on both calls giving the same screen.
        var (_, scroll) = Overflowing(12);
        arrows.UpdatePos(scroll.scrollRect!.NormalizedPosition);
        Assert.True(arrows.downArrow.ActiveSelf);
        Assert.False(arrows.upArrow!.ActiveSelf);

        scroll.Scroll(-100000f);
        arrows.UpdatePos(scroll.scrollRect.NormalizedPosition);
        Assert.False(arrows.downArrow.ActiveSelf);
        Assert.True(arrows.upArrow.ActiveSelf);
    }
}
