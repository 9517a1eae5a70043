/*
 * Checks how the bot's mover turns walking, link hops, wandering and switching on and off into
 * agent state and moving/stopped reports. Each test builds its own MoverMap, takes a bot that
 * Bot() has already set up, gives it an order and steps frames of a sixtieth of a second. The
 * report list is attached after Setup, so it holds just the changes that come later. StepUntil
 * returns -1 on a timeout, which is why its result is compared with 0 before the test goes on.
 */
using System.Numerics;
using Engine.Navigation;
using Game.Characters.Movement;

namespace Game.Tests.Characters.Movement;

public sealed class BotMoveControllerTests
{
    private static readonly Vector3 OnFloor = new(-15f, 0f, 5f);

    /// <summary>
    /// The threshold is strict: 0.05 still counts as standing and 0.0501 as moving.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.0501f, true)]
    [InlineData(8.5f, true)]
    public void The_agent_counts_as_moving_only_above_five_hundredths_of_a_unit_per_second(float speed, bool moving)
    {
        var map = new MoverMap();
        var (mover, reports) = map.Bot(OnFloor);

        mover.navAgent!.Velocity = new Vector3(speed, 0f, 0f);
        mover.CheckUpdateState();
        // The repeated call shows that an unchanged state is not reported twice: at 8.5 the list
        // holds a single true, and at 0 it stays empty because the bot began as stopped.
        mover.CheckUpdateState();

        Assert.Equal(moving, mover.IsMoving());
        Assert.Equal(moving ? [true] : Array.Empty<bool>(), reports);
    }

    [Fact]
    public void A_walk_reports_moving_once_on_leaving_and_stopped_once_on_arriving()
    {
        var map = new MoverMap();
        var (mover, reports) = map.Bot(OnFloor);
        var target = new Vector3(-5f, 0f, 5f);

        mover.Move(target);
        Assert.Equal(target, mover.targetMove);
        map.Frames(1);
        // A second frame of walking must not add a second true to the list.
        map.Frames(1);
        Assert.Equal([true], reports);

        int frames = map.StepUntil(() => !mover.IsMoving(), 600);

        Assert.True(frames > 0, "the bot never stopped");
        Assert.Equal([true, false], reports);
        // The agent may halt anywhere inside its stopping distance, so the check allows that
        // distance plus a margin of 0.05 instead of asking for the exact target.
        Assert.True(Vector3.Distance(target, mover.Transform.Position) <= MoverTuning.HiderBot.StoppingDistance + 0.05f);
    }

    [Fact]
    public void A_link_hop_lasts_one_second_and_peaks_five_units_above_the_line_between_the_link_ends()
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(new Vector3(-5f, 0f, 0f));
        mover.Move(MoverMap.OnPlatform);
        Assert.True(map.StepUntil(() => mover.isJumping, 600) > 0, "the bot never reached the link");

        // Read while the bot is on the link, because the hop is measured against these ends after
        // the agent has left it.
        var link = mover.navAgent!.CurrentOffMeshLinkData;
        Assert.True(Vector3.Distance(MoverMap.LinkStart, link.StartPos) < 0.01f);
        Assert.Equal(link.StartPos, mover.Transform.Position);
        float peak = float.NegativeInfinity;
        int frames = 0;
        // The cap of 120 frames, twice the expected hop, makes a hop that never ends fail on the
        // frame count instead of hanging the run.
        while (mover.isJumping && frames < 120)
        {
            map.Frames(1);
            frames++;
            var at = mover.Transform.Position;
            float along = (at.X - link.StartPos.X) / (link.EndPos.X - link.StartPos.X);
            float line = link.StartPos.Y + along * (link.EndPos.Y - link.StartPos.Y);
            peak = MathF.Max(peak, at.Y - line);
        }

        // 60 frames of a sixtieth of a second make the one second of the hop.
        Assert.Equal(60, frames);
        Assert.Equal(BotMoveControllerZuv.LinkJumpHeight, peak, 3);
        Assert.False(mover.navAgent!.IsOnOffMeshLink);
        Assert.True(map.StepUntil(() => !mover.IsMoving(), 600) > 0, "the bot never arrived on the platform");
        Assert.True(Vector3.Distance(MoverMap.OnPlatform, mover.Transform.Position) <= MoverTuning.HiderBot.StoppingDistance + 0.05f);
    }

    [Fact]
    public void A_bot_sent_back_to_the_pool_in_mid_hop_hops_again_after_its_next_setup()
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(new Vector3(-5f, 0f, 0f));
        mover.Move(MoverMap.OnPlatform);
        Assert.True(map.StepUntil(() => mover.isJumping, 600) > 0, "the bot never reached the link");
        // A hop takes 60 frames, so 20 frames leave the bot about a third of the way through it.
        map.Frames(20);

        mover.GameObject.SetActive(false);
        mover.GameObject.SetActive(true);
        mover.Transform.Position = new Vector3(-5f, 0f, 0f);
        // Deactivating cleared isSetup, so the mover needs this call before it works again, and it
        // comes after the bot is back on the floor. Hop state left over from the first life would
        // keep the second hop from starting or ending.
        mover.Setup();
        mover.Move(MoverMap.OnPlatform);

        Assert.True(map.StepUntil(() => mover.isJumping, 600) > 0, "the bot never hopped again");
        Assert.True(map.StepUntil(() => !mover.isJumping && !mover.IsMoving(), 600) > 0, "the bot never arrived on the platform");
        Assert.Equal(MoverMap.OnPlatform.Y, mover.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Caught by a seeker (everything off) or shut into a hide place (mover off) in mid-hop, the
    /// bot stays where it was put; let out again it walks on from there instead of finishing the hop.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bot_stopped_in_mid_hop_stays_where_it_is_put_and_walks_on_from_there(bool knockedOut)
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(new Vector3(-5f, 0f, 0f));
        mover.Move(MoverMap.OnPlatform);
        Assert.True(map.StepUntil(() => mover.isJumping, 600) > 0, "the bot never reached the link");
        map.Frames(20);

        if (knockedOut) mover.TurnOffAll();
        else mover.TurnOnOffMover(false);
        // A floor point well away from the link, so that any remaining pull of the hop would show
        // as a change of position.
        var putAt = new Vector3(-6f, 0f, 1f);
        mover.Transform.Position = putAt;
        // As long as a whole hop, so one that was still running underneath would have carried the
        // bot off by now.
        map.Frames(60);

        Assert.False(mover.isJumping);
        Assert.Equal(putAt, mover.Transform.Position);
        if (knockedOut) return;
        mover.TurnOnOffMover(true);
        map.Frames(2);
        Assert.False(mover.isJumping);
        // Two frames of walking cover less than a unit, while resuming the hop would put the bot
        // beyond x 4, at least ten units from here.
        Assert.True(Vector3.Distance(putAt, mover.Transform.Position) < 1f, $"let out at {putAt}, the bot is at {mover.Transform.Position}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wander_target_is_a_mesh_point_within_twice_the_walk_radius(int seed)
    {
        var map = new MoverMap(seed);
        var (mover, _) = map.Bot(OnFloor);

        mover.MoveToRandomPosition();

        // The tiny search radius of 0.01 means that the target itself must lie on the mesh, not
        // merely near it.
        Assert.True(map.Mesh!.SamplePosition(mover.targetMove, 0.01f, NavAreas.WalkableMask, out _), $"{mover.targetMove} is off the mesh");
        Assert.True(Vector3.Distance(OnFloor, mover.targetMove) <= 2f * mover.walkRadius);
        Assert.Equal(mover.targetMove, mover.navAgent!.Destination);
    }

    [Fact]
    public void A_wander_target_with_no_mesh_point_near_it_keeps_the_old_destination_until_the_next_wander_tick()
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(OnFloor);
        var old = new Vector3(-5f, 0f, 5f);
        mover.Move(old);
        // With a small radius and the bot lifted 50 units, even twice the radius reaches 6 units,
        // far short of the platform at height 3, the highest surface of the mesh.
        mover.walkRadius = 3f;

        mover.Transform.Position = OnFloor + new Vector3(0f, 50f, 0f);
        mover.MoveToRandomPosition();

        Assert.Equal(old, mover.targetMove);
        Assert.Equal(old, mover.navAgent!.Destination);
        Assert.Null(mover.GetReachablePosition(mover.Transform.Position));

        // The same search found nothing at height 50, so the next one can succeed only if this
        // frame has brought the transform back to the mesh.
        map.Frames(1);
        mover.MoveToRandomPosition();
        Assert.NotEqual(old, mover.targetMove);
    }

    [Fact]
    public void Wandering_with_the_agent_switched_off_does_nothing()
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(OnFloor);
        var old = new Vector3(-5f, 0f, 5f);
        // Gives targetMove a known value first, so that an unwanted wander target would show up as
        // a difference.
        mover.Move(old);
        mover.TurnOnOffMover(false);

        mover.MoveToRandomPosition();

        Assert.Equal(old, mover.targetMove);
    }

    /// <summary>
    /// Columns are the action for Apply, then the expected agent and obstacle states. No row has
    /// both on: a standing bot swaps one for the other, and "all-off" drops both.
    /// </summary>
    public static TheoryData<string, bool, bool> Switches => new()
    {
        { "setup", true, false },
        { "off", false, true },
        { "off-on", true, false },
        { "all-off", false, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_standing_bot_is_an_obstacle_and_a_knocked_out_one_is_neither(string action, bool agentOn, bool obstacleOn)
    {
        var map = new MoverMap();
        var (mover, _) = map.Bot(OnFloor);

        Apply(mover, action);

        Assert.Equal(agentOn, mover.navAgent!.Enabled);
        Assert.Equal(obstacleOn, mover.navMeshObstacle!.Enabled);
    }

    public static TheoryData<string, bool> AgentSwitches => new()
    {
        { "setup", true },
        { "off", false },
        { "off-on", true },
        { "all-off", false },
    };

    [Theory]
    [MemberData(nameof(AgentSwitches))]
    public void A_bot_without_an_obstacle_switches_its_agent_alone(string action, bool agentOn)
    {
        var map = new MoverMap();
        // Leaves navMeshObstacle null, so the switching methods have to work without it.
        var (mover, _) = map.Bot(OnFloor, withObstacle: false);

        Apply(mover, action);

        Assert.Equal(agentOn, mover.navAgent!.Enabled);
    }

    [Fact]
    public void A_pooled_bot_reports_nothing_until_it_is_set_up_again()
    {
        var map = new MoverMap();
        var (mover, reports) = map.Bot(OnFloor);
        mover.GameObject.SetActive(false);
        Assert.False(mover.isSetup);

        mover.GameObject.SetActive(true);
        mover.Move(new Vector3(-5f, 0f, 5f));
        map.Frames(10);
        // Neither the deactivation nor ten frames with a target may report anything while isSetup
        // is false.
        Assert.Empty(reports);

        mover.Setup();
        mover.Move(new Vector3(-5f, 0f, 5f));
        map.Frames(10);
        // The callback attached before pooling is still in place after the new Setup, and ten
        // frames are too few to finish the ten-unit walk, so no false follows.
        Assert.Equal([true], reports);
    }

    /// <summary>
    /// Runs the switching calls for a table row. "setup" has no case, so such a row checks the
    /// state that Bot() left behind.
    /// </summary>
    private static void Apply(BotMoveControllerZuv mover, string action)
    {
        switch (action)
        {
            case "off":
                mover.TurnOnOffMover(false);
                break;
            case "off-on":
                mover.TurnOnOffMover(false);
                mover.TurnOnOffMover(true);
                break;
            case "all-off":
                mover.TurnOffAll();
                break;
        }
    }
}
