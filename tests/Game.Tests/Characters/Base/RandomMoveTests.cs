/*
 * Checks when a wandering bot changes its destination: on its regular timer, and earlier when
 * another bot blocks its way. Both tests call RandomMove by hand once a frame and watch the
 * mover's targetMove for a change. The world or map is built before the bots, which are then
 * created in it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Characters.Movement;
using Game.Characters.Base;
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

        // Seven seconds are 420 frames, so picks fall near frames 0, 180 and 360, and a fourth,
        // near 540, is out of reach.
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

/// <summary>
/// Two wandering bots meeting head on in a passage too narrow to pass each other stand nose to
/// nose; each looks for another way after a moment instead of waiting out its three seconds.
/// </summary>
public sealed class HeldUpBotTests
{
    [Fact]
    public void Wandering_bots_held_up_nose_to_nose_pick_new_destinations_before_their_three_seconds_are_up()
    {
        using var world = new BotWorld();
        var source = new NavMeshBuildSource { AgentRadius = MoverTuning.HiderBot.Radius, AgentHeight = 4f, CellSize = 0.25f };
        // The strip is 2.5 units wide and runs past both goals at x = 15 and -15, so each bot's
        // way leads through the other.
        source.Areas.Add(WalkableArea.Rectangle(-20f, -1.25f, 20f, 1.25f, 0f));
        new GameObject("Passage").AddComponent<NavMeshSurface>().Build(source);
        var west = BotWorld.Bot(new Vector3(-3f, 0f, 0f), botId: 0);
        var east = BotWorld.Bot(new Vector3(3f, 0f, 0f), botId: 1);
        var bots = new[] { (Bot: west, Mover: (BotMoveControllerZuv)west.moveController!, Goal: new Vector3(15f, 0f, 0f)), (Bot: east, Mover: (BotMoveControllerZuv)east.moveController!, Goal: new Vector3(-15f, 0f, 0f)) };
        foreach (var (bot, mover, goal) in bots)
        {
            mover.Move(goal);
            // Starting with the full interval keeps the timer from causing a pick for three
            // seconds, so an earlier change must come from being held up.
            bot.timeRandomMove = BaseBotControllerZuv.RandomMoveInterval;
        }

        int repicked = -1;
        for (int frame = 1; frame <= 60 * 3 && repicked < 0; frame++)
        {
            foreach (var (bot, mover, goal) in bots)
            {
                bot.RandomMove();
                if (mover.targetMove != goal) repicked = frame;
            }
            world.Frames(1);
        }

        // The limit of 120 frames lies well before the 180 of the timer, and the initial -1 fails
        // the lower bound if no bot picked again.
        Assert.InRange(repicked, 1, 60 * 2);
        Assert.True(Vector3.Distance(west.Transform.Position, east.Transform.Position) < 3f, "the bots never met");
    }
}
