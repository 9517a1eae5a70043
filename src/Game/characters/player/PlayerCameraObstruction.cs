using System.Numerics;
using Engine.Rendering;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Characters.Player;

/// <summary>
/// The walls and furniture that pull the follow camera in towards the player's character. While
/// the character is shut in a hide place, that hide place's own panels are left out: the camera
/// stays outside and shows the closed doors instead of being pulled into the wardrobe with it,
/// and the house's walls still keep it indoors.
/// </summary>
public sealed class PlayerCameraObstruction(MapWallObstruction walls, PlayerControllerZuv player) : ICameraObstruction
{
    private HidePlaceControllerZuv? shelter;

    public bool Cast(Vector3 from, Vector3 to, float radius, out float distance)
    {
        walls.Ignore = player.isInHidePlace ? Shelter()?.Transform : null;
        return walls.Cast(from, to, radius, out distance);
    }

    /// <summary>The hide place of the map that holds the player's character now.</summary>
    private HidePlaceControllerZuv? Shelter()
    {
        if (shelter is { IsAlive: true } && shelter.hider == player) return shelter;
        shelter = null;
        if (GameManagerZuv.Ins?.curMap is not { } map) return null;
        foreach (var place in map.hidePlace)
        {
            if (place.hider == player) return shelter = place;
        }
        return null;
    }
}
