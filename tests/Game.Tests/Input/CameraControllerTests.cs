/*
 * Drives CameraControllerZuv through swipes and simulated frames and measures the pivot it turns.
 * The first tests use the controller built in the constructor, with known speed, limits and
 * threshold: a swipe moves targetAngle at once, and each frame then eases the pivot towards it.
 * The later tests build the full match camera from MatchCameraTemplate and check whom it follows
 * and where it stands for each side. Results are read only after at least one frame, since the
 * pivot and the rig move when the world steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Input.Camera;
using Game.Input.Touch;

namespace Game.Tests.Input;

public sealed class CameraControllerTests : IDisposable
{
    private readonly World world = new(seed: 2);
    private readonly Transform pivot;
    private readonly CameraControllerZuv controller;

    /// <summary>
    /// The tuning is set before the first frame runs. The pivot is turned away on purpose, so that
    /// a later identity rotation proves the first frame reset it.
    /// </summary>
    public CameraControllerTests()
    {
        pivot = new GameObject("Pivot").Transform;
        controller = new GameObject("CameraController").AddComponent<CameraControllerZuv>();
        controller.rotateSpeed = 0.2f;
        controller.minXAngle = -10f;
        controller.maxXAngle = 40f;
        controller.thresold = 0.1f;
        controller.Follow(pivot);
        pivot.LocalEulerAngles = new Vector3(20f, 50f, 0f);
        HeadlessDriver.Frames(world, 1);
    }

    /// <summary>
    /// The handler is static and would outlive the test, so the next swipe could reach a controller
    /// from a finished world.
    /// </summary>
    public void Dispose() => UserInputZuv.UpdateRotate = null;

    /// <summary>
    /// Pitch is the swipe times rotateSpeed with its sign turned, then held between -10 and 40.
    /// With 0.2, -1000 asks for 200 and gets 40, 1000 asks for -200 and gets -10, and -100 gives 20
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(-1000f, 40f)]
    [InlineData(1000f, -10f)]
    [InlineData(-100f, 20f)]
    public void A_swipe_tilts_within_the_pitch_limits(float swipeUp, float pitch)
    {
        UserInputZuv.UpdateRotate!(new Vector2(0f, swipeUp));

        Assert.Equal(pitch, controller.targetAngle.X, 3);
    }

    [Fact]
    public void The_first_frame_looks_straight_ahead_and_takes_the_swipes()
    {
        Assert.Equal(Quaternion.Identity, pivot.Rotation);
        Assert.Equal(Vector3.Zero, controller.targetAngle);
        UserInputZuv.UpdateRotate!(new Vector2(100f, 0f));
        // 100 × 0.2 = 20 degrees of yaw, which also shows that the controller has hooked itself to
        // the static swipe handler.
        Assert.Equal(20f, controller.targetAngle.Y, 3);
    }

    [Fact]
    public void The_yaw_keeps_counting_past_a_full_turn_and_the_pivot_ends_facing_it()
    {
        // Nine swipes of 250 × 0.2 = 50 degrees make 450. The target is not wrapped, while the
        // pivot ends up facing 450 - 360 = 90.
        for (int i = 0; i < 9; i++) controller.SetTargetRotate(new Vector2(250f, 0f));
        HeadlessDriver.Frames(world, 120);

        Assert.Equal(450f, controller.targetAngle.Y, 3);
        // Easing stops once the pivot is within the threshold, so the test asks for a small angle
        // and not for equality.
        Assert.True(MathEx.AngleBetween(pivot.LocalRotation, MathEx.FromEuler(0f, 90f, 0f)) < controller.thresold);
    }

    [Fact]
    public void A_pivot_closer_to_the_target_than_the_threshold_is_left_alone()
    {
        // 0.05 degrees is under the threshold of 0.1 and must not move the pivot; 0.2 below is
        // over it and must.
        controller.targetAngle = new Vector3(0f, 0.05f, 0f);
        HeadlessDriver.Frames(world, 5);
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);

        controller.targetAngle = new Vector3(0f, 0.2f, 0f);
        HeadlessDriver.Frames(world, 1);
        Assert.NotEqual(Quaternion.Identity, pivot.LocalRotation);
    }

    [Fact]
    public void Reset_faces_the_world_forward_at_once()
    {
        controller.SetTargetRotate(new Vector2(300f, -100f));
        HeadlessDriver.Frames(world, 3);

        controller.ResetAngle();

        Assert.Equal(Vector3.Zero, controller.targetAngle);
        Assert.Equal(Quaternion.Identity, pivot.Rotation);
        // Further frames prove that the old target, 60 degrees of yaw and 20 of pitch, was dropped
        // too; otherwise the pivot would ease back towards it.
        HeadlessDriver.Frames(world, 3);
        Assert.Equal(Quaternion.Identity, pivot.Rotation);
    }

    /// <summary>
    /// One frame covers rotateSpeed × time scale of the way to 40 degrees. 0.75 × 2 = 1.5 lands
    /// near 60, past the target, which shows that the share is not clamped to 1; 0.25 × 1 lands
    /// near 10; a time scale of 0 does not move at all.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 2f, 55f, 62f)]
    [InlineData(0.25f, 1f, 8f, 12f)]
    [InlineData(0.5f, 0f, 0f, 0f)]
    public void Each_frame_eases_a_share_of_rotate_speed_times_time_scale_without_clamping(float rotateSpeed, float timeScale, float minYaw, float maxYaw)
    {
        controller.rotateSpeed = rotateSpeed;
        controller.targetAngle = new Vector3(0f, 40f, 0f);
        world.Clock.TimeScale = timeScale;

        HeadlessDriver.Frames(world, 1);

        // Wrapped to the range around zero, so that a yaw slightly under 0 does not read as almost
        // 360.
        float yaw = MathEx.Wrap180(pivot.LocalEulerAngles.Y);
        Assert.InRange(yaw, minYaw, maxYaw);
        if (timeScale == 0f) Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
    }

    [Fact]
    public void Without_a_pivot_of_its_own_the_controller_follows_the_players_and_the_rig_sits_behind_it()
    {
        // The player and its follow target are in place before the camera is built and the frame
        // runs, because the controller gets no pivot here and has to find this one.
        var player = new GameObject("Player").AddComponent<Game.Characters.Player.PlayerControllerZuv>();
        player.camFollowTarget = new GameObject("CamFollowTarget", player.Transform).Transform;
        player.camFollowTarget.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var camera = MatchCameraTemplate.Build(world);
        HeadlessDriver.Frames(world, 1);

        Assert.Same(player.camFollowTarget, camera.Controller.camFollowTarget);
        Assert.Same(player.camFollowTarget, camera.Rig.Pivot);
        var place = camera.VirtualCam.Transform.Position;
        var hider = FollowView.For(Game.Match.TeamZuv.Hider);
        // The pivot is unrotated, so behind it means along negative Z: the follow target's 2.6
        // plus the view's height, and the view's distance back.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 2.6f + hider.Height, -hider.Distance), place), 3);
    }

    /// <summary>The 14-unit walls have no ceiling: looking down, the camera's sphere must stay under their tops.</summary>
    [Theory]
    [InlineData(Game.Match.TeamZuv.Hider, 2.6f, -5000f)]
    [InlineData(Game.Match.TeamZuv.Hider, 2.6f, 5000f)]
    [InlineData(Game.Match.TeamZuv.Seeker, 4.5f, -5000f)]
    [InlineData(Game.Match.TeamZuv.Seeker, 4.5f, 5000f)]
    public void At_either_pitch_limit_the_match_camera_stays_above_the_floor_and_below_the_wall_tops(Game.Match.TeamZuv team, float pivotHeight, float swipeUp)
    {
        var follow = new GameObject("CamFollowTarget").Transform;
        follow.Position = new Vector3(0f, pivotHeight, 0f);
        var camera = MatchCameraTemplate.Build(world, follow);
        // Chosen before the frame, so that the rig is already placed with this side's distance and
        // height.
        camera.Controller.FollowSide(team);
        HeadlessDriver.Frames(world, 1);

        // Sent to this controller directly, since the world also holds the one from the
        // constructor. The swipe is far too large on purpose: at a rotateSpeed of 0.2 it would ask
        // for 1000 degrees, so the pitch limit decides.
        camera.Controller.SetTargetRotate(new Vector2(0f, swipeUp));
        // Gives the easing time to settle at the limit before the height is read.
        HeadlessDriver.Frames(world, 120);

        float height = camera.VirtualCam.Transform.Position.Y;
        // Clearance is taken off at both ends, so the camera's whole sphere has to fit between the
        // bounds and not just its centre.
        Assert.InRange(height, 0.5f + camera.Rig.Clearance, 14f - camera.Rig.Clearance);
    }

    /// <summary>A seeker is twice a hider's height: the camera stands twice as far back and twice as high above the pivot.</summary>
    [Theory]
    [InlineData(Game.Match.TeamZuv.Hider, 2.6f)]
    [InlineData(Game.Match.TeamZuv.Seeker, 4.5f)]
    public void The_camera_stands_back_and_up_in_proportion_to_the_side_s_body(Game.Match.TeamZuv team, float pivotHeight)
    {
        var follow = new GameObject("CamFollowTarget").Transform;
        follow.Position = new Vector3(0f, pivotHeight, 0f);
        var camera = MatchCameraTemplate.Build(world, follow);
        camera.Controller.FollowSide(team);
        HeadlessDriver.Frames(world, 1);

        // The body height comes from the movement tuning, so changing a character's size there
        // without changing FollowView makes this test fail.
        float body = team == Game.Match.TeamZuv.Seeker ? Game.Characters.Movement.MoverTuning.SeekerPlayer.Height : Game.Characters.Movement.MoverTuning.HiderPlayer.Height;
        var place = camera.VirtualCam.Transform.Position;
        // The camera sits on the negative Z side of an unrotated pivot at the origin, so its
        // distance is -Z.
        Assert.Equal(FollowView.DistancePerBodyHeight * body, -place.Z, 3);
        Assert.Equal(pivotHeight + FollowView.HeightPerBodyHeight * body, place.Y, 3);
        Assert.Equal(2f, FollowView.For(Game.Match.TeamZuv.Seeker).Distance / FollowView.For(Game.Match.TeamZuv.Hider).Distance, 3);
        Assert.True(camera.VirtualCam.NearClip <= 0.05f);
    }
}
