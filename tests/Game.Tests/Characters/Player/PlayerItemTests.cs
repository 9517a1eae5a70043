/*
 * Checks how the player's team decides whether CollectItem succeeds, and which layer, move speed
 * and agent avoidance priority SetupRole writes for a role.
 */
using Game.Match;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerItemTests
{
    private readonly PlayerWorld world = new();

    [Theory]
    [InlineData(TeamZuv.Hider, true)]
    [InlineData(TeamZuv.Seeker, false)]
    public void Items_are_taken_only_as_a_hider(TeamZuv team, bool taken)
    {
        IBaseHiderControllerZuv player = world.Player(team);

        Assert.Equal(taken, player.CollectItem());
    }

    [Theory]
    [InlineData(TeamZuv.Seeker, 8, 12f, 50)]
    [InlineData(TeamZuv.Hider, 9, 9f, 1)]
    public void The_role_sets_layer_speed_and_avoidance_priority(TeamZuv team, int layer, float speed, int priority)
    {
        // The player is built in the opposite role, so the expected values have to come from the
        // SetupRole call below and not from the one inside world.Player.
        var player = world.Player(team == TeamZuv.Seeker ? TeamZuv.Hider : TeamZuv.Seeker);

        player.SetupRole(team);

        Assert.Equal(team, player.GetTeam());
        Assert.Equal(layer, player.GameObject.Layer);
        Assert.Equal(speed, player.moveSpeed);
        Assert.Equal(priority, player.moveController!.navAgent!.AvoidancePriority);
    }
}
