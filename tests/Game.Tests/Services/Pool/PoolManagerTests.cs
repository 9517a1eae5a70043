/*
 * Follows pooled objects through their life: built during the first frames, handed out, added when
 * a pool is empty, and returned by hand, by RecycleAll or by a timer. The constructor sets up pool
 * 0 with two Box copies and pool 1 with one Flash that returns itself. Both are made through
 * Build, whose counter shows when a new copy was needed. The last test stands apart and compares
 * the game's own pool settings with the data tables.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.App;
using Game.Services.Pool;

namespace Game.Tests.Services.Pool;

public class PoolManagerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the first
    /// GameObject is created.
    /// </summary>
    private readonly World world = new(seed: 2);
    private readonly PoolManagerZuv pool;
    private int made;

    public sealed class Flash : AutoRecycleObjectControllerZuv;

    public PoolManagerTests()
    {
        pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        // Set before any frame has run, because the pools are built from these settings during the
        // frames.
        pool.poolObjectSettings =
        [
            new("Box", parent => Build<PoolableObjectControllerZuv>(parent, "Box"), InitNum: 2),
            new("Flash", parent =>
            {
                var flash = Build<Flash>(parent, "Flash");
                // Half a second is about 30 frames of the driver; the frame counts in the timer
                // tests depend on it.
                flash.recycleTime = 0.5f;
                return flash;
            }, InitNum: 1),
        ];
    }

    private T Build<T>(Transform parent, string name) where T : PoolableObjectControllerZuv, new()
    {
        // The count also keeps names apart, as in Box1, Box2, Flash3.
        made++;
        return new GameObject($"{name}{made}", parent).AddComponent<T>();
    }

    [Fact]
    public void Pools_are_built_one_per_frame_inactive_under_the_pool()
    {
        HeadlessDriver.Frames(world, 2);
        Assert.Equal(1, pool.PoolCount); // pool 0 exists from the second frame after the first
        HeadlessDriver.Frames(world, 2);
        Assert.Equal(2, pool.PoolCount);
        Assert.True(pool.IsReady);
        Assert.All(pool.Pool(0), p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(pool.Pool(0), p => Assert.Same(pool.Transform, p.Transform.Parent));
    }

    [Fact]
    public void The_earliest_free_copy_comes_out_first_and_a_full_pool_grows_by_exactly_one()
    {
        HeadlessDriver.Frames(world, 3);
        var first = pool.GetPoolObject(0);
        var second = pool.GetPoolObject(0);
        Assert.Same(pool.Pool(0)[0], first);
        Assert.Same(pool.Pool(0)[1], second);
        // Both copies are out at this point, so the next request has to build exactly one more.
        int before = made;

        var third = pool.GetPoolObject(0);
        Assert.Equal(before + 1, made);
        Assert.Equal(3, pool.Pool(0).Count);
        Assert.True(third.GameObject.ActiveSelf);

        // The first copy is now the only free one among three, so it must come out again instead
        // of a fourth being built.
        first.TurnOffObject();
        Assert.Same(first, pool.GetPoolObject(0));
    }

    [Fact]
    public void Recycling_everything_twice_is_harmless_and_resets_each_object()
    {
        HeadlessDriver.Frames(world, 3);
        var box = pool.GetPoolObject(0);
        var elsewhere = new GameObject("Room");
        box.Transform.SetParent(elsewhere.Transform);
        box.Transform.LocalPosition = new Vector3(4, 0, 2);

        pool.RecycleAll();
        // The second call meets copies that are already back and must change nothing.
        pool.RecycleAll();

        Assert.False(box.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, box.Transform.Parent);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        // Returning a copy must neither drop it from the pool's list nor enter it twice.
        Assert.Equal(2, pool.Pool(0).Count);

        // Handing back a copy that is back already leaves it where someone put it.
        box.Transform.SetParent(elsewhere.Transform);
        box.Transform.LocalPosition = new Vector3(1, 2, 3);
        box.TurnOffObject();
        Assert.Same(elsewhere.Transform, box.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.LocalPosition);
    }

    [Fact]
    public void An_auto_recycled_object_goes_back_after_its_time()
    {
        HeadlessDriver.Frames(world, 3);
        var flash = pool.GetPoolObject(1);
        // 29 frames are just short of the half second, and the two after them go just past it.
        HeadlessDriver.Frames(world, 29);
        Assert.True(flash.GameObject.ActiveSelf);
        HeadlessDriver.Frames(world, 2);
        Assert.False(flash.GameObject.ActiveSelf);
        Assert.Same(flash, pool.GetPoolObject(1)); // back in the pool, and out again on request
    }

    [Fact]
    public void A_timer_from_an_earlier_trip_does_not_cut_a_later_one_short()
    {
        HeadlessDriver.Frames(world, 3);
        var flash = pool.GetPoolObject(1);
        HeadlessDriver.Frames(world, 10);
        // The first trip ends by hand after 10 of its 30 or so frames. Its timer would run out
        // about 20 frames into the second trip, so the 25 frames below would show a leftover
        // timer.
        flash.TurnOffObject();
        Assert.Same(flash, pool.GetPoolObject(1));
        HeadlessDriver.Frames(world, 25); // the first trip's timer would have fired here
        Assert.True(flash.GameObject.ActiveSelf);
        // That makes 35 frames of the second trip, so its own timer must have fired.
        HeadlessDriver.Frames(world, 10);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_main_scene_pools_cover_every_id_the_tables_name()
    {
        // The tables are read from the assets folder beside the test program; if loading fails,
        // its error text becomes the failure message.
        Assert.True(Game.Data.GameTables.TryLoadFolder(Path.Combine(AppContext.BaseDirectory, "assets", "Data"), out var tables, out string error), error);
        var settings = GamePoolSettings.Create(tables);
        Assert.Equal("ItemPickup", settings[GamePools.ItemPickup].Name);
        // A table's PoolId is used as an index into the settings, so comparing names also catches
        // a shifted order, not just a missing pool.
        Assert.All(tables.HiderSkins.Data, s => Assert.Equal(s.Name, settings[s.PoolId].Name));
        Assert.All(tables.Objects.Data, p => Assert.Equal(p.Name, settings[p.PoolId].Name));
    }
}
