/*
 * Opens the shop, sets its preview turning and checks that two further seconds of frames allocate
 * no managed memory on the calling thread.
 */
using Engine.Tests.Support;
using Game.Data;

namespace Game.Tests.Screens.Shop;

[Collection(AllocationCollection.Name)]
public sealed class ShopAllocationTests
{
    [Fact]
    public void The_open_shop_with_its_turning_preview_allocates_nothing_per_frame()
    {
        using var w = new ShopWorld();
        var shop = w.OpenShop();
        shop.OnPokemonButtonClick();
        shop.skinItem[1].OnButtonClick();
        shop.demo!.OnChangeRotationInput(new System.Numerics.Vector2(300f, 0f));
        // Running a second before the first reading keeps one-off costs, such as JIT work and
        // selecting the tile, out of the measured span.
        w.Run(1f);
        shop.demo.OnChangeRotationInput(new System.Numerics.Vector2(-600f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Run(2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(SkinTypeZuv.Pokemon, shop.shopSkinType);
    }
}
