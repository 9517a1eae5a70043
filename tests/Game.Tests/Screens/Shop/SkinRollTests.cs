/*
 * Tests the roll popup, opened with a callback for the won id, the kind of prize and, for skins,
 * the candidate ids. It keeps the candidates that are still locked, runs a reel of tiles that
 * slows to a stop, shows the winner for a while, then calls back and closes. With no candidate
 * left it closes without calling back. The tests read the reel through Roll.spinControl and
 * advance the world by seconds or by small fixed steps.
 */
using API.UI;
using Engine.Core;
using Game.Data;
using Game.Screens.Prizes;

namespace Game.Tests.Screens.Shop;

public sealed class SkinRollTests : IDisposable
{
    private readonly ShopWorld w = new();

    public void Dispose() => w.Dispose();

    private SkinRollPopupControllerZuv Roll => w.Screen<SkinRollPopupControllerZuv>(UIConfigZuv.SkinRoll);

    [Fact]
    public void A_roll_with_one_candidate_shows_it_on_every_tile_and_returns_it_three_seconds_after_it_stops()
    {
        var robox = w.Family(SkinTypeZuv.Robox);
        // The first Robox skin is owned already, so unlocking all but the first and last leaves
        // the last one as the sole candidate.
        foreach (int skin in robox.Skip(1).SkipLast(1)) w.Progress.UnlockSkin(skin);
        var won = new List<int>();
        w.Canvas.OpenUI(UIConfigZuv.SkinRoll, [(Action<int>)won.Add, SkinRollPopupControllerZuv.SkinType, robox]);

        var spin = Roll.spinControl!;
        Assert.Single(spin.listData);
        Assert.All(spin.spinItem, t => Assert.Same(spin.listData[0].Icon, t.skinIcon!.Sprite));
        Assert.True(Roll.getLine!.ActiveSelf);

        // By now the reel has stopped and enlarged its winner, but the callback is still waiting;
        // it has come by 9.6 seconds, when the popup is closed too.
        w.Run(6.5f);
        Assert.NotNull(spin.Winner);
        Assert.False(Roll.getLine.ActiveSelf);
        Assert.Empty(won);
        Assert.Equal(HorizontalSpinControllerZuv.WinnerScale, spin.Winner!.Transform.LocalScale.X, 2);
        w.Run(3.1f);
        Assert.Equal([robox[^1]], won);
        Assert.False(Roll.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_steps_of_a_30_step_reel_last_as_the_slowing_schedule_says()
    {
        // Steps 0 to 10 last 0.05 seconds, steps 11 to 20 grow by 0.01 up to 0.15, and steps 21 to
        // 29 by 0.05 up to 0.6. Together that is 0.55 + 1.05 + 3.6 = 5.2 seconds.
        var expected = new float[30];
        for (int s = 0; s <= 10; s++) expected[s] = 0.05f;
        for (int s = 11; s <= 20; s++) expected[s] = 0.05f + (s - 10) * 0.01f;
        for (int s = 21; s <= 29; s++) expected[s] = 0.15f + (s - 20) * 0.05f;

        w.Canvas.OpenUI(UIConfigZuv.SkinRoll, [(Action<int>)(_ => { }), SkinRollPopupControllerZuv.SkinType, w.Family(SkinTypeZuv.Robox)]);
        var spin = Roll.spinControl!;
        Assert.Equal(30, spin.moveTime);
        var tile = spin.spinItem[0];
        var starts = new List<float>();
        int last = tile.moveToId;
        float clock = 0f;
        // Two milliseconds is fine enough to compare step lengths to two decimals. The ten-second
        // limit in the loop ends it even if the tile stops changing.
        const float dt = 0.002f;
        starts.Add(0f);
        while (starts.Count <= 30 && clock < 10f)
        {
            w.World.Step(dt);
            clock += dt;
            if (tile.moveToId != last) starts.Add(clock);
            last = tile.moveToId;
        }

        // Each step begins when the tile is sent to its next stop; the wait after the last ends at the winner.
        for (int s = 1; s < 30; s++) Assert.Equal(expected[s - 1], starts[s] - starts[s - 1], 2);
        Assert.Equal(0.6f, HorizontalSpinControllerZuv.StepTime(29, 30), 4);
    }

    [Fact]
    public void The_winner_is_the_tile_on_the_middle_stop_and_is_the_candidate_the_turn_count_lands_on()
    {
        var won = new List<int>();
        w.Canvas.OpenUI(UIConfigZuv.SkinRoll, [(Action<int>)won.Add, SkinRollPopupControllerZuv.SkinType, w.Family(SkinTypeZuv.Robox)]);
        var spin = Roll.spinControl!;
        var order = spin.listData.Select(d => d.Id).ToList();

        w.Run(10f);

        int stops = spin.movePos.Count;
        // Integer division picks the middle stop: with 7 stops it would be index 3.
        Assert.Equal(stops / 2, spin.Winner!.moveToId);
        // Each turn moves the reel on by one candidate, wrapping at the end of the list. With 7
        // stops, 30 turns and 8 candidates, the winner would be at (3 + 30) % 8 = 1.
        Assert.Equal([order[(stops / 2 + spin.moveTime) % order.Count]], won);
    }

    [Fact]
    public void A_hammer_roll_draws_from_the_locked_hammers()
    {
        var won = new List<int>();
        w.Progress.UnlockHammer(1);
        // No candidate ids are passed for hammers; the popup finds the locked ones itself, and
        // with 1 unlocked they are 2 to 5.
        w.Canvas.OpenUI(UIConfigZuv.SkinRoll, [(Action<int>)won.Add, SkinRollPopupControllerZuv.HammerType]);

        Assert.Equal([2, 3, 4, 5], Roll.spinControl!.listData.Select(d => d.Id).Order());
        w.Run(10f);
        Assert.Single(won);
        Assert.Contains(won[0], new[] { 2, 3, 4, 5 });
    }

    [Fact]
    public void A_roll_with_nothing_left_to_win_closes_at_once_without_a_result()
    {
        var robox = w.Family(SkinTypeZuv.Robox);
        foreach (int skin in robox) w.Progress.UnlockSkin(skin);
        var won = new List<int>();

        w.Canvas.OpenUI(UIConfigZuv.SkinRoll, [(Action<int>)won.Add, SkinRollPopupControllerZuv.SkinType, robox]);
        w.Run(10f);

        Assert.False(Roll.GameObject.ActiveSelf);
        Assert.Empty(won);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_shuffle_of_a_long_candidate_list_is_a_reordering_and_never_breaks(int seed)
    {
        var random = new Engine.Randomness.GameRandom(seed);
        for (int round = 0; round < 40; round++)
        {
            var items = Enumerable.Range(0, 40 + round).ToList();
            HorizontalSpinControllerZuv.Shuffle(items, random);
            // Sorting the result must give back the full range, which proves that no item was lost
            // or doubled at lengths from 40 to 79. It does not check that the order changed.
            Assert.Equal(Enumerable.Range(0, 40 + round), items.Order());
        }
    }
}
