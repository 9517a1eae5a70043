/*
 * Measures that a player standing still in play, on either team, allocates nothing over 60 frames
 * after warm-up.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tests.Support;
using Game.Match;
using Xunit;

namespace Game.Tests.Characters.Player;

[Collection(AllocationCollection.Name)]
public sealed class PlayerAllocationTests
{
    [Theory]
    [InlineData(TeamZuv.Seeker)]
    [InlineData(TeamZuv.Hider)]
    public void A_playing_player_with_its_hammer_search_allocates_nothing_per_frame_once_warmed_up(TeamZuv team)
    {
        var world = new PlayerWorld();
        var player = world.Player(team);
        // Bearing 160 is beyond the fan's last bearing of 135, so the seeker's search keeps
        // running without a find that would start a swing.
        world.Hider(PlayerWorld.AtBearing(160f, 3f));
        player.OnStartPlay();
        player.GetInput(Vector2.Zero);
        world.Frames(30);

        long allocated = Allocations.Measure(() => world.Frames(60));

        Assert.Equal(0, allocated);
        Assert.False(player.isAttack);
    }
}
