using System.Numerics;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Input.Touch;
using Game.Match;
using Game.Match.Manager;

namespace Game.Autoplay;

/// <summary>
/// The brain's hands in a match without a screen: the joystick and the swipe go through the
/// match input's callbacks, as the touch areas and the keyboard send them; the buttons call what
/// the in-match screen's buttons call.
/// </summary>
public sealed class MatchControls : IPlayerControls
{
    public void Steer(Vector2 joystick) => UserInputZuv.UpdateMove?.Invoke(joystick);

    public void TurnCamera(float yawDegrees)
    {
        float degreesPerUnit = GameManagerZuv.Ins?.camController is CameraControllerZuv { rotateSpeed: > 0f } c ? c.rotateSpeed : MatchCameraTemplate.RotateSpeed;
        UserInputZuv.UpdateRotate?.Invoke(new Vector2(yawDegrees / degreesPerUnit, 0f));
    }

    public void PressJump() => PlayerControllerZuv.Ins?.Jump();

    public void PressTransform()
    {
        if (PlayerControllerZuv.Ins is IBaseHiderControllerZuv hider) hider.Transform();
    }

    public void PressSpeedBooster() => PlayerControllerZuv.Ins?.OnUseSpeedBooster();


    public void PressHidePlaceAction()
    {
        if (PlayerControllerZuv.Ins is not { hidePlace: { } place } player || GameManagerZuv.Ins is not { } match) return;
        if (player.isInHidePlace) match.OnPlayerCloseDoor();
        else if (!place.IsOpen) match.OnPlayerOpenDoor();
        else match.OnPlayerHide();
    }
}
