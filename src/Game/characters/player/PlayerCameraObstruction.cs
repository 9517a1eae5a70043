using System.Numerics;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// The walls that push the follow camera in towards the player's character, except while the
/// character is shut in a hide place: then the camera stays outside and shows the closed doors,
/// instead of being pulled into the wardrobe with it.
/// </summary>
public sealed class PlayerCameraObstruction(ICameraObstruction walls, PlayerControllerZuv player) : ICameraObstruction
{
    public bool Cast(Vector3 from, Vector3 to, out float distance)
    {
        distance = 0f;
        return !player.isInHidePlace && walls.Cast(from, to, out distance);
    }
}
