namespace Engine.Animation;

/// <summary>Finds where a time falls among the sorted key times of a curve.</summary>
internal static class KeyTimes
{
    /// <summary>
    /// Index of the key at or before <paramref name="time"/> and the fraction of the way to the next key.
    /// Before the first key the result is (0, 0); after the last it is (last, 0), so the ends hold.
    /// </summary>
    public static (int Index, float Fraction) Locate(List<float> times, float time)
    {
        int last = times.Count - 1;
        if (time <= times[0]) return (0, 0f);
        if (time >= times[last]) return (last, 0f);

        int low = 0;
        int high = last;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (times[mid] <= time) low = mid;
            else high = mid;
        }
        float span = times[high] - times[low];
        return (low, span > 0f ? (time - times[low]) / span : 0f);
    }

    /// <summary>Where a key at <paramref name="time"/> goes so the times stay sorted; equal times keep their adding order.</summary>
    public static int InsertionIndex(List<float> times, float time)
    {
        int index = times.Count;
        while (index > 0 && times[index - 1] > time) index--;
        return index;
    }
}
