/*
 * Checks a hammer swing from its start to the kill, including its sound, its stars and the count
 * of found hiders. CheckAttack collects the hiders in reach into attackObject and begins a swing
 * if there are any. The tests then play the animation's part by hand: "Attack" lands the blow, and
 * "EndAttack" finishes the swing and empties the collection. Without that second event isAttack
 * stays set and no other swing can start.
 */
using System.Numerics;
using API.Sound;
using Engine.Audio;
using Engine.Core;
using Game.Characters.Player;
using Game.Content.Effects;
using Game.Match;
using Game.Match.Manager;
using Game.Services.Pool;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class HammerSwingTests
{
    private readonly PlayerWorld world = new();

    [Fact]
    public void One_swing_hits_and_kills_only_the_first_hider_and_the_next_swing_takes_the_second()
    {
        var player = world.Player(TeamZuv.Seeker);
        var first = world.Hider(PlayerWorld.AtBearing(0f, 3f));
        // Bearing 30 is also in the fan, so both hiders are in reach and the first survives as the
        // sole victim only because a swing takes one.
        var second = world.Hider(PlayerWorld.AtBearing(30f, 3f));
        world.Frames(1);

        player.CheckAttack();
        player.OnAnimationEvent("Attack");
        player.OnAnimationEvent("EndAttack");

        Assert.True(first.isHit);
        Assert.True(first.isDead);
        Assert.False(second.isHit);
        Assert.False(player.isAttack);
        Assert.Empty(player.attackObject);

        // The dead first hider still lies in front, so this swing must pass it over to reach the
        // second.
        player.CheckAttack();
        player.OnAnimationEvent("Attack");
        player.OnAnimationEvent("EndAttack");

        Assert.True(second.isHit);
        Assert.True(second.isDead);
    }

    [Fact]
    public void A_swing_that_starts_by_itself_is_heard_at_the_player_once_and_stars_burst_where_it_lands()
    {
        var swing = AudioClip.FromFloats("swing", 22050, 1, new float[22050 / 2]);
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        // Nulls fill the list up to the index HammerSwingSfx, so the test clip sits exactly where
        // the player looks for its swing sound.
        sound.sfxClips = Enumerable.Repeat<AudioClip?>(null, PlayerControllerZuv.HammerSwingSfx).Append(swing).ToList();
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        // One setting for each id from 0 to HammerHit, because a pool is found by its position in
        // the list. They may all build the same effect, since the test reads just the last.
        pool.poolObjectSettings = Enumerable.Range(0, GamePools.HammerHit + 1)
            .Select(id => new PoolObjectSettingDorv($"Effect{id}",
                parent => EffectLibrary.Build(EffectLibrary.HammerHit, parent).GameObject.AddComponent<EffectObjectControllerZuv>(), InitNum: 1))
            .ToList();
        // Steps until the pool reports ready, with a limit so that a pool that never fills cannot
        // hang the test.
        for (int i = 0; i < GamePools.HammerHit + 3 && !pool.IsReady; i++) world.Frames(1);
        var player = world.Player(TeamZuv.Seeker);
        var hider = world.Hider(PlayerWorld.AtBearing(0f, 3f));
        world.Frames(1);

        player.CheckAttack();
        // A second call during the swing must not play the sound again.
        player.CheckAttack();

        var playing = sound.SourcePool.Where(source => source.Clip == swing && source.IsPlaying).ToList();
        var heard = Assert.Single(playing);
        Assert.Same(player.Transform, heard.Transform.Parent);
        Assert.True(heard.SpatialBlend > 0f);
        Assert.DoesNotContain(pool.Pool(GamePools.HammerHit), stars => stars.GameObject.ActiveSelf);

        // Taken before the blow, so the burst is compared with where the hider stood when it was
        // hit.
        var landsAt = hider.Transform.Position;
        player.OnAnimationEvent("Attack");

        var burst = Assert.Single(pool.Pool(GamePools.HammerHit), stars => stars.GameObject.ActiveSelf).GetComponent<EffectBurst>()!;
        Assert.True(burst.IsPlaying);
        Assert.Equal(landsAt, burst.Transform.Position);
    }

    [Fact]
    public void Only_the_hiders_the_players_own_hammer_finishes_count_as_found_by_the_player()
    {
        var match = new GameObject("Match").AddComponent<GameManagerZuv>();
        match.curPlayerTeam = TeamZuv.Seeker;
        var player = world.Player(TeamZuv.Seeker);
        var mine = world.Hider(PlayerWorld.AtBearing(0f, 3f));
        // Twelve units behind the player is out of the hammer's reach, so this hider can die only
        // by the direct calls below.
        var theirs = world.Hider(PlayerWorld.AtBearing(180f, 12f));
        match.numHiders = 2;
        world.Frames(1);

        player.CheckAttack();
        player.OnAnimationEvent("Attack");
        player.OnAnimationEvent("EndAttack");
        theirs.OnHit(new GameObject("Bot hammer").Transform, Vector3.Zero);
        theirs.OnDie();

        Assert.True(mine.isDead && theirs.isDead);
        // Both hiders are dead, but one of the two fell to another hammer, so the count stays at 1
        // and the player has not found them all.
        Assert.Equal(1, match.numFoundByPlayer);
        Assert.False(match.PlayerFoundEveryHider);
    }

    [Fact]
    public void A_swing_in_progress_starts_no_other()
    {
        var player = world.Player(TeamZuv.Seeker);
        world.Hider(PlayerWorld.AtBearing(0f, 3f));
        world.Frames(1);
        player.CheckAttack();
        // Bearing -60 at 3 units is within the fan, so nothing but the running swing keeps this
        // hider out of the collection.
        var late = world.Hider(PlayerWorld.AtBearing(-60f, 3f));
        world.Frames(1);

        player.CheckAttack();

        Assert.True(player.isAttack);
        Assert.False(player.attackObject.ContainsKey(late.GameObject.InstanceId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hider_that_becomes_untargetable_before_the_hammer_lands_is_passed_over(bool anotherInReach)
    {
        var player = world.Player(TeamZuv.Seeker);
        var hiding = world.Hider(PlayerWorld.AtBearing(0f, 3f));
        var other = anotherInReach ? world.Hider(PlayerWorld.AtBearing(45f, 3f)) : null;
        world.Frames(1);

        player.CheckAttack();
        // Changed after the hider was collected, so the blow has to test canBeAttack again when it
        // lands.
        hiding.canBeAttack = false;
        player.OnAnimationEvent("Attack");
        player.OnAnimationEvent("EndAttack");

        Assert.False(hiding.isHit);
        Assert.False(hiding.isDead);
        // With no second hider, other is null and the pattern gives false, so one assertion serves
        // both rows.
        Assert.Equal(anotherInReach, other is { isHit: true, isDead: true });
    }

    [Fact]
    public void Seekers_and_untargetable_hiders_are_not_collected()
    {
        var player = world.Player(TeamZuv.Seeker);
        var hider = world.Hider(PlayerWorld.AtBearing(0f, 3f));
        hider.canBeAttack = false;
        world.Frames(1);

        player.CheckAttack();

        Assert.Empty(player.attackObject);
        // An empty search must not start a swing either, or the hammer would strike at nothing.
        Assert.False(player.isAttack);
    }
}
