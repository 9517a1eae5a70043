using System.Numerics;

namespace Game.Autoplay;

/// <summary>
/// What a person can do to the player's character during a match: push the joystick, swipe the
/// camera round and press the action buttons. The brain plays only through these, so it plays
/// exactly as a person would.
/// </summary>
public interface IPlayerControls
{
    /// <summary>The joystick's direction: a unit vector (x right, y up) or zero when let go.</summary>
    void Steer(Vector2 joystick);

    /// <summary>Turns the view by about <paramref name="yawDegrees"/> with a sideways swipe.</summary>
    void TurnCamera(float yawDegrees);

    void PressJump();

    /// <summary>The transform button (turn into a prop, or back).</summary>
    void PressTransform();

    /// <summary>The speed booster (once a match, for an advert).</summary>
    void PressSpeedBooster();

    /// <summary>The hide-place button as shown: open a shut door, hide behind an open one, or shut it from inside.</summary>
    void PressHidePlaceAction();
}
