/*
 * Plays catches on map 2 with a real player character and real bots, and checks where the caught
 * character is, what holds it and what it may do. OnTheFamilyHouse loads the map and starts a
 * match with chosen bot counts; CaughtOnTheFamilyHouse builds on it and stops once the seeker's
 * hammer has hit the player. From there the tests run the clock out, jump, revive or leave.
 * Catches come from the bot's own behaviour, so tests wait on flags such as isHit, isAttack and
 * isDead under a frame limit instead of counting exact frames.
 */
using System.Numerics;
using API.UI;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// A seeker bot catches a hider on the family house, with the real player's character and real
/// bots: the hiding player as the clock runs out in mid-swing, the hiding player in an ordinary
/// find followed by a revival, and a hider bot.
/// </summary>
public sealed class CatchesOnRealMapTests
{
    /// <summary>Highest a character standing on the family house's floor may be, in units.</summary>
    private const float Floor = 0.5f;

    /// <summary>
    /// The clock has decided the match for the player, so the swing's end finishes nobody and the
    /// winner is put down to cheer in its win view.
    /// </summary>
    [Fact]
    public void A_hiding_player_carried_off_when_the_clock_runs_out_wins_and_is_put_down_unharmed()
    {
        using var match = CaughtOnTheFamilyHouse(out var seeker);
        var manager = match.Manager;
        var player = match.Player!;
        // Taken after the hit and before the win, so a later drop would show that the swing's end
        // still counted the player as found.
        int hidersLeft = manager.curNumHiders;

        // The clock's last tick, while the hammer still holds the player.
        manager.gameplayTime = 0;
        manager.OnWin();
        // The swing has to finish first, since its end is the moment that could still kill the
        // player or leave it in the hammer.
        match.Until(() => !seeker.isAttack, limit: 3 * 60);
        match.Seconds(GameManagerZuv.WinPopupDelay + 0.1f);

        Assert.Equal(GameStateZuv.End, manager.CurState);
        Assert.Single(match.Opens(UIConfigZuv.Win));
        Assert.Empty(match.Opens(UIConfigZuv.Lose));
        Assert.False(player.isDead);
        Assert.False(player.isHit);
        Assert.Equal(hidersLeft, manager.curNumHiders);
        // Being back under its own parent shows that the hammer has let go of the character.
        Assert.Same(player.originParent, player.Transform.Parent);
        Assert.Equal(AnimGenericStateZuv.Win, player.curState);
        Assert.Equal(AnimGenericStateZuv.Win, ((HiderAnimModelControllerZuv)player.animModelController!).curState);
        Assert.True(player.winCam!.GameObject.ActiveSelf);
        Assert.InRange(player.Transform.Position.Y, -0.1f, Floor);
    }

    [Fact]
    public void A_player_carried_off_cannot_jump_out_of_the_hammer()
    {
        using var match = CaughtOnTheFamilyHouse(out var seeker);
        var player = match.Player!;
        var carrier = player.Transform.Parent;

        player.Jump();
        // Ten frames give a wrongly accepted jump time to show in the flag, the parent or the
        // character controller.
        match.Frames(10);

        Assert.False(player.isJumping);
        Assert.Same(carrier, player.Transform.Parent);
        // The controller stays off while carried, so the player's own movement does not compete
        // with the hammer for the body's position.
        Assert.False(((Game.Characters.Movement.PlayerMoveControllerZuv)player.moveController!).charController!.Enabled);
    }

    [Fact]
    public void A_player_caught_in_mid_jump_is_carried_in_the_hammer_until_the_swing_ends()
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3).StartUp();
        var manager = OnTheFamilyHouse(match, hiders: 0, seekers: 1, TeamZuv.Hider);
        var player = match.Player!;
        var seeker = manager.seekers.OfType<SeekerBotControllerZuv>().Single();
        seeker.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, -3f);
        // Waits for the swing to begin before jumping, so the hit lands on a player who has
        // already left the ground. Jumping after the hit would repeat the test above.
        match.Until(() => seeker.isAttack, limit: 5 * 60);
        player.Jump();
        match.Until(() => player.isHit, limit: 2 * 60);
        var mover = (Game.Characters.Movement.PlayerMoveControllerZuv)player.moveController!;

        // Follows the carry for at most 20 frames and stops early when the swing finishes the
        // player, because the parent and mover rules hold just for the carry.
        for (int frame = 0; frame < 20 && !player.isDead; frame++)
        {
            match.Frames(1);
            // The frame just run may have ended the swing, so the flag is read again before the
            // carry is checked.
            if (player.isDead) break;
            Assert.Same(seeker.hitParent, player.Transform.Parent);
            Assert.False(mover.charController!.Enabled, $"frame {frame}: the jump goes on in the hammer");
            Assert.False(mover.navAgent!.Enabled);
            // The first two frames are left out of the position check; from frame 2 the body must
            // sit within 0.01 of its hold position, measured relative to the hammer's parent.
            if (frame > 1) Assert.True(Vector3.Distance(player.hitLocalPos, player.Transform.LocalPosition) < 0.01f, $"frame {frame}: carried at {player.Transform.LocalPosition}");
        }
    }

    [Fact]
    public void A_found_player_revived_stands_on_the_floor_runs_again_and_is_safe_for_three_seconds()
    {
        using var match = CaughtOnTheFamilyHouse(out var seeker);
        var manager = match.Manager;
        var player = match.Player!;
        match.Until(() => player.isDead, limit: 3 * 60);
        Assert.Equal(GameStateZuv.End, manager.CurState);
        // Gives the body a second to come to rest before its height is measured.
        match.Seconds(1f);
        Assert.InRange(player.Transform.Position.Y, -0.1f, Floor);

        manager.Revival();
        match.Frames(2);
        // Start point for the run measured below, taken after the revival has put the player in
        // place.
        var revivedAt = player.Transform.Position;
        Assert.InRange(revivedAt.Y, -0.1f, Floor);
        Assert.Same(player.originParent, player.Transform.Parent);
        player.GetInput(new Vector2(0f, 1f));
        match.Seconds(1f);
        player.GetInput(Vector2.Zero);

        var run = player.Transform.Position - revivedAt;
        // Height is dropped, so falling or climbing does not count as running; one second of
        // forward input must cover 4 to 10 units.
        Assert.InRange(new Vector2(run.X, run.Z).Length(), 4f, 10f);
        Assert.InRange(player.Transform.Position.Y, -0.1f, Floor);
        Assert.Equal(GameStateZuv.Playing, manager.CurState);
        // Puts the seeker back within reach, so the lack of a hit below comes from the protection
        // and not from distance.
        seeker.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, -3f);
        // One second went on the run, so with three seconds of protection this waits 1.8 more: 2.8
        // seconds and two frames, just inside the limit.
        match.Seconds(PlayerControllerZuv.ReviveProtectionTime - 1.2f);
        Assert.False(player.isHit);
        // A second catch proves that the protection ends and that the seeker was able to strike.
        match.Until(() => player.isHit, limit: 5 * 60);
    }

    [Fact]
    public void After_being_found_the_next_match_starts_facing_the_way_the_camera_starts_to_look()
    {
        using var match = CaughtOnTheFamilyHouse(out _);
        var manager = match.Manager;
        var player = match.Player!;
        match.Until(() => player.isDead, limit: 3 * 60);
        match.Seconds(1f);
        // Leaving and setting up again reuses the same player object, so a turn left over from the
        // catch would carry into the next match.
        manager.OnLeaveGame();
        match.Frames(2);

        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        match.Frames(1);

        var facing = player.modelParent!.Forward;
        // A dot product above 0.999 allows under 3 degrees between the model's facing and +Z. The
        // root's rotation is checked separately, since a turned root and a turned model could
        // cancel out.
        Assert.True(Vector3.Dot(facing, Vector3.UnitZ) > 0.999f, $"the character faces {facing}");
        Assert.True(Quaternion.Dot(player.Transform.Rotation, Quaternion.Identity) > 0.9999f, $"the character stands turned {player.Transform.Rotation}");
    }

    [Fact]
    public void A_found_hider_bot_lies_on_the_floor_at_the_seekers_feet_until_it_has_faded()
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3).StartUp();
        var manager = OnTheFamilyHouse(match, hiders: 1, seekers: 1, TeamZuv.Seeker);
        var hider = manager.hiders.OfType<HiderBotControllerZuv>().Single();
        var seeker = manager.seekers.OfType<SeekerBotControllerZuv>().Single();
        seeker.Transform.Position = hider.Transform.Position + new Vector3(0f, 0f, -3f);
        match.Until(() => hider.isDead, limit: 10 * 60);
        match.Frames(2);

        // Runs until the bot is switched off, so height and distance are checked on every frame of
        // the fade; the first assertion stops the loop after 300 frames if that never happens.
        for (int frame = 0; hider.GameObject.ActiveSelf; frame++)
        {
            Assert.True(frame < 5 * 60, "the found bot never faded");
            Assert.InRange(hider.Transform.Position.Y, -0.1f, Floor);
            var apart = hider.Transform.Position - seeker.Transform.Position;
            // Measured on the ground plane, so a height difference does not affect the distance to
            // the seeker.
            Assert.InRange(new Vector2(apart.X, apart.Z).Length(), 0f, 4f);
            match.Frames(1);
        }
    }

    /// <summary>A hiding match on the family house with one seeker bot, run until that bot's hammer holds the player.</summary>
    private static MatchScene CaughtOnTheFamilyHouse(out SeekerBotControllerZuv seeker)
    {
        // Not disposed here: the scene is handed to the caller, whose using statement ends it.
        var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3).StartUp();
        var manager = OnTheFamilyHouse(match, hiders: 0, seekers: 1, TeamZuv.Hider);
        var player = match.Player!;
        seeker = manager.seekers.OfType<SeekerBotControllerZuv>().Single();
        // Three units away puts the bot close enough to find and strike the player within the
        // frame limit.
        seeker.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, -3f);
        match.Until(() => player.isHit, limit: 5 * 60);
        return match;
    }

    /// <summary>Starts a match on the family house with <paramref name="hiders"/> hider bots and <paramref name="seekers"/> seeker bots, the player on <paramref name="team"/>.</summary>
    private static GameManagerZuv OnTheFamilyHouse(MatchScene match, int hiders, int seekers, TeamZuv team)
    {
        match.CloseLoading();
        var manager = match.Manager;
        if (manager.curMapId != 2)
        {
            // Loading is a routine that needs frames to finish, hence the wait for curMap before
            // the match is set up.
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], 2, false));
            match.Until(() => manager.curMap is not null);
        }
        // Replaces the table's map data before SetupGame, so the test decides the bot counts. The
        // player is not part of them: zero hiders still leaves a hiding player to catch.
        manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = hiders, NumSeeker = seekers, WinCoinPrize = 50 };
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(team, 0);
        return manager;
    }
}
