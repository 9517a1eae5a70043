namespace Game.Content.Maps;

/// <summary>Sorted, non-overlapping stretches along a wall line, and the few operations walls need on them.</summary>
internal static class Intervals
{
    private const float Epsilon = 1e-3f;

    /// <summary>The parts of [<paramref name="from"/>, <paramref name="to"/>] that none of <paramref name="cuts"/> covers.</summary>
    public static List<(float From, float To)> Subtract(float from, float to, IEnumerable<(float From, float To)> cuts)
    {
        var result = new List<(float, float)> { (from, to) };
        foreach (var (cutFrom, cutTo) in cuts)
        {
            for (int i = result.Count - 1; i >= 0; i--)
            {
                var (a, b) = result[i];
                if (cutTo <= a + Epsilon || cutFrom >= b - Epsilon) continue;
                result.RemoveAt(i);
                if (cutTo < b - Epsilon) result.Insert(i, (cutTo, b));
                if (cutFrom > a + Epsilon) result.Insert(i, (a, cutFrom));
            }
        }
        return result;
    }

    /// <summary>The union of <paramref name="parts"/>, sorted; touching stretches join.</summary>
    public static List<(float From, float To)> Union(IEnumerable<(float From, float To)> parts)
    {
        var sorted = parts.OrderBy(p => p.From).ToList();
        var result = new List<(float, float)>();
        foreach (var (a, b) in sorted)
        {
            if (result.Count > 0 && a <= result[^1].Item2 + Epsilon)
            {
                result[^1] = (result[^1].Item1, MathF.Max(result[^1].Item2, b));
            }
            else
            {
                result.Add((a, b));
            }
        }
        return result;
    }

    public static bool Near(float a, float b) => MathF.Abs(a - b) < Epsilon;
}
