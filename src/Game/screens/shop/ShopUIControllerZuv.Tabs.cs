/*
 * Switches the shop between its skin families and its hammers, and fills the grid of tiles for the
 * tab chosen. The tab handlers set curShopType and shopSkinType, then rebuild tiles, hide the
 * action buttons and mark the tab from those two fields, so the fields must be set first. The skin
 * families share one tile list and hammers have their own; both grow on demand through TileAt and
 * hide their surplus instead of destroying it. A press is ignored while isAnimRuning is set.
 */
using Game.Data;

namespace Game.Screens.Shop;

/// <summary>The shop's tabs and tiles: every tab change clears the selection and hides every action button.</summary>
public sealed partial class ShopUIControllerZuv
{
    /// <summary>
    /// Lands on the Robox family, whichever family was shown before. Init passes false so that
    /// opening the shop plays no button sound.
    /// </summary>
    public void OnSkinButtonClick(bool isButtonClick)
    {
        if (isAnimRuning) return;
        if (isButtonClick) PlayButtonSound();
        curSelectedItemId = -1;
        // Set before the Robox call below, so ShowFamily finds the skin tab already current and
        // skips its own group switch and preview update.
        curShopType = ShopTypeZuv.Skin;
        skinGroup?.SetActive(true);
        hammerGroup?.SetActive(false);
        OnRoboxButtonClick(false);
        if (Progress is { } progress && skinData is not null) demo?.SetDemo(skinData.Data[progress.CurSkin], ShopTypeZuv.Skin);
    }

    public void OnRoboxButtonClick(bool isButtonClick) => ShowFamily(SkinTypeZuv.Robox, isButtonClick);

    public void OnAmongButtonClick(bool isButtonClick) => ShowFamily(SkinTypeZuv.Among, isButtonClick);

    public void OnPokemonButtonClick() => ShowFamily(SkinTypeZuv.Pokemon, true);

    public void OnHammerButtonClick()
    {
        if (isAnimRuning) return;
        PlayButtonSound();
        // A selection left from another tab would point at an unrelated item, because tile ids are
        // places in the list shown.
        curSelectedItemId = -1;
        curShopType = ShopTypeZuv.Hammer;
        skinGroup?.SetActive(false);
        hammerGroup?.SetActive(true);
        SetupHammerList();
        HideActionButtons();
        MarkTab();
        // The preview still receives the worn skin's data here; only the type argument says
        // hammer.
        if (Progress is { } progress && skinData is not null) demo?.SetDemo(skinData.Data[progress.CurSkin], ShopTypeZuv.Hammer);
    }

    /// <summary>The tiles for the skin ids of <paramref name="listId"/>, in order; tiles beyond the list are hidden.</summary>
    public void SetupSkinList(List<int> listId)
    {
        if (skinData is null || skinItemParent is null) return;
        for (int i = 0; i < listId.Count; i++)
        {
            var tile = TileAt(skinItem, skinItemParent, i);
            if (tile is null) return;
            // The tile gets its place, not the skin id: with listId [4, 9] the second tile has id
            // 1 but shows the icon and state of skin 9.
            tile.Setup(i, iconOf?.Invoke(skinData.Data[listId[i]].ShopIcon), SkinState(listId[i]), itemClick);
        }
        // With 5 tiles built and a list of 2, tiles 2 to 4 are hidden and kept for a longer
        // family.
        for (int i = listId.Count; i < skinItem.Count; i++) skinItem[i].GameObject.SetActive(false);
    }

    /// <summary>One tile per hammer, its id its place.</summary>
    public void SetupHammerList()
    {
        if (hammerData is null || hammerItemParent is null) return;
        for (int i = 0; i < hammerData.Data.Count; i++)
        {
            var tile = TileAt(hammerItem, hammerItemParent, i);
            if (tile is null) return;
            tile.Setup(i, iconOf?.Invoke(hammerData.Data[i].ShopIcon), HammerState(i), itemClick);
        }
        for (int i = hammerData.Data.Count; i < hammerItem.Count; i++) hammerItem[i].GameObject.SetActive(false);
    }

    /// <summary>Locked unless owned; worn when it is the equipped skin.</summary>
    public static ShopItemStateZuv SkinState(int skinId)
    {
        // Ownership is tested before wearing, so an unowned skin is Lock even if CurSkin names it.
        // Progress that is absent or not loaded also gives Lock.
        if (Progress is not { } progress || progress.SkinUnlockData[skinId] <= 0) return ShopItemStateZuv.Lock;
        return skinId == progress.CurSkin ? ShopItemStateZuv.Used : ShopItemStateZuv.Unlock;
    }

    public static ShopItemStateZuv HammerState(int hammerId)
    {
        if (Progress is not { } progress || progress.HammerUnlockData[hammerId] <= 0) return ShopItemStateZuv.Lock;
        return hammerId == progress.CurHammer ? ShopItemStateZuv.Used : ShopItemStateZuv.Unlock;
    }

    private void ShowFamily(SkinTypeZuv family, bool isButtonClick)
    {
        if (isAnimRuning) return;
        if (isButtonClick) PlayButtonSound();
        if (curShopType != ShopTypeZuv.Skin)
        {
            // A family tab pressed from the hammer tab brings the skins back first.
            curShopType = ShopTypeZuv.Skin;
            skinGroup?.SetActive(true);
            hammerGroup?.SetActive(false);
            if (Progress is { } progress && skinData is not null) demo?.SetDemo(skinData.Data[progress.CurSkin], ShopTypeZuv.Skin);
        }
        // CurrentList picks its list from shopSkinType, so this must come before SetupSkinList.
        shopSkinType = family;
        curSelectedItemId = -1;
        SetupSkinList(CurrentList);
        HideActionButtons();
        MarkTab();
    }

    /// <summary>
    /// Callers must ask for places in rising order from 0, since the list grows by one tile only
    /// when i equals its count. Null means a new tile was needed and there is no template.
    /// </summary>
    private ShopItemControllerZuv? TileAt(List<ShopItemControllerZuv> tiles, Engine.UI.Layout.RectNode parent, int i)
    {
        if (i == tiles.Count)
        {
            if (shopItemTemplate is null) return null;
            tiles.Add(shopItemTemplate(parent));
        }
        var tile = tiles[i];
        // A reused tile may have been hidden by an earlier, shorter list.
        tile.GameObject.SetActive(true);
        return tile;
    }

    private void MarkTab()
    {
        // shopSkinType keeps the last family while hammers are shown, so the family marks need
        // this test too.
        bool skins = curShopType == ShopTypeZuv.Skin;
        roboxTab?.SetActive(skins && shopSkinType == SkinTypeZuv.Robox);
        amongTab?.SetActive(skins && shopSkinType == SkinTypeZuv.Among);
        pokemonTab?.SetActive(skins && shopSkinType == SkinTypeZuv.Pokemon);
        hammerTab?.SetActive(!skins);
    }

    /// <summary>Hides every action button, the equipped marker included.</summary>
    public void HideActionButtons()
    {
        equipButton?.GameObject.SetActive(false);
        equippedButton?.SetActive(false);
        gemUnlockButton?.GameObject.SetActive(false);
        adsUnlockButton?.GameObject.SetActive(false);
        randomUnlockButton?.GameObject.SetActive(false);
        addCoinButton?.GameObject.SetActive(false);
    }
}
