/*
 * Checks which model the see-through-wall booster lights up on a bot, and when it refuses. Each
 * test builds a world, puts a bot into the wanted state, calls BoosterSeeThroughWall and reads the
 * flag on the model's materials. A dead or hit bot is left unlit, and a bot without an animated
 * model shows its prop instead.
 */
using Game.Tests.Characters.Models;
using Xunit;

namespace Game.Tests.Characters.Base;

public sealed class SeeThroughWallTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_booster_shows_only_a_bot_that_is_neither_dead_nor_hit(bool isDead, bool isHit, bool shown)
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        world.Frames(1);
        bot.isDead = isDead;
        bot.isHit = isHit;

        bot.BoosterSeeThroughWall();

        Assert.Equal(shown, bot.isSeeThroughWall);
        Assert.All(ModelWorld.MaterialsOf(bot.animModelController!), m => Assert.Equal(shown, m.SeeThroughWalls));
    }

    [Fact]
    public void A_bot_without_its_animated_model_shows_its_prop_through_walls()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        bot.animModelController!.TurnOffObject();
        // Turning the model off is not enough: the booster goes to the prop here because the
        // animated model's field is null.
        bot.animModelController = null;
        bot.objectModelController = ModelWorld.Prop("PropBarrel");
        world.Frames(1);

        bot.BoosterSeeThroughWall();

        Assert.All(ModelWorld.MaterialsOf(bot.objectModelController), m => Assert.True(m.SeeThroughWalls));
    }
}
