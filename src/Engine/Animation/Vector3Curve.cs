/*
 * Holds vector keys in two parallel lists; Add inserts at one shared index so Sample can pair time
 * with value.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Keyed positions or scales of one part, interpolated linearly.</summary>
internal sealed class Vector3Curve
{
    private readonly List<float> times = new();
    private readonly List<Vector3> values = new();

    public void Add(float time, Vector3 value)
    {
        int index = KeyTimes.InsertionIndex(times, time);
        times.Insert(index, time);
        values.Insert(index, value);
    }

    public Vector3 Sample(float time)
    {
        var (index, fraction) = KeyTimes.Locate(times, time);
        // Components 2 and 6 at fraction 0.25 give 3; fraction 0 reads no following key.
        return fraction == 0f ? values[index] : Vector3.Lerp(values[index], values[index + 1], fraction);
    }
}
