using Engine.Rendering;

namespace Game.Input.Camera;

using Camera = Engine.Rendering.Camera;

/// <summary>
/// The match camera as the match manager uses it: <see cref="Controller"/> is its
/// <c>camController</c> (ResetAngle when a match is set up), <see cref="VirtualCam"/> its
/// <c>virtualCam</c> (set or tween <see cref="Camera.FieldOfView"/> per role and view size).
/// </summary>
public sealed record MatchCamera(CameraControllerZuv Controller, Camera VirtualCam, FollowCameraRig Rig);
