/*
 * Checks how a hider bot moves between its states: human, prop, inside a hide place, caught and
 * found. CanBeTarget, Form and CurObjectId are the main things read, since they show whether a
 * seeker may catch the bot and what it looks like. Each test gets a fresh BotsWorld, whose Hider
 * method returns a bot already set up and playing. Timed steps, such as turning back or waiting at
 * a door, only happen while the world advances, so tests run it just past the time concerned.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Characters.Movement;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Tests.Match.MapObjects;
using Xunit;

namespace Game.Tests.Characters.Bots;

public sealed class HiderBotTests
{
    private readonly BotsWorld world = new();

    /// <summary>
    /// Builds a hide place by hand, with its exit four units along +Z from the hiding spot so that
    /// the two positions can be told apart.
    /// </summary>
    private static HidePlaceControllerZuv Wardrobe(Vector3 at)
    {
        var root = new GameObject("Wardrobe");
        root.Transform.Position = at;
        var place = root.AddComponent<HidePlaceControllerZuv>();
        place.hidePos = new GameObject("Hide Pos", root.Transform).Transform;
        place.outPos = new GameObject("Out Pos", root.Transform).Transform;
        place.outPos.LocalPosition = new Vector3(0f, 0f, 4f);
        return place;
    }

    [Fact]
    public void A_human_bot_has_no_prop_and_can_be_caught()
    {
        var bot = world.Hider();

        Assert.Equal(HiderFormZuv.Human, bot.Form);
        Assert.Equal(-1, bot.CurObjectId);
        Assert.True(bot.CanBeTarget());
    }

    [Fact]
    public void A_bot_turns_into_a_prop_and_back_after_the_transform_time()
    {
        var bot = world.Hider();
        // Stops the bot's own play, so only the transform timer can change its form during the
        // wait. Transform is called through the interface because on the bot itself that name is
        // its position in the scene.
        bot.isPlaying = false;

        ((IBaseHiderControllerZuv)bot).Transform();

        Assert.Equal(HiderFormZuv.Object, bot.Form);
        // The id is an index into the prop table while the bot is a prop, and -1 while it is
        // human.
        Assert.InRange(bot.CurObjectId, 0, world.Tables.ObjectData.Data.Count - 1);
        Assert.NotNull(bot.objectModelController);
        // The two checks lie half a second before and half a second after the transform time.
        world.Seconds(GameplayConstantZuv.TransformTime - 0.5f);
        Assert.Equal(HiderFormZuv.Object, bot.Form);
        world.Seconds(1f);
        Assert.Equal(HiderFormZuv.Human, bot.Form);
        Assert.Null(bot.objectModelController);
        Assert.Equal(-1, bot.CurObjectId);
    }

    [Fact]
    public void A_bot_walking_into_an_open_empty_hide_place_hides_at_once()
    {
        var bot = world.Hider();
        var place = Wardrobe(new Vector3(5f, 0f, 0f));

        // A new, empty place starts open, so the bot goes in within this call and no frame has to
        // run.
        bot.OnEnterHidePlace(place);

        Assert.Same(bot, place.hider);
        Assert.True(bot.isInHidePlace);
        Assert.False(bot.CanBeTarget());
        Assert.Equal(place.hidePos.Position, bot.Transform.Position);
        Assert.Equal(new Vector3(GameplayConstantZuv.HiderInHidePlaceModelScale), bot.animModelController!.Transform.LocalScale);
    }

    [Fact]
    public void A_bot_opens_a_closed_hide_place_sends_its_hider_out_and_hides_after_the_wait()
    {
        var bot = world.Hider();
        var place = Wardrobe(new Vector3(5f, 0f, 0f));
        var other = FakeHider.At(new Vector3(5f, 0f, 2f));
        // Occupying the place closes it, which leads the bot to open the door and wait rather than
        // hide at once.
        place.OnHiderHide(other);

        bot.OnEnterHidePlace(place);

        Assert.NotNull(other.OutAt);
        Assert.False(bot.isInHidePlace);
        // The extra 0.05 s is three frames at 60 frames a second, enough for the delayed hide to
        // fire.
        world.Seconds(HiderBotControllerZuv.HideWaitTime + 0.05f);
        Assert.Same(bot, place.hider);
        Assert.True(bot.isInHidePlace);
    }

    [Fact]
    public void A_bot_refused_by_a_hide_place_taken_during_the_wait_walks_on()
    {
        var bot = world.Hider();
        var place = Wardrobe(new Vector3(5f, 0f, 0f));
        place.OnHiderHide(FakeHider.At(new Vector3(5f, 0f, 2f)));
        bot.OnEnterHidePlace(place);
        var quicker = FakeHider.At(new Vector3(5f, 0f, 3f));
        // The first hider has been sent out by the bot's arrival, so the place is free and this
        // one gets in while the bot still waits.
        place.OnHiderHide(quicker);

        world.Seconds(HiderBotControllerZuv.HideWaitTime + 0.05f);

        Assert.Same(quicker, place.hider);
        Assert.False(bot.isInHidePlace);
        // The bot's agent must be left enabled after the refusal, or the bot would stand at the
        // door unable to walk on.
        Assert.True(bot.moveController!.navAgent!.Enabled);
        Assert.True(bot.CanBeTarget());
    }

    [Fact]
    public void A_bot_inside_a_hide_place_cannot_turn_into_a_prop_and_comes_out_catchable()
    {
        var bot = world.Hider();
        var place = Wardrobe(new Vector3(5f, 0f, 0f));
        bot.OnEnterHidePlace(place);

        ((IBaseHiderControllerZuv)bot).Transform();
        Assert.Equal(HiderFormZuv.Human, bot.Form);

        // Opening the door puts the hider out at the exit and undoes what hiding changed: the
        // flag, the protection and the model's scale.
        place.OpenDoor();
        Assert.False(bot.isInHidePlace);
        Assert.True(bot.CanBeTarget());
        Assert.Equal(place.outPos.Position, bot.Transform.Position);
        Assert.Equal(new Vector3(GameplayConstantZuv.HiderModelScale), bot.animModelController!.Transform.LocalScale);
    }

    [Fact]
    public void A_bot_that_hides_while_it_is_a_prop_turns_back_and_is_safe_inside()
    {
        var bot = world.Hider();
        bot.ToggleForm();
        Assert.Equal(HiderFormZuv.Object, bot.Form);
        var place = Wardrobe(new Vector3(5f, 0f, 0f));

        bot.OnEnterHidePlace(place);

        Assert.Equal(HiderFormZuv.Human, bot.Form);
        Assert.True(bot.isInHidePlace);
        Assert.False(bot.CanBeTarget());
        // Checked again after a second, so that nothing left over from the prop form makes the
        // hidden bot catchable later.
        world.Seconds(1f);
        Assert.False(bot.CanBeTarget());
    }

    /// <summary>
    /// Safety needs both conditions at once: a prop that has left the zone and a human standing in
    /// it can each be caught.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Only_a_prop_inside_a_safe_zone_is_safe(bool prop, bool inZone, bool catchable)
    {
        var bot = world.Hider();
        // The bot enters as a human and changes afterwards, so being safe must follow from its
        // current form and not from its form on entry.
        bot.OnEnterSafeZone();
        if (prop) bot.ToggleForm();
        if (!inZone) bot.OnExitSafeZone();

        Assert.Equal(catchable, bot.CanBeTarget());
    }

    [Fact]
    public void A_bot_that_turns_back_from_a_prop_still_loses_its_spawn_comment_on_time()
    {
        var bot = world.Hider();
        var bubble = bot.textBox!;
        world.Seconds(1f);
        bot.ToggleForm();
        world.Seconds(0.2f);

        // Turning back by hand ends the prop form early, and that must not also cancel the pending
        // hide of the bubble shown at set-up.
        bot.ToggleForm();

        Assert.Equal(HiderFormZuv.Human, bot.Form);
        // The checks come about 2.2 s and 3.2 s after the comment appeared, on either side of its
        // shrinking.
        world.Seconds(1f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);
        world.Seconds(1f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }

    [Fact]
    public void A_caught_prop_turns_back_into_a_human_before_it_is_carried()
    {
        var bot = world.Hider();
        bot.ToggleForm();
        var seeker = new GameObject("Seeker hand").Transform;

        bot.OnHit(seeker, new Vector3(0f, 2f, 0f));

        Assert.Equal(HiderFormZuv.Human, bot.Form);
        Assert.Null(bot.objectModelController);
        Assert.True(bot.isHit);
        Assert.Same(seeker, bot.Transform.Parent);
        // While carried, the bot follows its new parent, so neither its agent nor its obstacle may
        // stay active.
        Assert.False(bot.moveController!.navAgent!.Enabled);
        Assert.False(((BotMoveControllerZuv)bot.moveController).navMeshObstacle!.Enabled);
    }

    [Theory]
    [InlineData(true, AnimGenericStateZuv.Win)]
    [InlineData(false, AnimGenericStateZuv.Idle)]
    public void The_end_of_the_match_leaves_a_surviving_prop_as_a_human(bool isWin, AnimGenericStateZuv state)
    {
        var bot = world.Hider();
        bot.ToggleForm();

        // The bot is still a prop here, so EndGame must turn it back as well as choose the state:
        // Win for a win, Idle otherwise.
        bot.EndGame(isWin);

        Assert.Equal(HiderFormZuv.Human, bot.Form);
        Assert.Equal(state, bot.curState);
    }

    [Fact]
    public void The_end_of_the_match_leaves_a_caught_bot_as_it_is()
    {
        var bot = world.Hider();
        bot.OnHit(new GameObject("Seeker hand").Transform, Vector3.Zero);

        bot.EndGame(true);

        // A surviving bot would go to Win here, but the catch takes priority and its Hit state
        // stays.
        Assert.Equal(AnimGenericStateZuv.Hit, bot.curState);
    }

    [Fact]
    public void A_found_bot_goes_back_under_its_pool_node()
    {
        var bot = world.Hider();
        bot.OnHit(new GameObject("Seeker hand").Transform, Vector3.Zero);

        bot.OnDie();

        Assert.True(bot.isDead);
        // OnHit moved the bot under the seeker's hand, and OnDie must bring it back to the node it
        // was built under, or it would stay attached to the seeker.
        Assert.Same(world.PoolNode, bot.Transform.Parent);
    }

    [Fact]
    public void A_bot_is_reported_found_once()
    {
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        int found = 0;
        manager.OnHiderFound += (_, _, _) => found++;
        var bot = world.Hider();
        manager.hiders.Add(bot);
        // The counts are set by hand because the hider was added straight to the list.
        manager.numHiders = manager.curNumHiders = 1;
        bot.OnHit(new GameObject("Seeker hand").Transform, Vector3.Zero);

        bot.OnDie();
        // The second call must do nothing, or one hider would be counted as found twice.
        bot.OnDie();

        Assert.Equal(1, found);
    }
}
