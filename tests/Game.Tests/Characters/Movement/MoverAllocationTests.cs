/*
 * Measures that a bot walking round the wall and a player running beside it allocate nothing over
 * 60 frames, after 30 frames of warm-up.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tests.Support;
using Game.Match;

namespace Game.Tests.Characters.Movement;

[Collection(AllocationCollection.Name)]
public sealed class MoverAllocationTests
{
    [Fact]
    public void A_walking_bot_and_a_running_player_allocate_nothing_per_frame_once_warmed_up()
    {
        var map = new MoverMap();
        var (bot, _) = map.Bot(new Vector3(-18f, 0f, -8f));
        var (player, pad) = map.Player(new Vector3(-18f, 0f, 8f));
        bot.Move(new Vector3(0f, 0f, -8f));
        pad.Velocity = new Vector3(GameplayConstantZuv.HiderSpeed, 0f, 0f);
        map.Frames(30);

        long allocated = Allocations.Measure(() => map.Frames(60));

        Assert.Equal(0, allocated);
        // Both must still be moving at the end, or the zero could come from characters standing
        // idle.
        Assert.True(bot.IsMoving() && player.IsMoving());
    }
}
