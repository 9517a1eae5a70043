/*
 * Blends neighbouring rotation keys, held in two parallel lists that Add fills and Sample reads.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Keyed local rotations of one part, interpolated along the shorter arc (slerp).</summary>
internal sealed class RotationCurve
{
    private readonly List<float> times = new();
    private readonly List<Quaternion> values = new();

    public void Add(float time, Quaternion value)
    {
        int index = KeyTimes.InsertionIndex(times, time);
        times.Insert(index, time);
        // Slerp expects unit quaternions, so each key is normalized once here.
        values.Insert(index, Quaternion.Normalize(value));
    }

    public Quaternion Sample(float time)
    {
        var (index, fraction) = KeyTimes.Locate(times, time);
        // Fraction 0 skips index + 1, which the last key lacks.
        return fraction == 0f ? values[index] : Quaternion.Slerp(values[index], values[index + 1], fraction);
    }
}
