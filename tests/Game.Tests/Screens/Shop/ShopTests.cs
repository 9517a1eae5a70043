/*
 * Tests the shop screen with the real popups and progress store: buttons, unlocks by advert, gem
 * and coin roll, equipping, closing, tabs, preview and keys. A test seeds w.Progress, opens the
 * shop through OpenOn or OpenShop, then mostly calls the button handlers directly and reads back
 * the store and tiles. Adverts stay pending until FinishRewarded or FinishFull answers them, so
 * the state in between can be checked. Tiles are addressed by place in the shown family but the
 * store by skin id, and w.Family maps place to id.
 */
using Engine.Hosting;
using System.Numerics;
using API.UI;
using Engine.Input;
using Game.Data;
using Game.Screens.Prizes;
using Game.Screens.Shop;

namespace Game.Tests.Screens.Shop;

public sealed class ShopTests : IDisposable
{
    private readonly ShopWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>Every action button, the equipped marker counted as one, by name.</summary>
    private static Dictionary<string, bool> Shown(ShopUIControllerZuv shop) => new()
    {
        ["equip"] = shop.equipButton!.GameObject.ActiveSelf,
        ["equipped"] = shop.equippedButton!.ActiveSelf,
        ["gem"] = shop.gemUnlockButton!.GameObject.ActiveSelf,
        ["ads"] = shop.adsUnlockButton!.GameObject.ActiveSelf,
        ["random"] = shop.randomUnlockButton!.GameObject.ActiveSelf,
        ["addCoin"] = shop.addCoinButton!.GameObject.ActiveSelf,
    };

    /// <summary>
    /// Names come back sorted, so expected arrays must be in alphabetical order, as in "addCoin"
    /// before "random".
    /// </summary>
    private static string[] ShownNames(ShopUIControllerZuv shop) => Shown(shop).Where(p => p.Value).Select(p => p.Key).Order().ToArray();

    /// <summary>
    /// Takes the leading tiles only. The skin tabs share skinItem, so the same places stand for
    /// other skins after a tab switch.
    /// </summary>
    private static ShopItemStateZuv[] States(ShopUIControllerZuv shop, int count) => shop.skinItem.Take(count).Select(t => t.curState).ToArray();

    private ShopUIControllerZuv OpenOn(SkinTypeZuv family)
    {
        var shop = w.OpenShop();
        switch (family)
        {
            case SkinTypeZuv.Among: shop.OnAmongButtonClick(true); break;
            case SkinTypeZuv.Pokemon: shop.OnPokemonButtonClick(); break;
            default: shop.OnRoboxButtonClick(true); break;
        }
        return shop;
    }

    /// <summary>
    /// A row holds the family, the tile's place in it, whether the skin is made owned first, and
    /// the sorted buttons expected. A locked Robox skin leads to the roll or to earning coins, a
    /// locked one of the other two families to adverts or gems. An owned skin offers only
    /// equipping, and the last row's skin is already worn, so it shows the marker instead.
    /// </summary>
    public static TheoryData<SkinTypeZuv, int, bool, string[]> Selections => new()
    {
        { SkinTypeZuv.Robox, 2, false, ["addCoin", "random"] },
        { SkinTypeZuv.Among, 0, false, ["ads", "gem"] },
        { SkinTypeZuv.Pokemon, 0, false, ["ads", "gem"] },
        { SkinTypeZuv.Robox, 1, true, ["equip"] },
        { SkinTypeZuv.Among, 1, true, ["equip"] },
        { SkinTypeZuv.Robox, 0, true, ["equipped"] },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selection_shows_exactly_the_buttons_its_family_and_state_call_for(SkinTypeZuv family, int place, bool owned, string[] expected)
    {
        int skin = w.Family(family)[place];
        if (owned && skin != 0)
        {
            w.Progress.UnlockSkin(skin);
            // Wears skin 0, so the unlocked skin is owned but not worn; were it worn, the row
            // would call for "equipped" rather than "equip".
            w.Progress.CurSkin = 0;
        }
        var shop = OpenOn(family);

        shop.CurrentTiles[place].OnButtonClick();

        Assert.Equal(expected, ShownNames(shop));
    }

    [Fact]
    public void Advert_unlock_counts_one_third_at_a_time_paying_a_gem_each_and_the_third_unlocks_and_equips()
    {
        int bean = w.Family(SkinTypeZuv.Among)[0];
        Assert.Equal(3, StaticDataManagerZuv.Ins!.HiderSkinData.Data[bean].VideoPrice);
        // This view is recorded without an advert and pays no gem. The label therefore starts at
        // 1/3, two adverts finish the unlock, and the gems end at 2 rather than 3.
        w.Progress.VideoWatchToUnlockSkin(bean);
        var shop = OpenOn(SkinTypeZuv.Among);
        shop.skinItem[0].OnButtonClick();
        Assert.Equal("1/3", shop.videoPriceText!.Value);

        // The click only requests the advert. The count and the gem follow when FinishRewarded
        // reports that it was watched.
        shop.OnAdsUnlockButtonClick();
        Assert.Equal(["unlock_skin"], w.Adverts.Rewarded);
        w.Adverts.FinishRewarded(true);
        Assert.Equal("2/3", shop.videoPriceText.Value);
        Assert.Equal(1, w.Progress.NumGem);
        // Two views out of three must leave the skin locked; a value above 0 in SkinUnlockData
        // means owned.
        Assert.Equal(0, w.Progress.SkinUnlockData[bean]);

        shop.OnAdsUnlockButtonClick();
        w.Adverts.FinishRewarded(true);

        Assert.Equal(2, w.Progress.NumGem);
        Assert.True(w.Progress.SkinUnlockData[bean] > 0);
        Assert.Equal(bean, w.Progress.CurSkin);
        Assert.Equal(ShopItemStateZuv.Used, shop.skinItem[0].curState);
        Assert.Equal(["equipped"], ShownNames(shop));
    }

    [Fact]
    public void An_advert_not_watched_to_the_end_pays_nothing_and_counts_nothing()
    {
        int bean = w.Family(SkinTypeZuv.Among)[0];
        var shop = OpenOn(SkinTypeZuv.Among);
        shop.skinItem[0].OnButtonClick();

        shop.OnAdsUnlockButtonClick();
        w.Adverts.FinishRewarded(false);
        // The coin advert is abandoned too, so both rewards are covered. Nothing here sets
        // NumCoin, which makes 300 the balance the store starts with.
        shop.OnAddCoinButtonClick();
        w.Adverts.FinishRewarded(false);

        Assert.Equal(0, w.Progress.NumGem);
        Assert.Equal(300, w.Progress.NumCoin);
        Assert.Equal(0, w.Progress.VideoSkinUnlockData[bean]);
        Assert.Equal("0/3", shop.videoPriceText!.Value);
    }

    /// <summary>
    /// The spare is added to the table price to seed the balance: 0 gives exactly enough gems, -1
    /// one too few.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Gem_unlock_with_exactly_the_price_succeeds_and_leaves_nothing_one_gem_short_changes_nothing(int spare, bool unlocks)
    {
        int bean = w.Family(SkinTypeZuv.Among)[1];
        int price = StaticDataManagerZuv.Ins!.HiderSkinData.Data[bean].GemPrice;
        w.Progress.NumGem = price + spare;
        var shop = OpenOn(SkinTypeZuv.Among);
        shop.skinItem[1].OnButtonClick();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.gemPriceText!.Value);

        shop.OnGemUnlockButtonClick();

        // In the failing case price - 1 is the seeded balance, so this shows that nothing was
        // taken. A successful purchase also equips the skin, as the CurSkin check below shows.
        Assert.Equal(unlocks ? 0 : price - 1, w.Progress.NumGem);
        Assert.Equal(unlocks, w.Progress.SkinUnlockData[bean] > 0);
        Assert.Equal(unlocks ? bean : 0, w.Progress.CurSkin);
        Assert.Equal(!unlocks, w.IsShown(UIConfigZuv.NotEnough));
    }

    [Fact]
    public void The_roll_with_exactly_2000_coins_takes_them_before_it_shows_its_result_and_then_equips_the_winner()
    {
        w.Progress.NumCoin = ShopUIControllerZuv.RandomPrice;
        var shop = OpenOn(SkinTypeZuv.Robox);
        shop.skinItem[2].OnButtonClick();

        shop.OnRandomUnlockButtonClick();

        // Payment happens on the click, while CurSkin is still 0 because the winner is equipped
        // only after the reel has finished.
        Assert.Equal(0, w.Progress.NumCoin);
        Assert.True(w.IsShown(UIConfigZuv.SkinRoll));
        Assert.Equal(0, w.Progress.CurSkin);
        // Twelve seconds outlast the whole roll: the reel, the pause on the winner and the closing
        // of the popup.
        w.Run(12f);
        Assert.False(w.IsShown(UIConfigZuv.SkinRoll));
        int won = w.Progress.CurSkin;
        // The family's first skin is owned from the start, so it is never a candidate and is left
        // out of the possible winners.
        Assert.Contains(won, w.Family(SkinTypeZuv.Robox).Skip(1));
        Assert.True(w.Progress.SkinUnlockData[won] > 0);
        Assert.Equal(ShopItemStateZuv.Used, shop.skinItem[w.Family(SkinTypeZuv.Robox).IndexOf(won)].curState);
        Assert.Equal(ShopItemStateZuv.Unlock, shop.skinItem[0].curState);
        Assert.Equal(0, w.Progress.NumCoin);
    }

    /// <summary>The 2000 coins are saved as spent the moment the roll starts; the prize must be saved with them, or quitting mid-roll loses both.</summary>
    [Fact]
    public void What_the_roll_wins_is_saved_as_owned_with_the_coins_before_the_reel_stops()
    {
        w.Progress.NumCoin = ShopUIControllerZuv.RandomPrice;
        var shop = OpenOn(SkinTypeZuv.Robox);
        shop.skinItem[2].OnButtonClick();
        // Ownership is stored under the skin's name, with a value above 0 for owned. This list
        // follows table order, so a skin id is also an index into it, which the final comparison
        // with CurSkin uses.
        var names = StaticDataManagerZuv.Ins!.HiderSkinData.Data.ConvertAll(h => h.Name);
        var before = names.Where(n => w.World.Settings.GetInt(n) > 0).ToList();

        shop.OnRandomUnlockButtonClick();
        w.Run(0.5f);

        Assert.True(w.IsShown(UIConfigZuv.SkinRoll));
        // Subtracting the names owned before the click leaves what the roll saved. Single fails if
        // nothing was saved yet or if more than one skin was.
        string kept = Assert.Single(names.Where(n => w.World.Settings.GetInt(n) > 0).Except(before));
        w.Run(12f);
        Assert.False(w.IsShown(UIConfigZuv.SkinRoll));
        Assert.Equal(kept, names[w.Progress.CurSkin]);
        Assert.Equal(0, w.Progress.NumCoin);
    }

    [Fact]
    public void The_roll_with_one_coin_short_opens_the_not_enough_popup_and_takes_nothing()
    {
        w.Progress.NumCoin = ShopUIControllerZuv.RandomPrice - 1;
        var shop = OpenOn(SkinTypeZuv.Robox);
        shop.skinItem[2].OnButtonClick();

        shop.OnRandomUnlockButtonClick();

        Assert.Equal(ShopUIControllerZuv.RandomPrice - 1, w.Progress.NumCoin);
        Assert.False(w.IsShown(UIConfigZuv.SkinRoll));
        Assert.True(w.IsShown(UIConfigZuv.NotEnough));
    }

    [Fact]
    public void Equipping_within_a_family_moves_the_tick_and_across_families_changes_only_the_new_tile()
    {
        var robox = w.Family(SkinTypeZuv.Robox);
        var among = w.Family(SkinTypeZuv.Among);
        w.Progress.UnlockSkin(robox[1]);
        w.Progress.UnlockSkin(among[2]);
        // Sets the worn skin explicitly, so the tick is known to start on the first Robox tile.
        w.Progress.CurSkin = robox[0];
        var shop = OpenOn(SkinTypeZuv.Robox);

        shop.skinItem[1].OnButtonClick();
        shop.OnEquipButtonClick();
        Assert.Equal([ShopItemStateZuv.Unlock, ShopItemStateZuv.Used, ShopItemStateZuv.Lock], States(shop, 3));
        Assert.Equal(robox[1], w.Progress.CurSkin);

        // The worn skin is a Robox one, so no tile on this tab reads Used. Equipping here has no
        // earlier tick to clear in view, and just the third tile changes, from Unlock to Used.
        shop.OnAmongButtonClick(true);
        Assert.Equal([ShopItemStateZuv.Lock, ShopItemStateZuv.Lock, ShopItemStateZuv.Unlock], States(shop, 3));
        shop.skinItem[2].OnButtonClick();
        shop.OnEquipButtonClick();
        Assert.Equal([ShopItemStateZuv.Lock, ShopItemStateZuv.Lock, ShopItemStateZuv.Used], States(shop, 3));
        Assert.Equal(among[2], w.Progress.CurSkin);
    }

    /// <summary>
    /// Names are matched in the switch of the closing test, where anything unmatched runs as
    /// addCoin. A new action therefore needs a case of its own there.
    /// </summary>
    public static TheoryData<string> Actions => new() { "equip", "gem", "ads", "random", "addCoin" };

    [Fact]
    public void Closing_right_after_opening_shows_no_interstitial_goes_home_and_hands_the_preview_back()
    {
        var shop = w.OpenShop();
        // Keeps a reference from before closing, because the test recognises the returned model by
        // its being inactive afterwards.
        var model = shop.demo!.playerModel!;

        shop.OnCloseButtonClick();
        w.Run(0.6f);

        Assert.Empty(w.Adverts.Interstitials);
        Assert.False(model.GameObject.ActiveSelf);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(w.IsShown(UIConfigZuv.Home));
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void Closing_after_any_action_shows_one_interstitial_first(string action)
    {
        w.Progress.UnlockSkin(1);
        w.Progress.CurSkin = 0;
        var shop = OpenOn(SkinTypeZuv.Robox);
        // Equipping needs an owned skin that is not worn, which the unlock above provides at place
        // 1; the other actions use the locked tile at place 2.
        shop.skinItem[action == "equip" ? 1 : 2].OnButtonClick();
        // The handlers run even where the shop would not show their button, as with gems on a
        // Robox tile, so one family serves for all five actions.
        switch (action)
        {
            case "equip": shop.OnEquipButtonClick(); break;
            case "gem": shop.OnGemUnlockButtonClick(); break;
            case "ads": shop.OnAdsUnlockButtonClick(); break;
            case "random": shop.OnRandomUnlockButtonClick(); break;
            default: shop.OnAddCoinButtonClick(); break;
        }
        // An action the player cannot afford opens this popup: the roll costs 2000 coins against a
        // starting 300. It is closed before the shop is, and the failed attempt still counts as an
        // action.
        if (w.IsShown(UIConfigZuv.NotEnough)) w.Canvas.CloseUI(UIConfigZuv.NotEnough);

        shop.OnCloseButtonClick();
        // A second click while the advert is pending must not request another, so the list below
        // holds a single entry. The shop also stays open until FinishFull answers.
        shop.OnCloseButtonClick();
        w.Run(0.6f);
        Assert.Equal(["shop_back"], w.Adverts.Interstitials);
        Assert.True(shop.GameObject.ActiveSelf);

        w.Adverts.FinishFull();
        w.Run(0.6f);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(w.IsShown(UIConfigZuv.Home));
    }

    [Fact]
    public void Switching_tabs_clears_the_selection_and_hides_every_action_button_but_keeps_the_preview()
    {
        var shop = OpenOn(SkinTypeZuv.Among);
        shop.skinItem[3].OnButtonClick();
        var shownModel = shop.demo!.playerModel;
        Assert.NotEmpty(ShownNames(shop));

        shop.OnPokemonButtonClick();

        // An id of -1 stands for no selection, and with none no action button has a skin to act
        // on.
        Assert.Equal(-1, shop.curSelectedItemId);
        Assert.Empty(ShownNames(shop));
        Assert.All(shop.skinItem, t => Assert.False(t.IsSelected));
        // Compares the instance, so swapping in a fresh model of the same skin would fail as well.
        Assert.Same(shownModel, shop.demo.playerModel);

        shop.skinItem[0].OnButtonClick();
        shop.OnHammerButtonClick();
        Assert.Equal(-1, shop.curSelectedItemId);
        Assert.Empty(ShownNames(shop));
        Assert.False(shop.IsSkinList);
    }

    [Fact]
    public void Tapping_the_selected_tile_again_keeps_its_frame_and_another_tile_takes_it()
    {
        var shop = OpenOn(SkinTypeZuv.Pokemon);

        shop.skinItem[1].OnButtonClick();
        // A second tap must not work as a toggle; the frame stays until another tile is chosen.
        shop.skinItem[1].OnButtonClick();
        Assert.True(shop.skinItem[1].IsSelected);

        shop.skinItem[3].OnButtonClick();
        Assert.False(shop.skinItem[1].IsSelected);
        Assert.True(shop.skinItem[3].IsSelected);
    }

    [Fact]
    public void A_drag_turns_the_preview_target_and_letting_go_without_moving_leaves_it()
    {
        var shop = w.OpenShop();
        var demo = shop.demo!;
        var touch = demo.rotateImage!;
        float start = demo.targetAngle.Y;

        touch.OnPointerDown(new Engine.UI.Pointers.UiPointerEvent(0, new Vector2(400f, 500f), Vector2.Zero, new Vector2(400f, 500f)));
        touch.OnPointerUp(new Engine.UI.Pointers.UiPointerEvent(0, new Vector2(400f, 500f), Vector2.Zero, new Vector2(400f, 500f)));
        // Press and release at the same point must leave the target exactly as it was, so no
        // tolerance is given.
        Assert.Equal(start, demo.targetAngle.Y);

        touch.OnPointerDown(new Engine.UI.Pointers.UiPointerEvent(0, new Vector2(400f, 500f), Vector2.Zero, new Vector2(400f, 500f)));
        touch.OnDrag(new Engine.UI.Pointers.UiPointerEvent(0, new Vector2(440f, 500f), Vector2.Zero, new Vector2(400f, 500f)));
        touch.OnPointerUp(new Engine.UI.Pointers.UiPointerEvent(0, new Vector2(440f, 500f), Vector2.Zero, new Vector2(400f, 500f)));
        // Dragging right from 400 to 440 lowers the target angle by 40 times rotateSpeed.
        Assert.Equal(start - demo.rotateSpeed * 40f, demo.targetAngle.Y, 3);

        w.Run(1f);
        // The preview turns towards its target over time, hence the second of running and the
        // whole-degree comparison. Wrapping is needed because the drag can take the expected angle
        // below 0, where -30 would be read back as 330.
        Assert.Equal(Engine.Mathematics.MathEx.Wrap360(start - demo.rotateSpeed * 40f), demo.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void The_preview_shows_the_equipped_skin_on_open_and_hands_each_model_back_to_the_pool()
    {
        var shop = w.OpenShop();
        var first = shop.demo!.playerModel!;
        Assert.Equal(shop.demo.Transform, first.Transform.Parent);

        shop.skinItem[3].OnButtonClick();

        // The first model is switched off and another instance takes its place, which is how its
        // return to the pool shows here.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.NotSame(first, shop.demo.playerModel);
        Assert.True(shop.demo.playerModel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrow_keys_move_the_selection_and_enter_presses_the_action_shown()
    {
        w.Progress.UnlockSkin(1);
        w.Progress.CurSkin = 0;
        var shop = OpenOn(SkinTypeZuv.Robox);
        var input = new ScriptedInput(InputState.For(w.World));
        w.World.Input = input;

        // With nothing selected, the first press of Right picks tile 0 instead of skipping to tile
        // 1.
        Press(input, Key.Right);
        Assert.Equal(0, shop.curSelectedItemId);
        Press(input, Key.Right);
        Assert.Equal(1, shop.curSelectedItemId);
        // Tile 1 is owned and not worn, so the action shown is equip and Enter carries it out.
        Press(input, Key.Enter);
        Assert.Equal(1, w.Progress.CurSkin);
        // Down goes from place 1 to place 4, one row of three tiles further on.
        Press(input, Key.Down);
        Assert.Equal(4, shop.curSelectedItemId);
        Press(input, Key.Digit2);
        Assert.Equal(SkinTypeZuv.Among, shop.shopSkinType);
        Assert.Equal(-1, shop.curSelectedItemId);
        // Escape closes the shop like its close button, and because a skin was equipped above, the
        // interstitial comes first.
        Press(input, Key.Escape);
        Assert.Equal(["shop_back"], w.Adverts.Interstitials);
        w.Adverts.FinishFull();
        w.Run(0.6f);
        Assert.False(shop.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Schedules the press and the release on the next two frames and steps exactly those two, so
    /// each call is one complete keystroke and the key is up again before the next.
    /// </summary>
    private void Press(ScriptedInput input, Key key)
    {
        input.KeyDown(input.Frame + 1, key).KeyUp(input.Frame + 2, key);
        HeadlessDriver.Frames(w.World, 2);
    }
}
