/*
 * Checks how the tutorial hider bot starts and where it goes next: the tutorial type picks its
 * form and whether its agent is on, a hit turns it back to human form, and leaving or being
 * refused by a hide place sends it to its target. Each test builds a bot in the world with the
 * common target, then drives it by calling the hit handler or the hide place directly. xUnit makes
 * a new instance for each case, so no state carries over.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters.Bots;
using Game.Characters.Movement;
using Game.Match;
using Game.Match.MapObjects;
using Game.Tests.Match.MapObjects;
using Xunit;

namespace Game.Tests.Characters.Bots;

public sealed class TutorialHiderBotTests
{
    private readonly BotsWorld world = new();
    private readonly Transform target = new GameObject("Target").Transform;

    /// <summary>
    /// Kept away from the origin so that a destination left at its default cannot equal the target.
    /// </summary>
    public TutorialHiderBotTests() => target.Position = new Vector3(10f, 0f, 6f);

    private static HidePlaceControllerZuv Wardrobe()
    {
        var root = new GameObject("Wardrobe");
        var place = root.AddComponent<HidePlaceControllerZuv>();
        place.hidePos = new GameObject("Hide Pos", root.Transform).Transform;
        place.outPos = new GameObject("Out Pos", root.Transform).Transform;
        place.outPos.LocalPosition = new Vector3(0f, 0f, 4f);
        return place;
    }

    [Theory]
    [InlineData(HiderTutorialTypeZuv.Run, HiderFormZuv.Human, true)]
    [InlineData(HiderTutorialTypeZuv.Transform, HiderFormZuv.Object, false)]
    public void The_type_decides_the_starting_form_and_the_arrow_is_shown(HiderTutorialTypeZuv type, HiderFormZuv form, bool walking)
    {
        var bot = world.Tutorial(type, target);

        Assert.Equal(form, bot.Form);
        Assert.Equal(walking, bot.moveController!.navAgent!.Enabled);
        Assert.True(bot.boosterArrow!.ActiveSelf);
    }

    [Fact]
    public void Catching_the_bot_hides_its_arrow()
    {
        var bot = world.Tutorial(HiderTutorialTypeZuv.Transform, target);

        bot.OnHit(new GameObject("Seeker hand").Transform, Vector3.Zero);

        Assert.False(bot.boosterArrow!.ActiveSelf);
        Assert.Equal(HiderFormZuv.Human, bot.Form);
    }

    [Fact]
    public void Sent_out_of_a_hide_place_the_bot_walks_to_its_target()
    {
        var bot = world.Tutorial(HiderTutorialTypeZuv.Run, target);
        var place = Wardrobe();
        bot.OnEnterHidePlace(place);

        // No frame is stepped after this, so the bot has to leave and take its new destination
        // within the call.
        place.OpenDoor();

        Assert.False(bot.isInHidePlace);
        Assert.Equal(target.Position, ((BotMoveControllerZuv)bot.moveController!).targetMove);
    }

    [Fact]
    public void Refused_by_a_hide_place_the_bot_walks_to_its_target()
    {
        var bot = world.Tutorial(HiderTutorialTypeZuv.Run, target);
        var place = Wardrobe();
        // Other hiders reach the place before and after the bot asks, so the bot is still outside
        // when its wait runs out.
        place.OnHiderHide(FakeHider.At(new Vector3(0f, 0f, 2f)));
        bot.OnEnterHidePlace(place);
        place.OnHiderHide(FakeHider.At(new Vector3(0f, 0f, 3f)));

        // The extra 0.05 s carries the check past the end of the wait instead of landing on its
        // boundary.
        world.Seconds(HiderBotControllerZuv.HideWaitTime + 0.05f);

        Assert.False(bot.isInHidePlace);
        Assert.Equal(target.Position, ((BotMoveControllerZuv)bot.moveController!).targetMove);
    }
}
