/*
 * Checks where the seeker's hammer search looks by placing a hider at a bearing and distance and
 * reading attackObject, which is keyed by the hider's instance id. The search can be called
 * directly with a reach, or through CheckAttack, which applies the longer reach itself and starts
 * a swing on a find.
 */
using Game.Characters.Player;
using Game.Match;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class HammerFanTests
{
    private readonly PlayerWorld world = new();

    /// <summary>
    /// Nineteen bearings 15 degrees apart span -135 to 135. The row at 7.5 lies midway between two
    /// of them: 4 units out, that is about 0.52 units to the side of either, enough to be missed.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(15f, 5f, true)]
    [InlineData(-45f, 5f, true)]
    [InlineData(90f, 3f, true)]
    [InlineData(-135f, 5f, true)]
    [InlineData(135f, 2f, true)]
    [InlineData(0f, 5.6f, false)]
    [InlineData(7.5f, 4f, false)]
    [InlineData(-112.5f, 3.5f, false)]
    [InlineData(150f, 2f, false)]
    [InlineData(180f, 2f, false)]
    [InlineData(-165f, 4f, false)]
    public void The_search_looks_only_along_its_19_bearings_up_to_1_3_times_the_reach(float bearing, float distance, bool found)
    {
        var player = world.Player(TeamZuv.Seeker);
        var hider = world.Hider(PlayerWorld.AtBearing(bearing, distance));
        world.Frames(1);

        player.FindAttackableObject(player.attackRange * PlayerControllerZuv.AttackSearchFactor);

        Assert.Equal(found, player.attackObject.ContainsKey(hider.GameObject.InstanceId));
    }

    [Fact]
    public void The_search_reaches_1_3_times_the_attack_range()
    {
        var player = world.Player(TeamZuv.Seeker);
        world.Hider(PlayerWorld.AtBearing(0f, 5f));
        world.Frames(1);

        player.FindAttackableObject(player.attackRange);
        Assert.Empty(player.attackObject);

        player.CheckAttack();
        Assert.Single(player.attackObject);
        Assert.True(player.isAttack);
    }

    [Fact]
    public void The_fan_turns_with_the_model()
    {
        var player = world.Player(TeamZuv.Seeker);
        player.modelParent!.LocalEulerAngles = new System.Numerics.Vector3(0f, 180f, 0f);
        // Bearing 180 is outside the fan of an unturned model, so a find here proves that the fan
        // turned.
        world.Hider(PlayerWorld.AtBearing(180f, 4f));
        world.Frames(1);

        player.CheckAttack();

        Assert.Single(player.attackObject);
    }
}
