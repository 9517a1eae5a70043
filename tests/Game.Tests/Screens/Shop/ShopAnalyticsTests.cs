/*
 * Checks which skin events reach analytics when three watched adverts unlock a skin in the shop.
 * The services are started first and the ShopWorld is built on their world, so both act on the
 * same objects; events are read after a further frame.
 */
using Game.Data;
using Game.Tests.Services;

namespace Game.Tests.Screens.Shop;

/// <summary>What the shop reports to analytics; these share the services' static set-up.</summary>
public sealed class ShopAnalyticsTests : ServicesTest
{
    [Fact]
    public void The_third_advert_towards_a_skin_reports_its_unlock_and_then_its_equip()
    {
        CreateLogEventManager();
        StartAndComplete();
        using var w = new ShopWorld(world: World);
        int bean = w.Family(SkinTypeZuv.Among)[0];
        var shop = w.OpenShop();
        shop.OnAmongButtonClick(true);
        shop.skinItem[0].OnButtonClick();
        Frames(1);
        // Drops what start-up and the selection reported, so that only events caused by the
        // adverts are compared.
        Analytics.Events.Clear();

        for (int advert = 0; advert < 3; advert++)
        {
            shop.OnAdsUnlockButtonClick();
            w.Adverts.FinishRewarded(true);
        }
        Frames(1);

        Assert.Equal(["unlock_skin", "equip_skin"], Analytics.Names.Where(n => n.Contains("skin")));
        string name = StaticDataManagerZuv.Ins!.HiderSkinData.Data[bean].Name;
        Assert.All(Analytics.Events.Where(e => e.Name.Contains("skin")), e => Assert.Equal([$"skin_name={name}"], e.Parameters.Select(p => p.ToString())));
        Assert.Equal(3, w.Progress.NumGem);
    }
}
