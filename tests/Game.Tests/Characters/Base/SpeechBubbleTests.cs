using System.Numerics;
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

        world.Seconds(1.0f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        world.Seconds(1.2f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        world.Seconds(0.8f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }
}
