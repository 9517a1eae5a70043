using API.UI;
using Game.Data;
using Game.Screens.Shop;

namespace Game.Autoplay;

/// <summary>
/// What the autopilot does in the shop, one tap at a time: with 2000 coins and a Robox skin still
/// locked it rolls for one; otherwise it wears the next owned skin after the one worn; then it
/// leaves. Each thing is done once per visit.
/// </summary>
public sealed class ShopVisit
{
    private bool rolled;
    private bool equipped;

    /// <summary>Forgets the last visit.</summary>
    public void Begin()
    {
        rolled = false;
        equipped = false;
    }

    /// <summary>The next tap in the shop.</summary>
    public void Tap(ShopUIControllerZuv shop)
    {
        if (shop.isAnimRuning || DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || StaticDataManagerZuv.Ins is not { } tables) return;
        var skins = tables.HiderSkinData.Data;
        if (!rolled && progress.NumCoin >= ShopUIControllerZuv.RandomPrice && progress.GetLockSkinIdFromList(shop.roboxSkinId).Count > 0)
        {
            if (!OnFamily(shop, SkinTypeZuv.Robox)) ScreenKeys.Press(shop.roboxTab?.button);
            else if (shop.randomUnlockButton is { IsActiveAndEnabled: true } roll) rolled = ScreenKeys.Press(roll);
            else PressTile(shop, shop.roboxSkinId.FindIndex(id => progress.SkinUnlockData[id] <= 0));
            return;
        }
        int next = NextOwned(progress, skins.Count);
        if (!equipped && next >= 0)
        {
            var family = skins[next].Type;
            if (!OnFamily(shop, family)) ScreenKeys.Press(Tab(shop, family));
            else if (shop.equipButton is { IsActiveAndEnabled: true } equip) equipped = ScreenKeys.Press(equip);
            else PressTile(shop, shop.CurrentList.IndexOf(next));
            return;
        }
        ScreenKeys.Press(shop.closeButton);
    }

    /// <summary>The first owned skin after the one worn, going round the table; −1 when only the worn one is owned.</summary>
    private static int NextOwned(DynamicDataManagerZuv progress, int count)
    {
        for (int step = 1; step < count; step++)
        {
            int id = (progress.CurSkin + step) % count;
            if (progress.SkinUnlockData[id] > 0) return id;
        }
        return -1;
    }

    private static bool OnFamily(ShopUIControllerZuv shop, SkinTypeZuv family) => shop.IsSkinList && shop.shopSkinType == family;

    private static Engine.UI.Widgets.Button? Tab(ShopUIControllerZuv shop, SkinTypeZuv family) => family switch
    {
        SkinTypeZuv.Among => shop.amongTab?.button,
        SkinTypeZuv.Pokemon => shop.pokemonTab?.button,
        _ => shop.roboxTab?.button,
    };

    private static void PressTile(ShopUIControllerZuv shop, int place)
    {
        if (place >= 0 && place < shop.skinItem.Count) ScreenKeys.Press(shop.skinItem[place].button);
    }
}
