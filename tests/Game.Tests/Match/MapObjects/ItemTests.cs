/*
 * Follows one item through its life in a headless world: it drops, is taken by a hider or left
 * until its time runs out, and is switched off again. The constructor builds the parts the item
 * works with but does not start it; each test sets the team, tutorial step or position it needs
 * first and then calls Setup. Walker makes a hider far away and WalkInto moves it onto the item,
 * stepping frames so that the contact is noticed. xUnit makes a new instance for each case, so no
 * state carries over between tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Effects;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Services.Pool;

namespace Game.Tests.Match.MapObjects;

public class ItemTests
{
    /// <summary>
    /// Far enough from the item, which stands at X 0 unless a test moves it, that a new walker does
    /// not touch it.
    /// </summary>
    private static readonly Vector3 Away = new(20f, 0f, 0f);

    /// <summary>
    /// A field initialiser runs before the constructor body, so the world exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly World world = new(seed: 6);
    private readonly DynamicDataManagerZuv progress;
    private readonly GameManagerZuv match;
    private readonly ItemControllerZuv item;

    public ItemTests()
    {
        progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        match = new GameObject("Match").AddComponent<GameManagerZuv>();
        item = ItemControllerZuv.Build(new GameObject("Items").Transform);
        // Starts three units up, so that the drop to height 0 is a real movement and not the
        // starting state.
        item.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
    }

    private FakeHider Walker(bool collects, bool isPlayer)
    {
        var hider = FakeHider.At(Away);
        hider.Collects = collects;
        // This component is what sets the player's hider apart from a bot in these tests.
        if (isPlayer) hider.AddComponent<FakePlayerSide>();
        return hider;
    }

    private void WalkInto(FakeHider hider)
    {
        // One frame at the far position first, so that the move is a fresh entry into the item's
        // trigger. The item's position is read after it, since the item may still be dropping.
        HeadlessDriver.Frames(world, 1);
        hider.Transform.Position = item.Transform.Position;
        HeadlessDriver.Frames(world, 2);
    }

    [Fact]
    public void The_item_drops_to_the_floor_and_tips_its_cube_over()
    {
        item.Setup();
        HeadlessDriver.Seconds(world, ItemControllerZuv.TipStart + ItemControllerZuv.TipTime + HeadlessDriver.FrameTime);

        Assert.Equal(0f, item.Transform.LocalPosition.Y, 3);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // above 0.9999 the cube is within about 1.6 degrees of the tipped pose.
        Assert.True(Quaternion.Dot(item.cube.LocalRotation, Engine.Mathematics.MathEx.FromEuler(ItemControllerZuv.TippedEuler)) > 0.9999f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hider_bot_or_a_hiding_player_takes_the_item_and_it_goes_back_to_the_pool(bool isPlayer)
    {
        item.Setup();
        var hider = Walker(collects: true, isPlayer);
        WalkInto(hider);

        // The pick-up must count once, and the item must already be unseen and untouchable here;
        // whether its object is switched off is judged only after TakenTime.
        Assert.Equal(1, hider.Collected);
        Assert.False(item.itemRenderer.Enabled);
        Assert.False(item.itemCollider.Enabled);

        HeadlessDriver.Seconds(world, ItemControllerZuv.TakenTime + HeadlessDriver.FrameTime);
        Assert.False(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_seeking_player_leaves_the_item_where_it_is()
    {
        item.Setup();
        var player = Walker(collects: false, isPlayer: true);
        WalkInto(player);
        // The extra second would reveal an item that was taken with a delay.
        HeadlessDriver.Seconds(world, 1f + HeadlessDriver.FrameTime);

        Assert.Equal(0, player.Collected);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.True(item.itemRenderer.Enabled);
        Assert.True(item.itemCollider.Enabled);
    }

    [Fact]
    public void An_untaken_item_goes_back_to_the_pool_after_its_life_time()
    {
        item.Setup();
        // Looks about a second before the end of the life time and again just past it, so an item
        // that leaves too early fails as surely as one that stays.
        HeadlessDriver.Seconds(world, ItemControllerZuv.ItemLifeTime - 1f + HeadlessDriver.FrameTime);
        Assert.True(item.GameObject.ActiveSelf);
        HeadlessDriver.Seconds(world, 1f + HeadlessDriver.FrameTime);
        Assert.False(item.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first row meets both conditions; each of the others breaks just one, the step or the
    /// team.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 7, true)]
    [InlineData(TeamZuv.Hider, 6, false)]
    [InlineData(TeamZuv.Seeker, 7, false)]
    public void The_hint_shows_only_for_a_hiding_player_at_the_item_step(TeamZuv team, int step, bool shown)
    {
        match.curPlayerTeam = team;
        progress.TutorialStep = step;
        item.Setup();
        Assert.Equal(shown, item.tutorial.ActiveSelf);
    }

    /// <summary>
    /// The step starts at 7, as the bot's row shows by leaving it unchanged. The player's pick-up
    /// moves it to 8 and takes the hint away.
    /// </summary>
    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 7)]
    public void Only_the_players_pick_up_advances_the_item_step(bool isPlayer, int stepAfter)
    {
        match.curPlayerTeam = TeamZuv.Hider;
        progress.TutorialStep = ItemControllerZuv.ItemTutorialStep;
        item.Setup();

        WalkInto(Walker(collects: true, isPlayer));

        Assert.Equal(stepAfter, progress.TutorialStep);
        Assert.Equal(!isPlayer, item.tutorial.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_plays_the_pooled_pick_up_effect_where_the_item_was()
    {
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        // The pool finds its entries by their place in this list, so each id below ItemPickup
        // needs a filler for the effect to land on its own id. InitNum 0 makes no objects for the
        // fillers.
        for (int id = 0; id < GamePools.ItemPickup; id++)
            pool.poolObjectSettings.Add(new($"Empty{id}", parent => new GameObject("Empty", parent).AddComponent<PoolableObjectControllerZuv>(), InitNum: 0));
        pool.poolObjectSettings.Add(new(EffectLibrary.ItemPickup, parent => EffectLibrary.Build(EffectLibrary.ItemPickup, parent).GameObject.AddComponent<EffectObjectControllerZuv>(), InitNum: 1));
        // The pool fills itself over some frames; the bound keeps a pool that never gets ready
        // from looping forever.
        for (int i = 0; i < 20 && !pool.IsReady; i++) HeadlessDriver.Frames(world, 1);
        // Away from the origin, so an effect left at its default position fails, and already at
        // floor height, so the drop does not change where the item is taken.
        item.Transform.LocalPosition = new Vector3(4f, 0f, 2f);
        item.Setup();

        WalkInto(Walker(collects: true, isPlayer: false));

        // One object was made in advance, so finding a single one also shows that the pool did not
        // grow for this effect.
        var effect = Assert.Single(pool.Pool(GamePools.ItemPickup));
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 2f), effect.Transform.Position);
        Assert.True(effect.GetComponent<EffectBurst>()!.IsPlaying);
    }
}
