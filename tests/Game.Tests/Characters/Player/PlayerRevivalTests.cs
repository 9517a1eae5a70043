/*
 * Covers being hit, dying, being revived and jumping, mostly by repeating a call and checking that
 * the second one changes nothing. State is read from the player's flags, from the match's hider
 * count and from the mover.
 */
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerRevivalTests
{
    private readonly PlayerWorld world = new();

    [Fact]
    public void A_revived_player_is_protected_for_3_seconds_and_keeps_its_speed_boost()
    {
        var player = world.Player(TeamZuv.Hider);
        player.OnUseSpeedBooster();
        // The flags are set directly, without OnHit or OnDie, so that the test depends on
        // ContinueGame alone.
        player.isDead = true;
        player.isHit = true;

        player.ContinueGame();

        Assert.True(player.isPlaying);
        Assert.False(player.isDead);
        Assert.False(player.CanBeTarget());
        // The two waits add up to 2.9 and then 3.1 seconds, one on each side of the 3 second
        // limit.
        world.Seconds(2.9f);
        Assert.False(player.CanBeTarget());
        world.Seconds(0.2f);
        Assert.True(player.CanBeTarget());
        Assert.Equal(1.5f, player.moveSpeedBoost);
    }

    [Fact]
    public void A_second_death_changes_no_count_and_reports_no_find()
    {
        var match = new Engine.Core.GameObject("Match").AddComponent<GameManagerZuv>();
        var player = world.Player(TeamZuv.Hider);
        match.curPlayerTeam = TeamZuv.Hider;
        match.curNumHiders = 3;
        var left = new List<int>();
        // Each report adds the remaining count to the list. From 3 hiders the first OnDie reports
        // 2, and a second report would make the list longer than [2].
        match.OnHiderFound += (hiders, _, _) => left.Add(hiders);

        player.OnDie();
        player.OnDie();

        Assert.Equal([2], left);
        Assert.Equal(2, match.curNumHiders);
        Assert.True(player.isDead);
    }

    [Fact]
    public void A_hit_player_ignores_a_second_hit()
    {
        var player = world.Player(TeamZuv.Hider);
        var seeker = world.Player(TeamZuv.Seeker);
        player.OnHit(seeker.hitParent!, System.Numerics.Vector3.One);
        var carrier = player.Transform.Parent;

        // This hit passes another transform than the first one did, so being attached again would
        // show as a changed parent.
        player.OnHit(seeker.Transform, System.Numerics.Vector3.Zero);

        Assert.True(player.isHit);
        Assert.Same(carrier, player.Transform.Parent);
    }

    [Fact]
    public void A_jump_while_jumping_is_ignored()
    {
        var player = world.Player(TeamZuv.Hider);
        player.Jump();
        var mover = (Game.Characters.Movement.PlayerMoveControllerZuv)player.moveController!;
        // The value straight after the jump is the reference. Three frames bring it down, and an
        // accepted second jump would lift it again and fail the last assertion.
        float rise = mover.gravity;
        world.Frames(3);

        player.Jump();

        Assert.True(player.isJumping);
        Assert.False(player.isOnGroud);
        Assert.True(mover.gravity < rise);
    }
}
