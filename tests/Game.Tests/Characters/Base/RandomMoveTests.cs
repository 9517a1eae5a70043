using System.Numerics;
using Game.Characters.Movement;
using Game.Tests.Characters.Movement;
using Xunit;

namespace Game.Tests.Characters.Base;

public sealed class RandomMoveTests
{
    [Fact]
    public void A_wandering_bot_picks_a_new_destination_every_three_seconds()
    {
        var map = new MoverMap(seed: 9);
        var bot = BotWorld.Bot(new Vector3(-8f, 0f, 2f));
        var mover = (BotMoveControllerZuv)bot.moveController!;
        var picks = new List<long>();
        var last = mover.targetMove;

        for (int frame = 0; frame < 60 * 7; frame++)
        {
            bot.RandomMove();
            if (mover.targetMove != last)
            {
                picks.Add(frame);
                last = mover.targetMove;
            }
            map.Frames(1);
        }

        Assert.Equal(3, picks.Count);
        Assert.Equal(0, picks[0]);
        Assert.InRange(picks[1] - picks[0], 180, 182);
        Assert.InRange(picks[2] - picks[1], 180, 182);
    }
}
