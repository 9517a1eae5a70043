using Engine.Mathematics;
using Game.Match.MapObjects;

namespace Game.Input.Camera;

/// <summary>
/// Which way the camera may look while the player's hider is shut in a hide place: towards its
/// doors from the room before them, so the player sees the closed doors and the room a seeker
/// would come from. Looking from behind would put the camera between the hide place's back and
/// the wall it stands against, with the back filling the screen; so the view turns at most
/// <see cref="Reach"/> degrees either way from straight at the doors.
/// </summary>
public static class ShelterView
{
    /// <summary>Degrees the view may turn either way from straight at the doors while shut in.</summary>
    public const float Reach = 60f;

    /// <summary>
    /// The yaw (degrees) that looks from the door side straight into <paramref name="place"/>, or
    /// null for a hide place without an inner and an outer point apart on the floor.
    /// </summary>
    public static float? FrontYaw(HidePlaceControllerZuv place)
    {
        if (place.hidePos is not { } inner || place.outPos is not { } outer) return null;
        var into = inner.Position - outer.Position;
        if (into.X * into.X + into.Z * into.Z < 1e-8f) return null;
        return MathF.Atan2(into.X, into.Z) * MathEx.Rad2Deg;
    }

    /// <summary><paramref name="yaw"/> (never wrapped) brought within <see cref="Reach"/> of <paramref name="front"/>, the shortest way.</summary>
    public static float Clamp(float yaw, float front)
    {
        float off = MathEx.Wrap180(yaw - front);
        return yaw - off + Math.Clamp(off, -Reach, Reach);
    }
}
