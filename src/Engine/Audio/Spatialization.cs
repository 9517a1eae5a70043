using System.Numerics;

namespace Engine.Audio;

/// <summary>How far and to which side a positioned sound is heard from the listener.</summary>
public static class Spatialization
{
    /// <summary>Linear roll-off: full volume within <paramref name="minDistance"/>, silent at <paramref name="maxDistance"/> and beyond.</summary>
    public static float LinearRolloff(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return (maxDistance - distance) / (maxDistance - minDistance);
    }

    /// <summary>
    /// Stereo pan from -1 (left) to 1 (right) of a sound at <paramref name="source"/> for a listener at
    /// <paramref name="listener"/> facing along its rotation's +Z: a sound on the listener's +X side is heard
    /// on the right. A wide <paramref name="spread"/> (degrees, 0 to 360) blurs the direction; 360 is heard
    /// from everywhere, so centred.
    /// </summary>
    public static float Pan(Vector3 listener, Quaternion listenerRotation, Vector3 source, float spread)
    {
        var offset = Vector3.Transform(source - listener, Quaternion.Inverse(listenerRotation));
        float distance = offset.Length();
        if (distance < 1e-5f) return 0f;
        return Math.Clamp(offset.X / distance, -1f, 1f) * (1f - Math.Clamp(spread, 0f, 360f) / 360f);
    }
}
