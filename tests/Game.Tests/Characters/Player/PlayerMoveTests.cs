/*
 * Drives the player's movement by hand: GetInput hands over a pad vector, Move turns it into the
 * mover's curMoveVect, and Rotate swings the model towards targetPlayerAngle. The velocity tests
 * read curMoveVect straight after Move without stepping the world, so they check the requested
 * velocity and not the distance covered. The rotation test steps frames, because turning depends
 * on elapsed time.
 */
using System.Numerics;
using Game.Characters.Movement;
using Game.Characters.Player;
using Game.Match;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerMoveTests
{
    private readonly PlayerWorld world = new();

    private static PlayerMoveControllerZuv MoverOf(PlayerControllerZuv player) => (PlayerMoveControllerZuv)player.moveController!;

    /// <summary>
    /// Pad up maps to +Z and pad right to +X, scaled by the role speed of 9 or 12: a seeker with
    /// pad (0, -1) gets 12 * -1 = -12 on Z.
    /// </summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 0f, 1f, 0f, 9f)]
    [InlineData(TeamZuv.Hider, 1f, 0f, 9f, 0f)]
    [InlineData(TeamZuv.Hider, -1f, 0f, -9f, 0f)]
    [InlineData(TeamZuv.Seeker, 0f, -1f, 0f, -12f)]
    public void The_pad_runs_relative_to_the_camera_forward_at_the_role_speed(TeamZuv team, float padX, float padY, float vx, float vz)
    {
        var player = world.Player(team);

        player.GetInput(new Vector2(padX, padY));
        player.Move();

        var velocity = MoverOf(player).curMoveVect;
        Assert.Equal(vx, velocity.X, 3);
        Assert.Equal(0f, velocity.Y, 3);
        Assert.Equal(vz, velocity.Z, 3);
    }

    [Fact]
    public void The_speed_booster_multiplies_the_run_speed()
    {
        var player = world.Player(TeamZuv.Hider);
        player.OnUseSpeedBooster();

        player.GetInput(Vector2.UnitY);
        player.Move();

        Assert.Equal(9f * 1.5f, MoverOf(player).curMoveVect.Length(), 3);
    }

    [Fact]
    public void Releasing_the_pad_stops_the_mover_in_the_same_frame_and_keeps_the_target_angle()
    {
        var player = world.Player(TeamZuv.Hider);
        player.GetInput(Vector2.UnitX);
        player.Move();
        // Pad right means a target of 90 degrees. The value is kept here so that it can be
        // compared after the release, which must zero the velocity without turning the model back
        // to 0.
        float target = player.targetPlayerAngle;

        player.GetInput(Vector2.Zero);
        player.Move();

        Assert.Equal(Vector3.Zero, MoverOf(player).curMoveVect);
        Assert.Equal(target, player.targetPlayerAngle);
        Assert.Equal(90f, target, 3);
    }

    [Fact]
    public void Inside_a_hide_place_the_pad_does_not_move_the_character()
    {
        var player = world.Player(TeamZuv.Hider);
        ((IBaseHiderControllerZuv)player).Hide(Vector3.Zero);

        player.GetInput(Vector2.UnitY);
        player.Move();

        Assert.Equal(Vector3.Zero, MoverOf(player).curMoveVect);
    }

    /// <summary>
    /// Five frames turn the model 60 degrees, or 12 a frame. Ten frames would make 120, so the 90
    /// in the second row shows that the turn stops at the target.
    /// </summary>
    [Theory]
    [InlineData(90f, 5, 60f)]
    [InlineData(90f, 10, 90f)]
    [InlineData(-90f, 5, 300f)]
    [InlineData(-90f, 10, 270f)]
    public void The_model_turns_towards_the_target_angle_at_the_rotate_speed(float target, int frames, float yaw)
    {
        var player = world.Player(TeamZuv.Hider);
        player.targetPlayerAngle = target;

        for (int i = 0; i < frames; i++)
        {
            player.Rotate();
            world.Frames(1);
        }

        // Wrapping to 0..360 makes equal headings compare equal: a yaw of -60 reads as 300 and -90
        // as 270.
        Assert.Equal(yaw, Engine.Mathematics.MathEx.Wrap360(player.modelParent!.LocalEulerAngles.Y), 2);
    }
}
