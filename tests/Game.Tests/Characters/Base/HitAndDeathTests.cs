/*
 * Follows a bot through being hit, dying, and the end and continuation of a match, by calling the
 * bot's methods directly and reading its flags, animation state and pending calls. Several tests
 * first plant a state or a delayed call by hand, so that a method which wrongly acts, or fails to
 * act, leaves a visible trace.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters.Models;
using Xunit;

namespace Game.Tests.Characters.Base;

public sealed class HitAndDeathTests
{
    private static readonly Vector3 HitPos = new(0f, 2f, 1.5f);

    [Fact]
    public void A_hit_bot_is_carried_by_the_seeker_and_faces_it_one_frame_later()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot(new Vector3(5f, 0f, 5f));
        var holder = new GameObject("HitHolder").Transform;
        holder.Position = new Vector3(-4f, 0f, 0f);

        bot.OnHit(holder, HitPos);

        Assert.Same(holder, bot.Transform.Parent);
        Assert.True(bot.isHit);
        Assert.False(bot.CanBeTarget());
        Assert.Equal(AnimGenericStateZuv.Hit, bot.curState);
        // The new parent and the Hit state come at once, but the place in the seeker's grip only
        // with the next frame. Bot and holder start far apart so that the two moments can be told
        // apart.
        Assert.NotEqual(HitPos, bot.Transform.LocalPosition);

        world.Frames(1);

        Assert.Equal(HitPos, bot.Transform.LocalPosition);
        Assert.Equal(180f, bot.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(HitPos, bot.hitLocalPos);
    }

    [Fact]
    public void Dying_cancels_the_bots_pending_calls()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        // After 0.6 s a TurnOffText call is waiting; the assert makes sure that there is something
        // for OnDie to cancel.
        world.Seconds(0.6f);
        Assert.True(bot.IsInvoking(nameof(bot.TurnOffText)));

        bot.OnDie();

        Assert.True(bot.isDead);
        Assert.Equal(AnimGenericStateZuv.Die, bot.curState);
        Assert.False(bot.IsInvoking());
    }

    [Fact]
    public void Dying_again_changes_nothing()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        bot.OnDie();
        // The waiting call and the Win state are markers: a second OnDie that did its work again
        // would cancel the one and turn the other back to Die.
        bot.Invoke(nameof(bot.TurnOffText), 1f);
        bot.curState = AnimGenericStateZuv.Win;

        bot.OnDie();

        Assert.True(bot.IsInvoking(nameof(bot.TurnOffText)));
        Assert.Equal(AnimGenericStateZuv.Win, bot.curState);
        world.Frames(1);
    }

    [Fact]
    public void The_end_of_a_match_stops_the_bot_and_its_pending_calls()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        world.Seconds(0.6f);

        bot.EndGame(false);

        Assert.False(bot.isPlaying);
        Assert.False(bot.moveController!.navAgent!.Enabled);
        Assert.False(bot.IsInvoking());
    }

    [Fact]
    public void A_live_bot_goes_on_after_the_match_continues()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        bot.EndGame(true);
        // Win is set by hand so that the Idle checked below must come from ContinueGame.
        bot.curState = AnimGenericStateZuv.Win;

        bot.ContinueGame();

        Assert.True(bot.isPlaying);
        Assert.True(bot.moveController!.navAgent!.Enabled);
        Assert.Equal(AnimGenericStateZuv.Idle, bot.curState);
        world.Frames(1);
    }

    [Fact]
    public void A_found_bot_stays_out_when_the_match_continues()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        // Death comes before the end of the match, and it alone makes the outcome differ from that
        // of the live bot above: no play, no agent, and the Die state kept.
        bot.OnDie();
        bot.EndGame(false);

        bot.ContinueGame();

        Assert.False(bot.isPlaying);
        Assert.False(bot.moveController!.navAgent!.Enabled);
        Assert.Equal(AnimGenericStateZuv.Die, bot.curState);
        world.Frames(1);
    }

    /// <summary>
    /// The first row meets all three conditions and each later row breaks just one, so a condition
    /// that is dropped fails its own row.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void Only_an_attackable_living_unhit_character_can_be_targeted(bool canBeAttack, bool isDead, bool isHit, bool expected)
    {
        // The world is not used by name, but it has to exist before the bot's objects are made.
        _ = new BotWorld();
        var bot = BotWorld.Bot();
        bot.canBeAttack = canBeAttack;
        bot.isDead = isDead;
        bot.isHit = isHit;

        Assert.Equal(expected, bot.CanBeTarget());
    }
}
