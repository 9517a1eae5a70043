using System.Numerics;

namespace Engine.Input;

/// <summary>Keeps a resting stick at zero and rescales the rest, so a push just past the dead zone starts from zero.</summary>
public static class DeadZone
{
    public static Vector2 Apply(Vector2 stick, float deadZone)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }
}
