/*
 * Checks the ways from the home screen to the shop and to the unlock popup. Buttons are pressed
 * through UiSystem's pointer input and not by calling their handlers, so layout, hit testing and
 * wiring are covered as well. The screens get time to run after opening and before the next tap.
 */
using Engine.Hosting;
using System.Numerics;
using API.UI;
using Engine.UI;
using Engine.UI.Layout;
using Game.Screens.Home;
using Game.Screens.Prizes;

namespace Game.Tests.Screens.Shop;

public sealed class HomeShopButtonTests : IDisposable
{
    private readonly ShopWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Presses and releases pointer 0 in the middle of the target's window bounds, then runs one
    /// frame. The target must be laid out and uncovered there, or the tap reaches something else.
    /// </summary>
    private void Tap(Engine.Core.Behaviour target)
    {
        var ui = UiSystem.For(w.World);
        var bounds = RectNode.Require(target.GameObject).WindowBounds;
        var middle = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        ui.PointerDown(0, middle);
        ui.PointerUp(0, middle);
        HeadlessDriver.Frames(w.World, 1);
    }

    [Fact]
    public void The_shop_button_swaps_the_home_screen_for_the_shop_and_leaving_the_shop_brings_it_back()
    {
        w.Canvas.OpenUI(UIConfigZuv.Home, null);
        w.Run(0.2f);
        var home = w.Screen<HomePanelControllerZuv>(UIConfigZuv.Home);

        Tap(home.skinButton!);

        Assert.True(w.IsShown(UIConfigZuv.Shop));
        Assert.False(home.GameObject.ActiveSelf);
        w.Run(0.6f);
        Tap(w.Screen<Game.Screens.Shop.ShopUIControllerZuv>(UIConfigZuv.Shop).closeButton!);
        w.Run(0.6f);
        Assert.False(w.IsShown(UIConfigZuv.Shop));
        Assert.True(home.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_map_card_with_a_price_opens_the_unlock_popup_for_its_map()
    {
        w.Canvas.OpenUI(UIConfigZuv.Home, null);
        w.Run(0.2f);
        var cards = new List<MapButtonControllerZuv>();
        w.Screen<HomePanelControllerZuv>(UIConfigZuv.Home).GameObject.GetComponentsInChildren(cards);

        // Single also proves that just one card carries id 2; the popup must take over that id and
        // the card's price of 40.
        Tap(cards.Single(c => c.id == 2));

        var unlock = w.Screen<UnlockPopupControllerZuv>(UIConfigZuv.Unlock);
        Assert.True(unlock.GameObject.ActiveSelf);
        Assert.Equal(2, unlock.unlockStageId);
        Assert.Equal(40, unlock.unlockPrice);
    }
}
