/*
 * Checks when and where heart items fall during a match. The constructor wires up a game manager,
 * a pool and a map with two item points, then runs frames until they have found each other.
 * StartClock begins play, and the tests advance time and count the active hearts in the pool. The
 * times are taken from the constants of HeartItemDrops and ItemControllerZuv, so the checks follow
 * if those change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Services.Pool;

namespace Game.Tests.Match.MapObjects;

public class HeartItemDropsTests
{
    private readonly World world = new(seed: 11);
    private readonly GameManagerZuv match;
    private readonly HeartItemDrops drops;
    private readonly PoolManagerZuv pool;

    public HeartItemDropsTests()
    {
        match = new GameObject("Match").AddComponent<GameManagerZuv>();
        pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        // Pools are addressed by their position in the settings list, so unused entries fill the
        // places before GamePools.HeartItem and the heart entry lands on that index.
        for (int id = 0; id < GamePools.HeartItem; id++)
            pool.poolObjectSettings.Add(new PoolObjectSettingDorv($"Unused {id}", static parent => new GameObject("Unused", parent).AddComponent<AutoRecycleObjectControllerZuv>(), 0));
        pool.poolObjectSettings.Add(new PoolObjectSettingDorv("Heart", ItemControllerZuv.Build, 1));
        var mapObject = new GameObject("Map");
        var map = mapObject.AddComponent<MapControllerZuv>();
        drops = mapObject.AddComponent<HeartItemDrops>();
        for (int i = 0; i < 2; i++)
        {
            var point = new GameObject($"Item Point {i}", mapObject.Transform).Transform;
            // The points lie at X = 0 and X = 10, so X alone tells them apart.
            point.Position = new Vector3(10f * i, 0f, 5f);
            drops.itemPoints.Add(point);
        }
        // The pool and the map need some frames to get ready; the two assertions below stop a test
        // early if that has not happened.
        HeadlessDriver.Frames(world, 12);
        Assert.Same(map, match.curMap);
        Assert.True(pool.IsReady);
    }

    private int LiveHearts() => pool.Pool(GamePools.HeartItem).Count(h => h.GameObject.ActiveSelf);

    private void StartClock()
    {
        // The state is set before StartGame is raised, so its listeners already see a match in
        // play.
        match.CurState = GameStateZuv.Playing;
        match.StartGame?.Invoke();
    }

    [Fact]
    public void Hearts_fall_twenty_seconds_into_play_then_every_twenty_five_on_free_points_and_none_once_the_match_ends()
    {
        StartClock();
        // The count is taken half a second before the first drop and, after one more second, half
        // a second past it.
        HeadlessDriver.Seconds(world, HeartItemDrops.FirstDrop - 0.5f + HeadlessDriver.FrameTime);
        Assert.Equal(0, LiveHearts());
        HeadlessDriver.Seconds(world, 1f + HeadlessDriver.FrameTime);
        Assert.Equal(1, LiveHearts());

        HeadlessDriver.Seconds(world, ItemControllerZuv.ItemLifeTime + HeadlessDriver.FrameTime);
        Assert.Equal(0, LiveHearts());
        // Together with the lifetime already waited, this adds up to one whole interval. With
        // drops at 20 and 45 seconds, the checks fall near 20.5 and 45.5.
        HeadlessDriver.Seconds(world, HeartItemDrops.DropInterval - ItemControllerZuv.ItemLifeTime + HeadlessDriver.FrameTime);
        Assert.Equal(1, LiveHearts());

        match.CurState = GameStateZuv.End;
        // Two intervals pass, so a drop still pending and the one after it would both have come
        // due.
        HeadlessDriver.Seconds(world, HeartItemDrops.DropInterval * 2f + HeadlessDriver.FrameTime);
        Assert.Equal(0, LiveHearts());
    }

    [Fact]
    public void Two_hearts_never_share_a_point()
    {
        StartClock();
        HeadlessDriver.Seconds(world, HeartItemDrops.FirstDrop + 0.5f + HeadlessDriver.FrameTime);
        var first = pool.Pool(GamePools.HeartItem).Single(h => h.GameObject.ActiveSelf);
        // Cancelling its timed removal keeps the first heart on its point until the second falls,
        // which forces the drop to choose the free one.
        first.CancelInvoke(nameof(first.TurnOffObject));
        HeadlessDriver.Seconds(world, HeartItemDrops.DropInterval + HeadlessDriver.FrameTime);

        var live = pool.Pool(GamePools.HeartItem).Where(h => h.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, live.Count);
        Assert.NotEqual(live[0].Transform.Position.X, live[1].Transform.Position.X);
    }
}
