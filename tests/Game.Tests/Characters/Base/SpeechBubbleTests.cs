/*
 * Checks the life of a character's speech bubble, from ShowText through growing, a two-second stay
 * and shrinking to nothing. Scale is the measure: zero means no bubble and one a fully grown one.
 * The tests advance the world by fixed times and then disturb the bubble with a new text, a return
 * to the pool, the end of the match, a catch or a new set-up. BubbleCharacter is a bare character
 * for the last case, since its set-up shows no text of its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Movement;
using Game.Match;
using Game.Match.MapObjects;
using Xunit;

namespace Game.Tests.Characters.Base;

public sealed class SpeechBubbleTests
{
    [Fact]
    public void A_bubble_grows_stays_two_seconds_and_shrinks_away()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        var bubble = bot.textBox!;

        bot.ShowText("Hi");
        Assert.Equal("Hi", bot.commentText!.Text);
        Assert.Equal(Vector3.Zero, bubble.LocalScale);

        // Counted from ShowText, the checks fall at 0.6 s (grown), 2.4 s (still full) and 3.2 s
        // (gone).
        world.Seconds(0.6f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        world.Seconds(1.8f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        world.Seconds(0.8f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }

    [Fact]
    public void A_new_text_restarts_the_bubble_and_the_earlier_hide_never_fires()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        var bubble = bot.textBox!;
        bot.ShowText("first");
        world.Seconds(1.5f);

        bot.ShowText("second");

        Assert.Equal(Vector3.Zero, bubble.LocalScale);
        Assert.Equal("second", bot.commentText!.Text);
        world.Seconds(0.2f);
        Assert.True(bubble.LocalScale.X > 0.01f);
        Assert.True(bot.textTween!.IsPlaying);

        // This is 1.2 s into the second text but 2.7 s after the first, and the next check is at
        // 2.4 s and 3.9 s. A hide left over from the first text would have shrunk the bubble by
        // then.
        world.Seconds(1.0f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        world.Seconds(1.2f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        world.Seconds(0.8f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }

    [Fact]
    public void A_bot_handed_back_to_the_pool_stops_its_bubble()
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        bot.ShowText("bye");
        world.Seconds(0.2f);
        // The tween is kept because TurnOffObject clears the field, and the test must still see
        // that this tween was stopped.
        var tween = bot.textTween!;

        bot.TurnOffObject();
        // Caught 0.2 s into the growth, the scale is only part of the way up, so a tween still
        // running would change it in the next half second.
        var frozen = bot.textBox!.LocalScale;
        world.Seconds(0.5f);

        Assert.False(tween.IsActive);
        Assert.Null(bot.textTween);
        Assert.Equal(frozen, bot.textBox.LocalScale);
        Assert.False(bot.IsInvoking());
    }

    /// <summary>What happens to a character a second after its bubble has fully grown.</summary>
    public static TheoryData<string> Interruptions => new() { "end of match", "caught" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_bubble_still_goes_away_on_time_when_its_character_is_interrupted(string interruption)
    {
        var world = new BotWorld();
        var bot = BotWorld.Bot();
        var bubble = bot.textBox!;
        bot.ShowText("Hi");
        world.Seconds(1.5f);

        if (interruption == "caught") bot.OnDie();
        else bot.EndGame(false);

        // The checks fall 2.4 s and 3.1 s after ShowText, the same times as for an undisturbed
        // bubble. The last one, two seconds on, shows that it does not come back.
        world.Seconds(0.9f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);
        world.Seconds(0.7f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
        world.Seconds(2f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }

    [Fact]
    public void The_next_match_starts_with_no_bubble_left_from_the_last()
    {
        var world = new BotWorld();
        var character = BubbleCharacter.Create();
        var bubble = character.textBox!;
        character.ShowText("Hello guys!");
        world.Seconds(0.2f);

        character.Setup(0, Vector3.Zero, CharacterSetupParams.ForBot("Bob", 0, 2, 0));

        Assert.Equal(Vector3.Zero, bubble.LocalScale);
        // 240 frames are four seconds, longer than a bubble's whole life of about three, so any
        // tween or hide left from the old text would show up.
        for (int i = 0; i < 240; i++)
        {
            world.Frames(1);
            Assert.Equal(Vector3.Zero, bubble.LocalScale);
        }
        Assert.Null(character.textTween);
    }
}

/// <summary>A character with no behaviour of its own beyond the base: the player's case, whose set-up says nothing.</summary>
internal sealed class BubbleCharacter : BaseCharacterControllerZuv
{
    /// <summary>
    /// Wires by hand the parts the base class works with. The label hangs under the bubble's
    /// transform, so it scales with it, and the bubble starts at zero scale, which means hidden.
    /// </summary>
    public static BubbleCharacter Create()
    {
        var obj = new GameObject("Character");
        var agent = obj.AddComponent<NavAgent>();
        MoverTuning.HiderBot.ApplyTo(agent);
        var mover = obj.AddComponent<BotMoveControllerZuv>();
        mover.navAgent = agent;
        var character = obj.AddComponent<BubbleCharacter>();
        character.moveController = mover;
        character.textBox = new GameObject("Bubble", obj.Transform).Transform;
        character.textBox.LocalScale = Vector3.Zero;
        character.commentText = new GameObject("Comment", character.textBox).AddComponent<WorldLabel>();
        return character;
    }

    public override TeamZuv GetTeam() => TeamZuv.Hider;

    public override void OnAnimationEvent(string eventName) { }

    public override void SetupRole(TeamZuv playerTeam) { }

    public override void CantOpenDoor() { }

    public override void BoosterSeeThroughWall() { }

    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace) { }

    public override void OnExitHidePlace() { }
}
