/*
 * Turns button clicks and advert or roll results into changes of the player's progress, and keeps
 * tiles and action buttons in step with them. OnShopItemClick records the selection and its price,
 * and the equip and unlock handlers then act on that record, so a selection must come first. Gem
 * purchases, completed adverts and rolls all end in EquipSkin or EquipHammer with isUnlock set.
 * Adverts and rolls answer later through callbacks. The action and close handlers ignore clicks
 * while isAnimRuning is set.
 */
using API.UI;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Kit;

namespace Game.Screens.Shop;

/// <summary>What the shop's buttons do: select, equip, unlock for gems or adverts, roll for coins, buy coins with an advert, leave.</summary>
public sealed partial class ShopUIControllerZuv
{
    /// <summary>
    /// Each delegate is created on first use and then reused for later clicks.
    /// </summary>
    private Action<bool>? unlockWatched;
    private Action<bool>? coinWatched;
    private Action<int>? randomDone;
    private Action? closeAfterAdvert;

    /// <summary>
    /// The id is a position in the list shown. For skins CurrentList turns it into the skin id that
    /// indexes the data and the advert counts; for hammers the position is the id itself. Missing
    /// data or progress returns before anything changes.
    /// </summary>
    public void OnShopItemClick(int id, ShopItemStateZuv state)
    {
        int count, price;
        bool roboxFamily = false;
        if (IsSkinList)
        {
            if (skinData is null || Progress is not { } progress) return;
            var skin = skinData.Data[CurrentList[id]];
            curSkinPrice = skin.GemPrice;
            demo?.SetDemo(skin, curShopType);
            // Skipped when the same tile is picked again, because the tile has already switched
            // its own frame on before reporting the click.
            if (curSelectedItemId >= 0 && curSelectedItemId != id && curSelectedItemId < skinItem.Count) skinItem[curSelectedItemId].OnUnSelect();
            count = progress.VideoSkinUnlockData[CurrentList[id]];
            price = skin.VideoPrice;
            roboxFamily = skin.Type == SkinTypeZuv.Robox;
        }
        else
        {
            if (hammerData is null || Progress is not { } progress) return;
            var hammer = hammerData.Data[id];
            curSkinPrice = hammer.Price;
            if (curSelectedItemId >= 0 && curSelectedItemId != id && curSelectedItemId < hammerItem.Count) hammerItem[curSelectedItemId].OnUnSelect();
            count = progress.VideoHammerUnlockData[id];
            price = hammer.VideoPrice;
        }
        if (gemPriceText is not null) gemPriceText.Value = NumberText.Whole(curSkinPrice);
        ShowButtonsFor(state, roboxFamily, count, price);
        // Set only now, since the lines above still need the previous selection to clear its
        // frame.
        curSelectedItemId = id;
    }

    public void OnEquipButtonClick()
    {
        if (isAnimRuning) return;
        PlayButtonSound();
        showAds = true;
        if (IsSkinList) EquipSkin(false);
        else EquipHammer(false);
    }

    /// <summary>
    /// With isUnlock the change to progress is left to UnlockSkin; without it the skin is simply
    /// put on. Either way the tile ends up marked as worn.
    /// </summary>
    public void EquipSkin(bool isUnlock)
    {
        if (Progress is not { } progress || curSelectedItemId < 0) return;
        var list = CurrentList;
        // Read before progress changes, or the tile losing its tick could no longer be found. It
        // is -1 when the worn skin belongs to another family's list, and then no tile needs
        // updating.
        int worn = list.IndexOf(progress.CurSkin);
        int skin = list[curSelectedItemId];
        if (isUnlock) progress.UnlockSkin(skin);
        else progress.CurSkin = skin;
        if (worn >= 0 && worn != curSelectedItemId) skinItem[worn].UpdateState(ShopItemStateZuv.Unlock);
        skinItem[curSelectedItemId].UpdateState(ShopItemStateZuv.Used);
        ShowEquipped();
    }

    /// <summary>
    /// Works like EquipSkin, but hammer ids are tile positions, so no list lookup is needed. The
    /// bounds checks skip a hammer that has no tile.
    /// </summary>
    public void EquipHammer(bool isUnlock)
    {
        if (Progress is not { } progress || curSelectedItemId < 0) return;
        int worn = progress.CurHammer;
        if (isUnlock) progress.UnlockHammer(curSelectedItemId);
        else progress.CurHammer = curSelectedItemId;
        if (worn != curSelectedItemId && worn < hammerItem.Count) hammerItem[worn].UpdateState(ShopItemStateZuv.Unlock);
        if (curSelectedItemId < hammerItem.Count) hammerItem[curSelectedItemId].UpdateState(ShopItemStateZuv.Used);
        ShowEquipped();
    }

    public void OnGemUnlockButtonClick()
    {
        if (isAnimRuning) return;
        PlayButtonSound();
        showAds = true;
        if (Progress is not { } progress) return;
        // Having exactly the price is enough. The price is the one stored by the last
        // OnShopItemClick.
        if (progress.NumGem >= curSkinPrice)
        {
            progress.NumGem -= curSkinPrice;
            if (IsSkinList) EquipSkin(true);
            else EquipHammer(true);
        }
        else
        {
            CanvasManager.Ins?.OpenUI(UIConfigZuv.NotEnough, [CurrencyZuv.Gem]);
        }
    }

    public void OnAdsUnlockButtonClick()
    {
        if (isAnimRuning) return;
        PlayButtonSound();
        showAds = true;
        ScreenPartners.For(World).ShowRewardedVideo(UnlockPlacement, unlockWatched ??= OnUnlockAdvertWatched);
    }

    public void OnAddCoinButtonClick()
    {
        if (isAnimRuning) return;
        PlayButtonSound();
        showAds = true;
        ScreenPartners.For(World).ShowRewardedVideo(AddCoinPlacement, coinWatched ??= OnCoinAdvertWatched);
    }

    public void OnRandomUnlockButtonClick()
    {
        if (isAnimRuning) return;
        PlayButtonSound();
        showAds = true;
        if (Progress is not { } progress) return;
        if (progress.NumCoin < RandomPrice)
        {
            CanvasManager.Ins?.OpenUI(UIConfigZuv.NotEnough, [CurrencyZuv.Coin]);
            return;
        }
        // The coins are taken before the roll opens; the prize arrives later through randomDone.
        // The second argument tells skins (0) from hammers (1), and skins also pass the list of
        // robox ids.
        progress.NumCoin -= RandomPrice;
        randomDone ??= OnRandomDone;
        if (IsSkinList) CanvasManager.Ins?.OpenUI(UIConfigZuv.SkinRoll, [randomDone, 0, roboxSkinId]);
        else CanvasManager.Ins?.OpenUI(UIConfigZuv.SkinRoll, [randomDone, 1]);
    }

    /// <summary>The roll won <paramref name="id"/> (a skin id, or a hammer id on the hammer tab): select it, unlock it and wear it.</summary>
    public void OnRandomDone(int id)
    {
        // The roll reports an item id, while selection works by position, so a skin is first
        // looked up in the list shown; one that is not there is ignored. Selecting comes before
        // equipping because EquipSkin and EquipHammer act on the current selection.
        if (IsSkinList)
        {
            int place = CurrentList.IndexOf(id);
            if (place < 0) return;
            OnShopItemClick(place, ShopItemStateZuv.Lock);
            EquipSkin(true);
        }
        else
        {
            OnShopItemClick(id, ShopItemStateZuv.Lock);
            EquipHammer(true);
        }
    }

    public void OnCloseButtonClick()
    {
        if (isAnimRuning) return;
        var partners = ScreenPartners.For(World);
        // An advert on leaving needs both an advert service and showAds, which the action buttons
        // above set. Closing is claimed first with TryBeginClose, and EndClose goes home once the
        // advert calls back.
        if (partners.Adverts() is not null && showAds)
        {
            if (!TryBeginClose()) return;
            partners.ShowFull(BackPlacement, closeAfterAdvert ??= () => EndClose(GoHome));
            return;
        }
        TryClose(GoHome);
    }

    private static void GoHome() => CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);

    private void OnUnlockAdvertWatched(bool isComplete)
    {
        // An advert that was not watched to the end gives neither gems nor progress towards the
        // unlock.
        if (!isComplete || Progress is not { } progress || curSelectedItemId < 0) return;
        int count, price;
        if (curShopType == ShopTypeZuv.Hammer)
        {
            int hammer = curSelectedItemId;
            progress.NumGem = CurrencyMath.Add(progress.NumGem, GemsPerAdvert);
            progress.VideoWatchToUnlockHammer(hammer);
            count = progress.VideoHammerUnlockData[hammer];
            price = hammerData!.Data[hammer].VideoPrice;
        }
        else
        {
            int skin = CurrentList[curSelectedItemId];
            progress.NumGem = CurrencyMath.Add(progress.NumGem, GemsPerAdvert);
            progress.VideoWatchToUnlockSkin(skin);
            count = progress.VideoSkinUnlockData[skin];
            price = skinData!.Data[skin].VideoPrice;
        }
        // The count was read after this view was recorded. With a price of 3, a count of 2 only
        // rewrites the label as 2/3, while a count of 3 unlocks the item.
        if (count < price)
        {
            if (videoPriceText is not null) videoPriceText.Value = AdvertCount(count, price);
        }
        else if (IsSkinList) EquipSkin(true);
        else EquipHammer(true);
    }

    private void OnCoinAdvertWatched(bool isComplete)
    {
        if (isComplete && Progress is { } progress) progress.NumCoin = CurrencyMath.Add(progress.NumCoin, AddCoinReward);
    }

    /// <summary>The buttons the selection calls for; a state outside the three leaves them as they are.</summary>
    private void ShowButtonsFor(ShopItemStateZuv state, bool roboxFamily, int count, int price)
    {
        // Every case hides all buttons first because they share places. A locked robox skin offers
        // the roll and free coins; other locked items, hammers included, offer gems or adverts.
        switch (state)
        {
            case ShopItemStateZuv.Lock:
                HideActionButtons();
                if (roboxFamily)
                {
                    randomUnlockButton?.GameObject.SetActive(true);
                    addCoinButton?.GameObject.SetActive(true);
                }
                else
                {
                    gemUnlockButton?.GameObject.SetActive(true);
                    adsUnlockButton?.GameObject.SetActive(true);
                    if (videoPriceText is not null) videoPriceText.Value = AdvertCount(count, price);
                }
                break;
            case ShopItemStateZuv.Unlock:
                HideActionButtons();
                equipButton?.GameObject.SetActive(true);
                break;
            case ShopItemStateZuv.Used:
                HideActionButtons();
                equippedButton?.SetActive(true);
                break;
        }
    }

    private void ShowEquipped()
    {
        HideActionButtons();
        equippedButton?.SetActive(true);
    }

    public static string AdvertCount(int count, int price) => NumberText.Whole(count) + "/" + NumberText.Whole(price);
}
