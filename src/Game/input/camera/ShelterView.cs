using System.Numerics;
using Engine.Mathematics;
using Game.Match.MapObjects;

namespace Game.Input.Camera;

/// <summary>
/// What the player sees while its hider is shut in a hide place: the room a seeker would come
/// from, as if peeping out through the doors. The camera stands just outside the shut doors at
/// the hider's eye level and looks out, turning at most <see cref="Reach"/> degrees either way
/// from straight out. Seen from the room instead, looking at the hide place, its doors and top
/// (a chest's lid seen from above) filled the middle of the view; from behind, its back did.
/// </summary>
public static class ShelterView
{
    /// <summary>Degrees the view may turn either way from straight out of the doors while shut in.</summary>
    public const float Reach = 60f;

    /// <summary>
    /// Units the lookout stands in front of the hide place's front: clear of the shut doors and
    /// their knobs (a sliding door's reaches half a unit out) by the width of the near plane and more.
    /// </summary>
    public const float Margin = 1f;

    /// <summary>
    /// The yaw (degrees) that looks straight out of <paramref name="place"/> through its doors, or
    /// null for a hide place without an inner and an outer point apart on the floor.
    /// </summary>
    public static float? OutYaw(HidePlaceControllerZuv place)
    {
        if (Out(place) is not { } way) return null;
        return MathF.Atan2(way.X, way.Z) * MathEx.Rad2Deg;
    }

    /// <summary>
    /// Where the camera stands while shut in <paramref name="place"/>: <see cref="Margin"/> in front
    /// of its front, at <paramref name="eyeHeight"/> (world units); null where <see cref="OutYaw"/> is.
    /// </summary>
    public static Vector3? Lookout(HidePlaceControllerZuv place, float eyeHeight)
    {
        if (Out(place) is not { } way) return null;
        var inner = place.hidePos.Position;
        return new Vector3(inner.X, eyeHeight, inner.Z) + way * (MathF.Max(place.size.Z, 0f) * 0.5f + Margin);
    }

    /// <summary>Whether every door part of <paramref name="place"/> stands shut, so none swings through the lookout.</summary>
    public static bool IsShut(HidePlaceControllerZuv place)
    {
        for (int i = 0; i < place.doorOpen.Count; i++)
        {
            var part = place.doorOpen[i];
            if (!part.IsNear(part.CloseValue)) return false;
        }
        return true;
    }

    /// <summary><paramref name="yaw"/> (never wrapped) brought within <see cref="Reach"/> of <paramref name="front"/>, the shortest way.</summary>
    public static float Clamp(float yaw, float front)
    {
        float off = MathEx.Wrap180(yaw - front);
        return yaw - off + Math.Clamp(off, -Reach, Reach);
    }

    /// <summary>The way from the inner point to the outer one on the floor, of length 1.</summary>
    private static Vector3? Out(HidePlaceControllerZuv place)
    {
        if (place.hidePos is not { } inner || place.outPos is not { } outer) return null;
        var way = outer.Position - inner.Position;
        way.Y = 0f;
        float length = way.Length();
        return length < 1e-4f ? null : way / length;
    }
}
