using Engine.Core;
using Engine.Rendering;
using Game.Match;

namespace Game.Input.Camera;

using Camera = Engine.Rendering.Camera;

/// <summary>
/// Builds the match camera: the main camera on a follow rig that stays behind the pivot (at a
/// hider's distance until the match gives the player a side) and clear of the map's walls, and the controller that turns the pivot. Give it the player's
/// <c>camFollowTarget</c> (or let the controller take it from the player on its first frame).
/// </summary>
public static class MatchCameraTemplate
{
    /// <summary>
    /// Degrees per swipe unit and easing share per frame. A drag across the whole 1920-unit layout
    /// turns 360 degrees (half the screen, the swipe area, 180), and the pivot closes about a fifth
    /// of the gap each frame, so most of a turn is done within a quarter of a second at 60 frames.
    /// </summary>
    public const float RotateSpeed = 0.1875f;

    /// <summary>
    /// Looking up at most 10 degrees: behind the hider's pivot (2.6 high) the camera then sits
    /// about 2.5 above the floor.
    /// </summary>
    public const float MinPitch = -10f;

    /// <summary>
    /// Looking down at most 25 degrees: behind the seeker's pivot (4.5 high) the camera then sits
    /// about 13.2 high, its clearance sphere under the tops of the 14-unit walls, so it never
    /// peeks over a wall into the next room.
    /// </summary>
    public const float MaxPitch = 25f;

    /// <summary>A tenth of a degree: too little to see, and the pivot stops creeping once there.</summary>
    public const float Threshold = 0.1f;

    /// <summary>The lens's near plane: well inside the camera's clearance sphere, so walls and the character close by are never cut open.</summary>
    public const float NearClip = 0.05f;

    /// <summary>
    /// Degrees the orbit swings up when the character stands with its back to a wall: the camera
    /// then looks down over its head at the room in front instead of filling the view with it.
    /// </summary>
    public const float CrampedRaise = 35f;

    /// <summary>The maps' walls are 14 high and the rooms open to the sky: the camera stays below their tops.</summary>
    public const float Ceiling = 14f;

    /// <summary>The lens until the match manager sets the role's view.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Builds the rig and the controller in the world's current scene; <paramref name="pivot"/> may follow later through <see cref="CameraControllerZuv.Follow"/>.</summary>
    public static MatchCamera Build(World world, Transform? pivot = null)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = NearClip;
        var rig = cameraObject.AddComponent<FollowCameraRig>();
        rig.Obstruction = new MapWallObstruction(world.Physics);
        rig.CrampedRaise = CrampedRaise;
        rig.Ceiling = Ceiling;

        var controller = new GameObject("CameraController").AddComponent<CameraControllerZuv>();
        controller.rotateSpeed = RotateSpeed;
        controller.minXAngle = MinPitch;
        controller.maxXAngle = MaxPitch;
        controller.thresold = Threshold;
        controller.followRig = rig;
        controller.FollowSide(TeamZuv.Hider);
        cameraObject.AddComponent<CloseCameraFade>().rig = rig;
        cameraObject.AddComponent<LabelSightFade>();
        if (pivot is not null) controller.Follow(pivot);
        return new MatchCamera(controller, camera, rig);
    }
}
