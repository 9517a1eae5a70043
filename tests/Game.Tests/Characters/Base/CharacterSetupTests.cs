/*
 * Checks what Setup gives a bot (place, model, name and callbacks) and what TurnOffObject takes
 * back. Each test creates a BotWorld before calling the static BotWorld.Bot, which builds its
 * objects without being handed a world.
 */
using System.Numerics;
using Game.Characters.Models;
using Game.Match;
using Xunit;

namespace Game.Tests.Characters.Base;

public sealed class CharacterSetupTests
{
    [Fact]
    public void Setup_places_the_bot_hangs_its_model_and_names_it()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot(new Vector3(3f, 0f, -2f), botId: 7);

        Assert.Equal(new Vector3(3f, 0f, -2f), bot.Transform.Position);
        Assert.Same(bot.modelParent, bot.animModelController!.Transform.Parent);
        Assert.Equal(Vector3.Zero, bot.animModelController.Transform.LocalPosition);
        Assert.Equal("Bob", bot.playerName!.Text);
        Assert.Equal(7, bot.botId);
        Assert.False(bot.isSeeThroughWall);
        // The comment is one of a list of texts, so the test asks only that it belongs to the
        // list.
        Assert.Contains(bot.commentText!.Text, GameplayConstantZuv.GameplayText);
        world.Frames(1);
    }

    [Fact]
    public void Animation_events_and_mover_reports_reach_the_bot()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();

        // Both callbacks are called by hand, in place of a playing animation and a moving agent;
        // true from the mover means running.
        bot.animModelController!.OnAnimationEvent("Attack");
        bot.moveController!.ChangeState!(true);

        Assert.Equal(["Attack"], bot.Events);
        Assert.Equal(AnimGenericStateZuv.Run, bot.curState);
        world.Frames(1);
    }

    [Fact]
    public void A_second_setup_replaces_the_callbacks_instead_of_adding_to_them()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();

        bot.Setup(0, Vector3.Zero, CharacterSetupParams.ForBot("Ann", 0, 2, 1));
        bot.animModelController!.OnAnimationEvent("EndAttack");

        // Had the second Setup added its callback to the first, the event would be listed twice.
        Assert.Equal(["EndAttack"], bot.Events);
        Assert.Equal("Ann", bot.playerName!.Text);
        world.Frames(1);
    }

    [Fact]
    public void Handing_the_bot_back_hands_its_model_back_and_ends_its_play()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        // Kept in a local because TurnOffObject clears the bot's own reference.
        var model = bot.animModelController!;

        bot.TurnOffObject();

        Assert.Null(bot.animModelController);
        Assert.False(model.GameObject.ActiveSelf);
        Assert.False(bot.GameObject.ActiveSelf);
        Assert.False(bot.isPlaying);
        world.Frames(1);
    }
}
