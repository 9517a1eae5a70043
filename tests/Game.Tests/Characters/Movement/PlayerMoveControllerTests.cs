/*
 * Checks how the player's mover hands over between agent, obstacle and jumping capsule as it
 * stands, walks, jumps and lands. The pad's velocity reaches the mover through PadPlayer, which
 * calls Move every frame and ends the jump on the first capsule contact in the air. Tests
 * therefore set the pad, step the map and read which component is enabled. The capsule switching
 * off marks the landing.
 */
using System.Numerics;
using Game.Characters.Movement;
using Game.Match;

namespace Game.Tests.Characters.Movement;

public sealed class PlayerMoveControllerTests
{
    private static readonly Vector3 OnFloor = new(-15f, 0f, 5f);
    private static readonly Vector3 Run = new(GameplayConstantZuv.HiderSpeed, 0f, 0f);

    [Fact]
    public void Standing_still_turns_the_agent_into_an_obstacle()
    {
        var map = new MoverMap();
        var (mover, _) = map.Player(OnFloor);

        map.Frames(1);

        Assert.False(mover.navAgent!.Enabled);
        Assert.True(mover.navObstacle!.Enabled);
        Assert.False(mover.IsMoving());
    }

    [Fact]
    public void No_input_while_in_the_air_changes_nothing()
    {
        var map = new MoverMap();
        var (mover, pad) = map.Player(OnFloor);
        pad.Velocity = Run;
        map.Frames(5);

        pad.Jump();
        // The mover now gets zero input in every frame of the flight, yet it must keep the run
        // velocity in curMoveVect and not turn into an obstacle as it would on the ground.
        pad.Velocity = Vector3.Zero;
        map.Frames(5);

        Assert.True(mover.isJumping);
        Assert.False(mover.navAgent!.Enabled);
        Assert.False(mover.navObstacle!.Enabled);
        Assert.Equal(Run, mover.curMoveVect);
        Assert.True(mover.IsMoving());
    }

    [Fact]
    public void Walking_off_from_standing_drops_the_obstacle_at_once_and_brings_the_agent_a_frame_later()
    {
        var map = new MoverMap();
        var (mover, pad) = map.Player(OnFloor);
        map.Frames(1);
        var stood = mover.Transform.Position;

        pad.Velocity = Run;
        // Called directly, ahead of the next frame, to catch the moment when the obstacle is
        // already off and the agent not yet on.
        mover.Move(Run);

        Assert.False(mover.navObstacle!.Enabled);
        Assert.False(mover.navAgent!.Enabled);
        map.Frames(1);
        Assert.True(mover.navAgent.Enabled);
        Assert.True(mover.Transform.Position.X > stood.X);
    }

    [Fact]
    public void The_velocity_moves_the_player_at_its_own_speed_and_reports_moving_then_stopped()
    {
        var map = new MoverMap();
        var (mover, pad) = map.Player(OnFloor);
        var reports = new List<bool>();
        mover.ChangeState = reports.Add;
        map.Frames(1);

        pad.Velocity = Run;
        // The extra frames take in the start from standing, with its one-frame wait for the agent,
        // so that the next stretch is measured at full speed.
        map.Frames(61);
        float x = mover.Transform.Position.X;
        map.Frames(60);

        // The 60 frames last one second, so the distance covered equals the speed in units per
        // second.
        Assert.Equal(GameplayConstantZuv.HiderSpeed, mover.Transform.Position.X - x, 2);
        pad.Velocity = Vector3.Zero;
        map.Frames(1);
        Assert.Equal([true, false], reports);
    }

    [Fact]
    public void A_standing_jump_lands_on_the_floor_keeps_the_agent_one_frame_then_stands_as_an_obstacle()
    {
        var map = new MoverMap();
        var (mover, pad) = map.Player(OnFloor);
        map.Frames(1);

        pad.Jump();
        float top = 0f;
        // StepUntil runs the condition once after each frame, so it also samples the height for
        // the top of the jump.
        int frames = map.StepUntil(() =>
        {
            top = MathF.Max(top, mover.Transform.Position.Y);
            return !mover.charController!.Enabled;
        }, 300);

        Assert.InRange(frames, 58, 62);
        // The top of a throw is v² / 2g, compared after rounding to whole units because the height
        // is sampled once per frame.
        Assert.Equal(MoverTuning.JumpForce * MoverTuning.JumpForce / (2f * MoverTuning.GravityScale), top, 0);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
        Assert.Equal(OnFloor.X, mover.Transform.Position.X, 3);
        Assert.True(mover.navAgent!.Enabled);
        Assert.False(mover.navObstacle!.Enabled);
        // After a standing jump isJumping outlasts the landing by one frame, which keeps the agent
        // on in case input arrives. With none, the next frame makes the player an obstacle.
        Assert.True(mover.isJumping);

        map.Frames(1);

        Assert.False(mover.isJumping);
        Assert.False(mover.navAgent.Enabled);
        Assert.True(mover.navObstacle.Enabled);
    }

    [Fact]
    public void Input_in_the_frame_after_a_standing_landing_keeps_the_agent()
    {
        var map = new MoverMap();
        var (mover, pad) = map.Player(OnFloor);
        map.Frames(1);
        pad.Jump();
        Assert.True(map.StepUntil(() => !mover.charController!.Enabled, 300) > 0, "the jump never landed");
        float landedX = mover.Transform.Position.X;

        // Input in that one waiting frame must start a walk straight from the agent, without a
        // detour through the obstacle.
        pad.Velocity = Run;
        map.Frames(1);

        Assert.False(mover.isJumping);
        Assert.True(mover.navAgent!.Enabled);
        Assert.False(mover.navObstacle!.Enabled);
        Assert.True(mover.Transform.Position.X > landedX);
        map.Frames(1);
        Assert.True(mover.IsMoving());
    }

    [Fact]
    public void A_running_jump_carries_its_take_off_velocity_and_walks_on_at_once_after_landing()
    {
        var map = new MoverMap();
        var (mover, pad) = map.Player(OnFloor);
        pad.Velocity = Run;
        map.Frames(5);
        float takeOff = mover.Transform.Position.X;

        pad.Jump();
        // Steering sideways in the air must have no effect: z stays at its take-off value, and x
        // grows by speed times flight time, so a 60-frame flight would cover one second of
        // running.
        pad.Velocity = new Vector3(0f, 0f, GameplayConstantZuv.HiderSpeed);
        int frames = map.StepUntil(() => !mover.charController!.Enabled, 300);

        Assert.True(frames > 0, "the jump never landed");
        Assert.Equal(OnFloor.Z, mover.Transform.Position.Z, 3);
        Assert.Equal(GameplayConstantZuv.HiderSpeed * frames * MoverMap.Frame, mover.Transform.Position.X - takeOff, 1);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
        // Unlike a standing jump, a running one clears isJumping in the landing frame itself.
        Assert.False(mover.isJumping);
        Assert.True(mover.navAgent!.Enabled);
        Assert.False(mover.navObstacle!.Enabled);
    }

    [Fact]
    public void Turning_everything_off_leaves_neither_agent_nor_obstacle()
    {
        var map = new MoverMap();
        var (mover, _) = map.Player(OnFloor);
        // One idle frame makes the player an obstacle first, so that TurnOffAll has something to
        // switch off.
        map.Frames(1);

        mover.TurnOffAll();

        Assert.False(mover.navAgent!.Enabled);
        Assert.False(mover.navObstacle!.Enabled);
    }
}
