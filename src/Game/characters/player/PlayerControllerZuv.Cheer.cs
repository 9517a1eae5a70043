using System.Numerics;
using Engine.Mathematics;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Characters.Player;

/// <summary>
/// A hider who wins while shut in a hide place opens its door, as the open button would, and is
/// let out at its exit point facing the room: the win view in front of it then shows the winner
/// cheering, not the closed doors.
/// </summary>
public sealed partial class PlayerControllerZuv
{
    private void StepOutToCheer()
    {
        if (!isInHidePlace || Shelter() is not { } place) return;
        var inside = place.hidePos.Position;
        place.OpenDoor();
        // Let out, it still stands where the match has ended.
        Mover.TurnOnOffMover(false);
        var outward = Transform.Position - inside;
        outward.Y = 0f;
        if (modelParent is not { } model || outward.LengthSquared() < 1e-6f) return;
        float yaw = MathF.Atan2(outward.X, outward.Z) * MathEx.Rad2Deg;
        var euler = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(euler.X, yaw, euler.Z);
        targetPlayerAngle = yaw;
    }

    /// <summary>The hide place that holds the character: the one it stands at, else whichever of the map's holds it.</summary>
    private HidePlaceControllerZuv? Shelter()
    {
        if (hidePlace is { IsAlive: true } kept && kept.hider == this) return kept;
        if (GameManagerZuv.Ins?.curMap is not { } map) return null;
        foreach (var place in map.hidePlace)
        {
            if (place.hider == this) return place;
        }
        return null;
    }
}
